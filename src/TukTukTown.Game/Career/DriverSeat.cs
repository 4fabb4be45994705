using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>On a vehicle's "Sit" trigger: the point where the driver who steps into it is seated.</summary>
public sealed class DriverSeat : Component
{
    public Transform driverSeat = null!;
}
