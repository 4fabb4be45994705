using TukTukTown.Game.Shared;

namespace TukTukTown.Game.RideBoard;

/// <summary>
/// A card the player took: its slot, the fare it showed, the kind of ride it offered, and the
/// pickup dealt with it (none on a board that deals no pickups).
/// </summary>
public readonly record struct AcceptedRide(int Slot, int Fare, int RideType, DealtPickup? Pickup);
