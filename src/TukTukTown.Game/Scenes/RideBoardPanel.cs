namespace TukTukTown.Game.SceneBuilders;

/// <summary>The ride offers board of a ride scene, wired to the career controller.</summary>
public static class RideBoardPanel
{
    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
    }
}
