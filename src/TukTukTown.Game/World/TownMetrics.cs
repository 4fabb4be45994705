namespace TukTukTown.Game.World;

/// <summary>The fixed measures of the town, in metres.</summary>
public static class TownMetrics
{
    public const float RoadWidth = 10f;
    public const float HalfRoad = RoadWidth / 2f;

    /// <summary>Lane centres lie this far either side of the road's centre line.</summary>
    public const float LaneOffset = 2.5f;

    public const float PavementWidth = 3f;

    /// <summary>Top of the pavements and of everything inside a block, above the road.</summary>
    public const float PavementHeight = 0.15f;

    /// <summary>How far a zebra crossing reaches along its road.</summary>
    public const float CrossingDepth = PavementWidth;

    public const float FloorHeight = 3.2f;

    /// <summary>Plinth of a building above its lot.</summary>
    public const float BaseHeight = 0.4f;
}
