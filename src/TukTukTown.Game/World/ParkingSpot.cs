namespace TukTukTown.Game.World;

/// <summary>A bay where the parking spot may be put: the place is its centre, facing the way a vehicle parks in.</summary>
public sealed record ParkingSpot(TownPlace Place, float Width, float Length);
