using System.Numerics;

namespace TukTukTown.Engine.UI;

/// <summary>A pointer event for a handler, in window pixels; Delta is the movement since the previous event.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
