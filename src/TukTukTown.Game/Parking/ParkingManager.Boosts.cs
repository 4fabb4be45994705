using TukTukTown.Engine.Core;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Parking;

/// <summary>What the lot's boost pickups and the rotate jump ask of the parking level.</summary>
public sealed partial class ParkingManager : IParkingLevel
{
    Transform IParkingLevel.CurrentVehicle => Current.Transform;

    IParkingVehicle IParkingLevel.Vehicle => Current;
}
