namespace TukTukTown.Game.Career;

/// <summary>The speed shown on the dashboard: true up to 35 km/h, a tenth of the rest above it.</summary>
public static class SpeedReadout
{
    public const float Knee = 35f;

    public static float Compress(float kmh, out float excess)
    {
        excess = 0f;
        if (kmh <= Knee) return kmh;
        excess = (kmh - Knee) / 10f;
        return Knee + excess;
    }
}
