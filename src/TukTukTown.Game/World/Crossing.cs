namespace TukTukTown.Game.World;

/// <summary>A zebra crossing at the end of a road segment, next to an intersection.</summary>
/// <param name="AtStart">At the segment's start (north or west end).</param>
public sealed record Crossing(TownRect Rect, int Segment, bool AtStart);
