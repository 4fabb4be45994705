namespace TukTukTown.Engine.Input;

/// <summary>Gamepad buttons by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Back, LeftBumper, RightBumper, DPadUp, DPadDown, DPadLeft, DPadRight,

    /// <summary>Presses of the sticks themselves.</summary>
    LeftStickPress, RightStickPress,
}
