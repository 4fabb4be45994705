namespace TukTukTown.Game.World;

/// <summary>A side of a block or building; north is -Z.</summary>
public enum Side
{
    North,
    East,
    South,
    West,
}
