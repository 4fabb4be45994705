using TukTukTown.Engine.Input;

namespace TukTukTown.Game.Career;

/// <summary>The ride's prompt texts, built from the current bindings of the device used last.</summary>
public static class Prompts
{
    private const string Gap = "   ·   ";

    /// <summary>The driving keys of the first ride (the key hint).</summary>
    public static string Driving(ActionBindings b, InputDevice d) =>
        $"{Of(b, InputAction.Throttle, d)} / {Of(b, InputAction.Brake, d)}  drive, brake, reverse{Gap}" +
        $"{Of(b, InputAction.SteerLeft, d)} / {Of(b, InputAction.SteerRight, d)}  steer{Gap}" +
        $"{Of(b, InputAction.Handbrake, d)}  handbrake{Gap}{Of(b, InputAction.Horn, d)}  horn{Gap}" +
        $"{Of(b, InputAction.Jump, d)}  jump{Gap}{Of(b, InputAction.Respawn, d)}  respawn";

    /// <summary>On foot: the keys of the driving actions walk; on a pad the left stick does.</summary>
    public static string Walk(ActionBindings b, InputDevice d) => d == InputDevice.Gamepad
        ? $"Walk to your tuk-tuk{Gap}left stick"
        : $"Walk to your tuk-tuk{Gap}{Of(b, InputAction.Throttle, d)} {Of(b, InputAction.SteerLeft, d)} {Of(b, InputAction.Brake, d)} {Of(b, InputAction.SteerRight, d)}";

    public static string StartMotor(ActionBindings b, InputDevice d) => Of(b, InputAction.StartMotor, d);

    public static string Respawn(ActionBindings b, InputDevice d) => Of(b, InputAction.Respawn, d);

    public static string Jump(ActionBindings b, InputDevice d) => $"JUMP {Of(b, InputAction.Jump, d)}";

    /// <summary>The action's first binding on the device.</summary>
    public static string Of(ActionBindings b, InputAction action, InputDevice d) => d == InputDevice.Gamepad
        ? ActionBindings.PadName(b.GetPad(action, 0))
        : ActionBindings.KeyName(b.GetKey(action, 0));
}
