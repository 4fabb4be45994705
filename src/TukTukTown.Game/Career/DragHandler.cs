/*
 * Finds the chosen vehicle's controller once at start, then each frame passes its speed through
 * SpeedReadout and writes the result to the label; without a controller the label is left alone.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A plain speed read-out of the vehicle chosen in the garage, with the dashboard's compression.</summary>
public sealed class DragHandler : Behaviour
{
    public CarController? vehicleController;
    public Label textSpeed = null!;
    public float speed;
    public float speedCheck;

    protected override void OnCreate()
    {
        if (textSpeed is null) throw new InvalidOperationException($"{SceneObject.Path}: DragHandler.textSpeed is not wired");
    }

    protected override void OnStart()
    {
        var list = Manager.Instance?.gameTukTuk;
        int chosen = GameConstants.selectedTukTuk;
        // The unsigned cast lets one comparison reject negative indexes too: -1 becomes
        // 4294967295, beyond the count. A rejected index leaves the wired controller in place.
        if (list is not null && (uint)chosen < (uint)list.Count) vehicleController = list[chosen].SceneObject.GetComponent<CarController>();
    }

    protected override void OnUpdate()
    {
        if (vehicleController is null) return;
        speed = SpeedReadout.Compress(vehicleController.Speed, out float excess);
        // Keeps the last positive excess; a frame with none does not clear it.
        if (excess > 0) speedCheck = excess;
        textSpeed.Text = WholeNumberText.Of(speed);
    }
}
