namespace TukTukTown.Game.Content.Vehicles;

/// <summary>Which body and wheel layout a vehicle is built on.</summary>
public enum VehicleKind
{
    /// <summary>Three wheels: one steered in front, two driven behind the rear bench.</summary>
    Rickshaw,

    /// <summary>Four wheels, a long body with a front door.</summary>
    Bus,
}
