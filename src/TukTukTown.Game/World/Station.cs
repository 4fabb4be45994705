using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// A landmark at the edge of the town: a hall, a tower that can be seen from afar, a forecourt
/// towards the town and a canopy (platforms or bus bays). <see cref="Reference"/> is the point
/// the north/south side test measures to.
/// </summary>
public sealed record Station(
    StationKind Kind,
    int Block,
    Side Front,
    TownRect Hall,
    float HallHeight,
    TownRect Forecourt,
    TownRect Canopy,
    Vector2 Tower,
    float TowerHeight,
    TownPlace Reference);
