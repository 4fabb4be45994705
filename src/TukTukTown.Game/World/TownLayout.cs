namespace TukTukTown.Game.World;

/// <summary>
/// Everything the town is made of, as plain data: the road grid, the land, the scenery and every
/// named place. Made by <see cref="TownGenerator"/>; the same seed always gives the same layout.
/// </summary>
public sealed class TownLayout
{
    public required int Seed { get; init; }

    /// <summary>Centre lines of the north-south roads, west to east.</summary>
    public required IReadOnlyList<float> RoadLinesX { get; init; }

    /// <summary>Centre lines of the east-west roads, north to south.</summary>
    public required IReadOnlyList<float> RoadLinesZ { get; init; }

    /// <summary>The town out to the far edge of the outer pavement.</summary>
    public required TownRect Bounds { get; init; }

    public required IReadOnlyList<RoadSegment> Segments { get; init; }
    public required IReadOnlyList<Intersection> Intersections { get; init; }
    public required IReadOnlyList<Crossing> Crossings { get; init; }

    /// <summary>Raised pavement pieces, every one a rectangle at <see cref="TownMetrics.PavementHeight"/>.</summary>
    public required IReadOnlyList<TownRect> Pavements { get; init; }

    /// <summary>Dropped kerbs at road level where vehicles cross a pavement (the fuel stations').</summary>
    public required IReadOnlyList<TownRect> Aprons { get; init; }

    /// <summary>Paved walking ground inside blocks: park paths, the market square, station forecourts.</summary>
    public required IReadOnlyList<TownRect> Walks { get; init; }

    public required IReadOnlyList<TownBlock> Blocks { get; init; }
    public required IReadOnlyList<Building> Buildings { get; init; }
    public required IReadOnlyList<TreePlace> Trees { get; init; }

    /// <summary>Street lamps on the pavement, each facing the road its arm reaches over.</summary>
    public required IReadOnlyList<TownPlace> Lamps { get; init; }

    public required IReadOnlyList<StreetProp> Props { get; init; }
    public required IReadOnlyList<MarketStall> Stalls { get; init; }
    public required IReadOnlyList<FuelStation> FuelStations { get; init; }
    public required Station NorthStation { get; init; }
    public required Station SouthStation { get; init; }

    /// <summary>Railway tracks beyond the town's north edge, behind the railway station.</summary>
    public required TownRect Railway { get; init; }

    public required IReadOnlyList<Ride> NorthHighFare { get; init; }
    public required IReadOnlyList<Ride> NorthLowFare { get; init; }
    public required IReadOnlyList<Ride> SouthHighFare { get; init; }
    public required IReadOnlyList<Ride> SouthLowFare { get; init; }

    /// <summary>The first five free rides, in ride order.</summary>
    public required IReadOnlyList<Ride> StarterRides { get; init; }

    /// <summary>A career tour: pickup, drop, pickup, drop, ….</summary>
    public required IReadOnlyList<PassengerPoint> Checkpoints { get; init; }

    /// <summary>Start points in a lane, facing along it.</summary>
    public required IReadOnlyList<TownPlace> StartPoints { get; init; }

    public required TownPlace Respawn { get; init; }

    /// <summary>Where the driver stands on the pavement beside the first start point.</summary>
    public required TownPlace DriverStart { get; init; }

    /// <summary>Roadside places of the props that offer a vehicle swap, facing the road.</summary>
    public required IReadOnlyList<TownPlace> SwapProps { get; init; }

    /// <summary>Shop doors, facing out of their buildings.</summary>
    public required IReadOnlyList<TownPlace> Doors { get; init; }

    public required IReadOnlyList<TrafficPath> CarPaths { get; init; }
    public required IReadOnlyList<TrafficPath> PedestrianPaths { get; init; }
    public required IReadOnlyList<TrafficZone> Zones { get; init; }
    public required IReadOnlyList<BoostPlace> Boosts { get; init; }
    public required ParkingLayout Parking { get; init; }

    /// <summary>Every ride of the side lists and the starters.</summary>
    public IEnumerable<Ride> AllRides => NorthHighFare.Concat(NorthLowFare).Concat(SouthHighFare).Concat(SouthLowFare).Concat(StarterRides);

    /// <summary>A hash of every place and piece: equal for equal layouts, and it changes with any of them.</summary>
    public ulong ComputeHash() => LayoutHash.Of(this);
}
