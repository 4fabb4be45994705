using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>The running state of one pointer between frames.</summary>
internal sealed class PointerTrack
{
    public Vector2 Position;
    public Vector2 LastPosition;
    public Vector2 PressPosition;
    public Vector2 ReleasePosition;
    public bool Held;

    /// <summary>Held when the frame began: tells a release-then-press from a press-then-release.</summary>
    public bool WasHeld;
    public bool Down;
    public bool Up;

    public Vector2 Delta => Position - LastPosition;
}
