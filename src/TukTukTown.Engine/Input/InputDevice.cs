namespace TukTukTown.Engine.Input;

/// <summary>The kind of device the player touched last: prompts name its keys or buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
