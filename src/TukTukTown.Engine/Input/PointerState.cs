using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>
/// One pointer as seen this frame, in window pixels (origin top-left, y down). Pointer 0 is
/// the mouse (its primary button); touches use the ids after it.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool Held, bool Down, bool Up)
{
    /// <summary>The mouse, as opposed to a finger.</summary>
    public bool IsMouse => Id == 0;
}
