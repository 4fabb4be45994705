namespace TukTukTown.Autoplay;

/// <summary>How the ride the bot plays has ended, read from the analytics events the game sent.</summary>
public enum DrivingBotOutcome
{
    Playing,

    /// <summary>A "..._Complete" event: the level or the ride was completed.</summary>
    Completed,

    /// <summary>A "..._Fail_..." event: out of time or out of fuel.</summary>
    Failed,
}
