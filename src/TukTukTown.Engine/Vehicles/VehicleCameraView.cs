namespace TukTukTown.Engine.Vehicles;

/// <summary>Where the vehicle camera sits.</summary>
public enum VehicleCameraView
{
    /// <summary>Behind and above the vehicle, following its heading.</summary>
    ThirdPerson,

    /// <summary>In the driver's seat, looking ahead.</summary>
    Driver,
}
