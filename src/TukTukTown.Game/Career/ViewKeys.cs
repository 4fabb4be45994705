using TukTukTown.Engine.Input;

namespace TukTukTown.Game.Career;

/// <summary>
/// The keys and pad buttons of the town map and the camera, read in this one place: M or the
/// pad's Back toggles the map, C or a press of the right stick holds the look back.
/// </summary>
public static class ViewKeys
{
    /// <summary>The map's key went down this frame on the keyboard.</summary>
    public static bool MapKeyPressed => Input.GetKeyDown(Key.M);

    /// <summary>The map's pad button went down this frame; it is also the respawn button while one is offered.</summary>
    public static bool MapButtonPressed => Input.GetButtonDown(GamepadButton.Back);

    /// <summary>Held for as long as the view behind the vehicle is wanted.</summary>
    public static bool LookBackHeld => Input.GetKey(Key.C) || Input.GetButton(GamepadButton.RightStickPress);
}
