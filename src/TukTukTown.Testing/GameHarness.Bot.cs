using TukTukTown.Autoplay;
namespace TukTukTown.Testing;

public sealed partial class GameHarness
{
    private DrivingBot? bot;

    /// <summary>The driving bot of this harness, made on first use.</summary>
    public DrivingBot Bot => bot ??= new DrivingBot(Runtime);

    /// <summary>
    /// Lets the bot play, a step before every frame, until the ride ends (or until the condition
    /// holds); throws <see cref="TimeoutException"/> naming what the bot was doing after
    /// timeoutSeconds of simulated time (unscaled: a frozen game counts too).
    /// </summary>
    public GameHarness Autoplay(float timeoutSeconds, Func<bool>? until = null)
    {
        float end = RealTime + timeoutSeconds;
        while (Bot.Outcome == DrivingBotOutcome.Playing && until?.Invoke() != true)
        {
            if (RealTime >= end)
                throw new TimeoutException($"Autoplay: {(until is null ? "the ride did not end" : "the condition did not hold")} within {timeoutSeconds} s: {Bot.Describe()}");
            Bot.Step();
            Step();
        }
        return this;
    }
}
