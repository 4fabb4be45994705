namespace TukTukTown.Game.SceneBuilders;

/// <summary>The result, pause, refill, coin-offer and loading panels of a ride scene.</summary>
public static class RidePanels
{
    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
    }
}
