using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Garage;

/// <summary>
/// A vehicle as the garage sells it: price, rewarded promos that unlock it instead, and the
/// stats its bars start from with their limits. Name, unlock key and first-run lock state
/// come from the vehicle catalogue, so the garage and the ride scenes cannot disagree.
/// </summary>
/// <param name="Index">Its place in every vehicle list.</param>
/// <param name="Price">Coins to buy it; 0 for a vehicle owned at the first run.</param>
/// <param name="PromosToUnlock">Rewarded promos that unlock it without coins.</param>
/// <param name="Start">Speed, handling, brakes, road grip (0..100) before any upgrade.</param>
/// <param name="Max">The limits of the same four stats.</param>
/// <param name="Durability">Shown, never upgraded.</param>
public sealed record GarageVehicle(int Index, int Price, int PromosToUnlock, GarageStats Start, GarageStats Max, float Durability)
{
    public VehicleDefinition Definition => VehicleCatalog.Get(Index);
    public string Name => Definition.DisplayName;
    public string UnlockKey => Definition.UnlockKey;
    public bool OwnedAtStart => Definition.OwnedAtStart;

    /// <summary>A fresh record of the upgrade table for this vehicle; every upgrade adds one level step.</summary>
    public VehicleUpgradeData Upgrades() => new()
    {
        name = Name,
        currentBusIndex = Index,
        SpeedMax = Max.Speed,
        HandlingMax = Max.Handling,
        BreaksMax = Max.Breaks,
        RoadGripMax = Max.RoadGrip,
        VideosToUnlockBus = PromosToUnlock,
        speed = Start.Speed,
        handling = Start.Handling,
        breaks = Start.Breaks,
        roadGrip = Start.RoadGrip,
        durability = Durability,
    };
}
