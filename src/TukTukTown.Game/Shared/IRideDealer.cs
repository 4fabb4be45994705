namespace TukTukTown.Game.Shared;

/// <summary>
/// The passenger manager as the ride board sees it: a pickup is drawn for each offer as it is
/// dealt, so the offer can tell where it goes, and the accepted offer's pickup is the one placed.
/// </summary>
public interface IRideDealer
{
    /// <summary>Draws the pickup of a free ride (0 high fare, any other value low fare); nothing wakes yet.</summary>
    DealtPickup DealPickup(int rideType);

    /// <summary>Places the ride at a pickup dealt before, as an accept of its offer.</summary>
    void SelectRide(int rideType, DealtPickup pickup);
}
