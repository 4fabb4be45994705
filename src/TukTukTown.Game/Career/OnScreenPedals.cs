using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The on-screen steering arrows and pedals give way to the keyboard and the gamepad: they hide
/// while either drives and come back with the next touch or click.
/// </summary>
public sealed class OnScreenPedals : Behaviour
{
    private static readonly InputAction[] DrivingActions =
        [InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake];

    public SceneObject pedals = null!;

    protected override void OnCreate()
    {
        if (pedals is null) throw new InvalidOperationException($"{SceneObject.Path}: OnScreenPedals needs pedals wired");
    }

    protected override void OnUpdate()
    {
        var input = Input.State;
        bool pointer = false;
        for (int id = 0; id < InputState.MaxPointers && !pointer; id++) pointer = input.GetPointer(id).Down;
        if (pointer)
        {
            if (!pedals.ActiveSelf) pedals.SetActive(true);
            return;
        }
        if (pedals.ActiveSelf && (BindingsDrive(input) || PadDrives(input))) pedals.SetActive(false);
    }

    private static bool BindingsDrive(InputState input)
    {
        foreach (var action in DrivingActions)
            if (input.GetAction(action)) return true;
        return false;
    }

    private static bool PadDrives(InputState input) =>
        input.GamepadConnected && (MathF.Abs(input.LeftStick.X) > 0.2f || input.RightTrigger > 0.1f || input.LeftTrigger > 0.1f);
}
