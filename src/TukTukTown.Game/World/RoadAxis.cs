namespace TukTukTown.Game.World;

/// <summary>Which way a road runs.</summary>
public enum RoadAxis
{
    /// <summary>Along Z, between two rows of intersections.</summary>
    NorthSouth,

    /// <summary>Along X, between two columns of intersections.</summary>
    EastWest,
}
