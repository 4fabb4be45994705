namespace TukTukTown.Game.World;

/// <summary>
/// The parking ground, a scene of its own: an asphalt lot inside walls, bays painted in rows,
/// where the vehicle may start, where obstacles may stand and which bays may hold the spot.
/// </summary>
public sealed record ParkingLayout(
    TownRect Lot,
    float WallHeight,
    IReadOnlyList<TownRect> Lines,
    IReadOnlyList<TownRect> Islands,
    IReadOnlyList<TownPlace> SpawnPoints,
    IReadOnlyList<TownPlace> ObstaclePlaces,
    IReadOnlyList<ParkingObstacleKind> ObstacleKinds,
    IReadOnlyList<ParkingSpot> Spots,
    IReadOnlyList<TownPlace> Lamps,
    IReadOnlyList<TreePlace> Trees);
