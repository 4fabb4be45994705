/*
 * Sorts a ride's fare into three classes, carried by Ride.Fare.
 */
namespace TukTukTown.Game.World;

public enum RideFare
{
    High,
    Low,
    Starter,
}
