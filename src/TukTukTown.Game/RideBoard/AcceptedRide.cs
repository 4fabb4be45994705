using TukTukTown.Game.Shared;

namespace TukTukTown.Game.RideBoard;

/// <summary>
/// An accepted card as it showed: its slot, its fare, its kind of ride, and the pickup dealt
/// with it (none on a board that deals no pickups).
/// </summary>
public readonly record struct AcceptedRide(int Slot, int Fare, int RideType, DealtPickup? Pickup);
