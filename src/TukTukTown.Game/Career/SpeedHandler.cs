/*
 * Writes the driven vehicle's speed to a label on each update, squeezed by SpeedReadout; OnStart
 * picks the vehicle chosen in the menu, and Manager.ReplaceTukTuk calls ChangeTukTuk after a swap.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The speed read-out of the driven vehicle, followed across a vehicle swap.</summary>
public sealed class SpeedHandler : Behaviour, ISpeedDisplay
{
    public CarController? vehicleController;
    public Label textSpeed = null!;
    public string sceneName = "";
    public float speed;
    public float speedCheck;

    /// <summary>The vehicles to choose from; empty means the career controller's. A parking scene wires its own.</summary>
    public List<Transform> vehicles = [];

    protected override void OnCreate()
    {
        if (textSpeed is null) throw new InvalidOperationException($"{SceneObject.Path}: SpeedHandler.textSpeed is not wired");
    }

    protected override void OnStart()
    {
        sceneName = GameConstants.SelectedMode;
        ChangeTukTuk(GameConstants.selectedTukTuk);
    }

    public void ChangeTukTuk(int number)
    {
        // With no list, or a number outside it, the controller becomes null and OnUpdate leaves
        // the label's last text standing.
        var list = vehicles.Count > 0 ? vehicles : Manager.Instance?.gameTukTuk;
        vehicleController = list is not null && (uint)number < (uint)list.Count ? list[number].SceneObject.GetComponent<CarController>() : null;
    }

    protected override void OnUpdate()
    {
        if (vehicleController is null) return;
        // At 60 km/h the excess is (60 - 35) / 10 = 2.5, so speed becomes 37.5.
        speed = SpeedReadout.Compress(vehicleController.Speed, out float excess);
        // At 35 km/h or less excess is 0 and speedCheck keeps its last value.
        if (excess > 0) speedCheck = excess;
        textSpeed.Text = WholeNumberText.Of(speed);
    }
}
