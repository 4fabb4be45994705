using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Keyboard and gamepad for the ride's buttons: Enter or Start starts the motor, R or Back
/// respawns, H or Y sounds the horn. Each acts only while its on-screen button could be pressed.
/// </summary>
public sealed class RideKeys : Behaviour
{
    public Manager manager = null!;
    public Button engineStartButton = null!;
    public HoldButton hornButton = null!;

    protected override void OnStart()
    {
        if (manager is null || engineStartButton is null || hornButton is null)
            throw new InvalidOperationException($"{SceneObject.Path}: RideKeys needs manager, engineStartButton and hornButton");
    }

    protected override void OnUpdate()
    {
        if ((Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(GamepadButton.Start)) && engineStartButton.IsInteractable)
            engineStartButton.Press();
        else if ((Input.GetKeyDown(Key.R) || Input.GetButtonDown(GamepadButton.Back)) && manager.respawnButton.IsInteractable)
            manager.respawnButton.Press();
        if ((Input.GetKeyDown(Key.H) || Input.GetButtonDown(GamepadButton.Y)) && hornButton.IsInteractable)
            hornButton.Press();
    }
}
