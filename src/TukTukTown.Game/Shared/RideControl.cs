namespace TukTukTown.Game.Shared;

/// <summary>The ride's controller and countdown while they are in the scene; each sets and clears its own.</summary>
public static class RideControl
{
    public static IRideController? Current { get; internal set; }

    /// <summary>The career countdown while one is in the scene; it sets and clears itself.</summary>
    public static ICountdown? Countdown { get; internal set; }
}
