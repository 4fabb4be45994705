namespace TukTukTown.Engine.Input;

/// <summary>
/// A gamepad control a binding can name: a button (same order and names as
/// <see cref="GamepadButton"/>, after None) or one half of a trigger or stick axis.
/// </summary>
public enum PadInput
{
    None,
    A, B, X, Y, Start, Back, LeftBumper, RightBumper, DPadUp, DPadDown, DPadLeft, DPadRight, LeftStickPress, RightStickPress,
    LeftTrigger, RightTrigger,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
}
