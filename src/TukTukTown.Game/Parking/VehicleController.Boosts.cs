/*
 * Explicit implementation makes these members reachable only through IParkingVehicle.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Parking;

public sealed partial class VehicleController : IParkingVehicle
{
    SceneObject? IParkingVehicle.RotateParticles => rotateParticles;

    /// <summary>
    /// Also true before arrival, while a boost offer holds the controls.
    /// </summary>
    bool IParkingVehicle.Parked => Arrived || !carController.CanControl;
}
