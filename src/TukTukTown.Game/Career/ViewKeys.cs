using TukTukTown.Engine.Input;

namespace TukTukTown.Game.Career;

/// <summary>
/// The bindings of the town map and the camera, read in this one place: by default M or the
/// pad's Back toggles the map, C or a press of the right stick holds the look back.
/// </summary>
public static class ViewKeys
{
    /// <summary>A binding of the map went down this frame; the pad's Back is also the respawn's while one is offered.</summary>
    public static bool MapPressed => Input.GetActionDown(InputAction.Map);

    /// <summary>Held for as long as the view behind the vehicle is wanted.</summary>
    public static bool LookBackHeld => Input.GetAction(InputAction.LookBack);
}
