using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>How much ground each obstacle kind covers: width across its X axis, length along Z, in metres.</summary>
public static class ParkingObstacleFootprint
{
    public const float CrateSize = 1.1f;

    public static Vector2 Of(ParkingObstacleKind kind) => kind switch
    {
        ParkingObstacleKind.Cone => new Vector2(0.42f, 0.42f),
        ParkingObstacleKind.Barrier => new Vector2(2.1f, 0.4f),
        ParkingObstacleKind.Crate => new Vector2(CrateSize, CrateSize),
        ParkingObstacleKind.ParkedCar => new Vector2(1.72f, 4.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown obstacle kind"),
    };

    /// <summary>A footprint that covers every kind: what a place can hold at worst.</summary>
    public static Vector2 Largest(IEnumerable<ParkingObstacleKind> kinds)
    {
        var most = Vector2.Zero;
        foreach (var k in kinds) most = Vector2.Max(most, Of(k));
        return most;
    }
}
