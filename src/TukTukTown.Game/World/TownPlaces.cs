using TukTukTown.Engine.Core;

namespace TukTukTown.Game.World;

/// <summary>
/// The named objects of a built town, by kind, in the layout's order. Every list of drops is
/// parallel to its list of pickups. Point objects carry a "CheckPoint" trigger box; their
/// children "Positions/i" are where passengers stand and "DropPosition" where they walk off to.
/// </summary>
public sealed class TownPlaces
{
    public required IReadOnlyList<SceneObject> NorthHighFare { get; init; }
    public required IReadOnlyList<SceneObject> NorthLowFare { get; init; }
    public required IReadOnlyList<SceneObject> SouthHighFare { get; init; }
    public required IReadOnlyList<SceneObject> SouthLowFare { get; init; }
    public required IReadOnlyList<SceneObject> StarterRides { get; init; }
    public required IReadOnlyList<SceneObject> NorthHighFareDrops { get; init; }
    public required IReadOnlyList<SceneObject> NorthLowFareDrops { get; init; }
    public required IReadOnlyList<SceneObject> SouthHighFareDrops { get; init; }
    public required IReadOnlyList<SceneObject> SouthLowFareDrops { get; init; }
    public required IReadOnlyList<SceneObject> StarterRideDrops { get; init; }
    public required IReadOnlyList<SceneObject> Checkpoints { get; init; }
    public required IReadOnlyList<SceneObject> StartPoints { get; init; }
    public required SceneObject StartPointHolder { get; init; }
    public required SceneObject Respawn { get; init; }
    public required SceneObject DriverStart { get; init; }
    public required IReadOnlyList<SceneObject> SwapProps { get; init; }

    /// <summary>The "Fuel" trigger of each station; children "Halt" and "Pumps/i".</summary>
    public required IReadOnlyList<SceneObject> FuelStations { get; init; }

    public required SceneObject NorthStation { get; init; }
    public required SceneObject SouthStation { get; init; }
    public required IReadOnlyList<SceneObject> Boosts { get; init; }
    public required IReadOnlyList<SceneObject> Doors { get; init; }

    /// <summary>Each path's points as child objects in path order.</summary>
    public required IReadOnlyList<SceneObject> CarPaths { get; init; }

    public required IReadOnlyList<SceneObject> PedestrianPaths { get; init; }

    /// <summary>Each zone's trigger box; children "CarSpawns/i" and "PedestrianSpawns/i".</summary>
    public required IReadOnlyList<SceneObject> Zones { get; init; }
}
