/*
 * Joins the scene name with fixed words and underscores, keeping no state, so equal inputs give
 * equal names whatever the device's culture.
 */
using System.Globalization;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Parking;

/// <summary>The parking level's analytics event and ad placement names.</summary>
public static class ParkingNames
{
    /// <summary>
    /// With two rides completed RideNumber is 3, so a scene "Lot" gives "Lot_Ride_3_Start" when the
    /// level starts; the status appears as its enum name.
    /// </summary>
    public static string Event(string sceneName, int rideNumber, GameStatus status) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_Ride_{1}_{2}", sceneName, rideNumber, status);

    public static string Boost(string sceneName, BoostType boost) => string.Format(CultureInfo.InvariantCulture, "{0}_Boost_{1}", sceneName, boost);

    public static string Complete(string sceneName) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", sceneName, GameStatus.Complete);

    public static string Pause(string sceneName) => sceneName + "_Pause";

    public static string Loading(string sceneName, string target) => sceneName + "_Pause_" + target;

    public static string Extra(string sceneName, string param) => sceneName + "_" + param;
}
