using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Vehicle;

/// <summary>The parking level's driven vehicle, as the pickups and the rotate button use it.</summary>
public interface IParkingVehicle
{
    /// <summary>Stops it: heavy drag, no input.</summary>
    void ControlsOff();

    void GetControlsBack();

    /// <summary>Sparkles shown while it jumps.</summary>
    SceneObject? RotateParticles { get; }

    /// <summary>Standing in its spot (or otherwise held): no jump then.</summary>
    bool Parked { get; }
}
