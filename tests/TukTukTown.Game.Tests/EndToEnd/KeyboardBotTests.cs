using TukTukTown.Autoplay;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;
using Xunit.Abstractions;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// Career levels played with keys only, decided ten times a second and pressed a quarter of a
/// second late, within the levels' own countdowns: what this bot finishes, a person can.
/// </summary>
public sealed class KeyboardBotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(1, 3)]
    public void FinishesTheCareerLevelInTheEveningWithinItsCountdown(int level, int vehicle)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", level, vehicle, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var bot = new KeyboardBot(h.Runtime);
        float end = h.RealTime + 400;
        while (bot.Outcome == DrivingBotOutcome.Playing)
        {
            if (h.RealTime > end) throw new TimeoutException(bot.Describe());
            bot.Step();
            // Only keys reach the game: no analogue driving, no stick.
            Assert.Equal(default, h.Runtime.Input.FedDriving);
            h.Step();
        }
        output.WriteLine($"level {level}, vehicle {vehicle}: {bot.FinalEvent}, {bot.Margin:F1} s left, {bot.Decisions} decisions in {h.RealTime:F0} s");
        Assert.Equal(DrivingBotOutcome.Completed, bot.Outcome);
        Assert.EndsWith("_Complete", bot.FinalEvent);
        Assert.True(bot.Margin > 0, $"no time left: {bot.Margin}");
        Assert.True(bot.Decisions <= h.RealTime / KeyboardBot.DecisionSeconds + 1, "more than ten decisions a second");
    }
}
