using System.Globalization;

namespace TukTukTown.Game.RideBoard;

/// <summary>The words a card puts its estimate in: rounded as a driver would say them, not to the metre.</summary>
public static class RideEstimateText
{
    public const string NotEnoughFuel = "Not enough fuel for this ride";

    /// <summary>The way to the pickup and the time it takes.</summary>
    public static string Pickup(RideEstimate e) => $"Pickup {Distance(e.PickupMetres)} · {Time(e.PickupSeconds)}";

    /// <summary>On from the pickup: the passenger getting in and the drive to the drop.</summary>
    public static string Drop(RideEstimate e) => $"Drop {Distance(e.DropMetres)} · {Time(e.BoardingSeconds + e.DropSeconds)}";

    /// <summary>The share of the fuel left that the ride burns, or the warning when it is all of it.</summary>
    public static string Fuel(RideEstimate e) => e.FuelRunsOut ? NotEnoughFuel : $"Uses {Percent(e.DrivingSeconds / e.FuelSeconds)} of the fuel left";

    /// <summary>Metres to the nearest 10 below a kilometre, tenths of a kilometre from there.</summary>
    public static string Distance(float metres)
    {
        if (metres < 995) return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(metres / 10) * 10:0} m");
        return string.Create(CultureInfo.InvariantCulture, $"{metres / 1000:0.0} km");
    }

    /// <summary>Minutes and seconds, rounded up to the next 5 s.</summary>
    public static string Time(float seconds)
    {
        int s = (int)MathF.Ceiling(MathF.Max(seconds, 0) / 5) * 5;
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    private static string Percent(float share) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Clamp(MathF.Ceiling(share * 100), 1, 99):0}%");
}
