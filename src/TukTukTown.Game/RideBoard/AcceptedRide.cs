namespace TukTukTown.Game.RideBoard;

/// <summary>A card the player took: its slot, the fare it showed and the kind of ride it offered.</summary>
public readonly record struct AcceptedRide(int Slot, int Fare, int RideType);
