namespace TukTukTown.Game.SceneBuilders;

/// <summary>The countdown, fuel gauge, speed, minimap, GPS line and the driver of a ride scene.</summary>
public static class RideGauges
{
    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
    }
}
