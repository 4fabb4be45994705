namespace TukTukTown.Game.World;

/// <summary>The kinds of obstacle a parking level may drop onto an obstacle place.</summary>
public enum ParkingObstacleKind
{
    Cone,
    Barrier,
    Crate,
    ParkedCar,
}
