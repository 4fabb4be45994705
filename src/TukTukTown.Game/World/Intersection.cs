namespace TukTukTown.Game.World;

/// <summary>Where a north-south road meets an east-west one.</summary>
public sealed record Intersection(int Column, int Row, TownRect Rect);
