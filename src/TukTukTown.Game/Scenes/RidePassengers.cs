namespace TukTukTown.Game.SceneBuilders;

/// <summary>The passenger points, the passenger pool and the vehicle scripts of a ride scene.</summary>
public static class RidePassengers
{
    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
    }
}
