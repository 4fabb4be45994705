using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>Chooses the pickup point of the next ride and points the GPS at it.</summary>
public sealed class PassengerManager : Behaviour, IRidePlacer
{
    public static PassengerManager? Instance;

    /// <summary>Where passengers that are not inside a vehicle hang in the scene.</summary>
    public Transform parentPassenger = null!;

    /// <summary>Chooses and activates the pickup point of a free ride (0 high fare, 1 low fare).</summary>
    public void SelectRide(int rideType)
    {
    }

    /// <summary>Activates the pickup point of the current career level.</summary>
    public void SelectLevelRide()
    {
    }

    public void GPSTaregt(Transform target)
    {
    }

    internal static void ResetStatics()
    {
        Instance = null;
    }
}
