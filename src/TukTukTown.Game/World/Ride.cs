namespace TukTukTown.Game.World;

/// <summary>A pickup point with the drop point its passengers ride to.</summary>
public sealed record Ride(PassengerPoint Pickup, PassengerPoint Drop, RideFare Fare);
