namespace TukTukTown.Game.SceneBuilders;

/// <summary>The vehicle effects of a ride scene: the smoke button and its smoke.</summary>
public static class RideEffects
{
    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
    }
}
