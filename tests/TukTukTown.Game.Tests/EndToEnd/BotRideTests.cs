using TukTukTown.Autoplay;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// Whole rides in the real town with real physics, played by the bot through the input layer
/// only: the walk to the vehicle, the motor, the drive to the pickup, the boarding, the drive to
/// the drop and the buttons between them. A fault anywhere in the ride loop stops the ride.
/// </summary>
public sealed class BotRideTests
{
    // A ride takes about two minutes of game time; a stuck ride fails well before this.
    private const float Budget = 300;
    private const float PayoutSeconds = 3;

    [Theory]
    [InlineData("career", 1, LevelStartKind.DriverIntro, "CareerDayScene_Evening_Level_1_Start", "CareerDayScene_Evening_Level_1_Complete", "TaskComplete", 2)]
    [InlineData("career", 2, LevelStartKind.Direct, "CareerDayScene_Evening_Level_2_Start", "CareerDayScene_Evening_Level_2_Complete", "TaskComplete", 1)]
    [InlineData("free", 1, LevelStartKind.DriverIntro, "FreeMode_Evening_Ride_1_Start", "FreeMode_Evening_Ride_2_Complete", "RideOptionsPanel", 1)]
    public void TheBotFinishesTheRideAndEarnsCoins(string mode, int level, LevelStartKind start, string startEvent, string endEvent, string panel, int panelPresses)
    {
        using var h = Launch(mode, level);
        var m = Manager.Instance!;
        Assert.Equal(start, m.StartKind);
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        var phases = new HashSet<DrivingBotPhase>();

        h.Autoplay(Budget, () =>
        {
            phases.Add(h.Bot.Phase);
            return false;
        });

        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        Assert.Equal(endEvent, h.Bot.FinalEvent);
        // The level panel pays out a moment after the success event.
        h.Advance(PayoutSeconds);
        Assert.Equal(startEvent, h.AnalyticsEvents[0]);
        Assert.Equal(endEvent, h.AnalyticsEvents[^1]);
        Assert.DoesNotContain(h.AnalyticsEvents, e => e.Contains("_Fail_", StringComparison.Ordinal));
        Assert.True(h.Prefs.GetInt(PlayerPrefsHandler.money) > coins, $"coins stayed at {coins}");
        // A free ride pays once: the accepted card's fare and the bonus of the cycle.
        if (mode == "free") Assert.Equal(coins + m.rideReward + m.bonusReward[Manager.bonusNo], h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Equal(0, h.Bot.Respawns);
        Assert.True(h.Bot.PlansFromGps > 0, "the bot never took the GPS line's route");

        // It played the ride a player plays: on foot only with the intro, boarding seen, the panel's buttons tapped.
        Assert.Equal(start == LevelStartKind.DriverIntro, phases.Contains(DrivingBotPhase.Walking));
        Assert.Contains(DrivingBotPhase.Boarding, phases);
        Assert.Contains(DrivingBotPhase.Driving, phases);
        Assert.Equal(panelPresses, h.Bot.Pressed.Count(p => p.Contains($"/{panel}/", StringComparison.Ordinal)));
        Assert.Single(h.Bot.Pressed, p => p.EndsWith("EngineStartButton", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLevelPanelsNextButtonStartsAnotherFreeRideFromWhereTheLastEnded()
    {
        using var h = Launch("free", 1);
        h.Bot.Rides = 2;
        h.Autoplay(2 * Budget);

        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        Assert.Equal(2, h.Bot.Completed);
        Assert.Equal(
            ["FreeMode_Evening_Ride_1_Start", "FreeMode_Evening_Ride_2_Complete", "FreeMode_Evening_Ride_2_Start", "FreeMode_Evening_Ride_3_Complete"],
            h.AnalyticsEvents);
        Assert.Equal(LevelStartKind.Continued, Manager.Instance!.StartKind);
        Assert.Single(h.Bot.Pressed, p => p.Contains("/LevelComplete/", StringComparison.Ordinal));
        Assert.Equal(2, h.Prefs.GetInt(PlayerPrefsHandler.CompletedRides));
    }

    [Theory]
    [InlineData(5000, "RefillCoins")]
    [InlineData(0, "RefillVideo")]
    public void AnEmptyTankIsRefilledAndTheRideGoesOn(int coins, string refill)
    {
        using var h = Launch("free", 1);
        h.Prefs.SetInt(PlayerPrefsHandler.money, coins);
        h.Find<Game.Vehicle.Refueling>()!.RemainingFuelAmount = 3; // the tank a long run of free rides leaves
        h.Autoplay(Budget);

        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        Assert.Contains(h.Bot.Pressed, p => p.EndsWith("/" + refill, StringComparison.Ordinal));
    }

    [Fact]
    public void ATimeOutNamesThePanelLeftOpen()
    {
        using var h = Launch("free", 1);
        h.Step(5);
        Manager.Instance!.GamePause();
        var waited = Assert.Throws<TimeoutException>(() => h.RunUntil(() => false, 0.2f, "nothing"));
        Assert.Contains("RidePanels/Pause", waited.Message);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRide()
    {
        var (first, firstTime) = Play();
        var (second, secondTime) = Play();
        Assert.Equal(first, second);
        Assert.Equal(firstTime, secondTime);

        static (List<string> Events, float Time) Play()
        {
            using var h = Launch("career", 2);
            h.Autoplay(Budget);
            return ([.. h.AnalyticsEvents], h.Time);
        }
    }

    private static GameHarness Launch(string mode, int level)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch(mode, level, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        return h;
    }
}
