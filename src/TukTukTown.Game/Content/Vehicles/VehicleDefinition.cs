namespace TukTukTown.Game.Content.Vehicles;

/// <summary>One vehicle of the game's list: what it is called, how it is unlocked, built and driven.</summary>
/// <param name="Index">Its place in every vehicle list of the game.</param>
/// <param name="UnlockKey">The preference key that stores whether it is unlocked ("true"/"false").</param>
/// <param name="OwnedAtStart">Unlocked on the first run.</param>
/// <param name="MaxSpeed">Top speed, km/h.</param>
/// <param name="Mass">Kilograms.</param>
/// <param name="SeatCount">Passenger seats.</param>
public sealed record VehicleDefinition(
    int Index,
    string DisplayName,
    string UnlockKey,
    bool OwnedAtStart,
    VehicleKind Kind,
    VehiclePaint Paint,
    float MaxSpeed,
    float Mass,
    int SeatCount,
    ChaseView Chase);
