using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Garage;

/// <summary>
/// What the garage sells, in vehicle order. Each limit is its start plus five levels, so the
/// fifth upgrade fills a bar to its limit exactly.
/// </summary>
public static class GarageCatalog
{
    public static readonly IReadOnlyList<GarageVehicle> All =
    [
        new(VehicleCatalog.Classic, Price: 0, PromosToUnlock: 0,
            Start: new GarageStats(Speed: 40, Handling: 55, Breaks: 45, RoadGrip: 50), Max: new GarageStats(65, 80, 70, 75), Durability: 55),
        new(VehicleCatalog.Sporty, Price: 1500, PromosToUnlock: 2,
            Start: new GarageStats(Speed: 55, Handling: 60, Breaks: 50, RoadGrip: 55), Max: new GarageStats(80, 85, 75, 80), Durability: 50),
        new(VehicleCatalog.Deluxe, Price: 3000, PromosToUnlock: 3,
            Start: new GarageStats(Speed: 50, Handling: 50, Breaks: 60, RoadGrip: 65), Max: new GarageStats(75, 75, 85, 90), Durability: 70),
        new(VehicleCatalog.Bus, Price: 6000, PromosToUnlock: 5,
            Start: new GarageStats(Speed: 35, Handling: 30, Breaks: 55, RoadGrip: 70), Max: new GarageStats(60, 55, 80, 95), Durability: 90),
    ];

    public static int Count => All.Count;

    public static GarageVehicle Get(int index) =>
        (uint)index < (uint)All.Count
            ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The garage sells vehicles 0 to {All.Count - 1}");
}
