namespace TukTukTown.Game.Shared;

/// <summary>
/// The passenger manager's part in a direct start: it places the level's ride, points the GPS
/// at the pickup and then calls <see cref="Manager.TurnVehicleControlsOn"/>.
/// </summary>
public interface IRidePlacer
{
    void SelectLevelRide();

    /// <summary>Places a free ride: 0 a high-fare pickup, any other value a low-fare one.</summary>
    void SelectRide(int rideType);
}
