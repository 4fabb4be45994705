namespace TukTukTown.Game.Content.Vehicles;

/// <summary>The small cars and vans of the town's traffic.</summary>
public enum TrafficCarModel
{
    Hatchback,
    Sedan,
    Van,
    Jeep,
}
