using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Vehicle;

/// <summary>
/// What the road pickups and the rotate button need of the parking level's controller: its
/// boost offer and the vehicle it has handed to the player.
/// </summary>
public interface IParkingLevel
{
    /// <summary>Offers the pickup's boost for a promo; the controller's own rules release the vehicle.</summary>
    void CheckGadget(BoostType boostType);

    /// <summary>The vehicle being driven.</summary>
    Transform CurrentVehicle { get; }

    /// <summary>The driven vehicle's controls.</summary>
    IParkingVehicle Vehicle { get; }
}
