using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// A debugger pause or a closed laptop lid hands the game one very long frame. Injected into a
/// career ride while driving, while the passenger boards and between the success and its payout,
/// it must neither throw the vehicle through a wall nor strand the passenger, and the countdown,
/// the fuel and the coins must move as for a short stall.
/// </summary>
public sealed class LongFrameTests
{
    private const float Budget = 300;

    [Theory]
    [InlineData(0.6f)]
    [InlineData(5f)]
    [InlineData(60f)]
    public void ALongFrameAnywhereInACareerRideCountsAsAShortStall(float seconds)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        var timer = h.Find<CareerModeTimer>()!;
        var fuel = h.Find<Refueling>()!;
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        int rises = 0;
        var injected = new List<string>();
        double drivingSince = -1, boardingSince = -1;

        void LongFrame(string when)
        {
            var vehicle = m.CurrentTukTuk.Transform.Position;
            float countdown = timer.totalTime;
            int tank = fuel.remainingFuel;
            float gameTime = h.Time;
            h.Runtime.Frame(seconds);
            // The frame counts as at most a third of a second of game time, whatever its length.
            Assert.InRange(h.Time - gameTime, 0, ClockState.MaxFrameDelta + 1e-4f);
            Assert.InRange(countdown - timer.totalTime, 0, 1);
            Assert.InRange(tank - fuel.remainingFuel, 0, 1);
            var moved = m.CurrentTukTuk.Transform.Position - vehicle;
            // 60 km/h for a third of a second is under 6 m: a longer jump went through something.
            Assert.True(moved.Length() < 6 && m.CurrentTukTuk.Transform.Position.Y > -0.5f, $"{when}: the vehicle moved {moved} in the long frame");
            injected.Add(when);
        }

        void Watch(ref int money)
        {
            int now = h.Prefs.GetInt(PlayerPrefsHandler.money);
            // A knocked-over walker or car pays its crash coins: not a payout of the ride.
            if (now > money && now - money != Manager.CrashCoins) rises++;
            money = now;
        }

        int seen = coins;
        h.Autoplay(Budget, () =>
        {
            Watch(ref seen);
            double t = h.Runtime.ClockState.TimeDouble;
            if (h.Bot.Phase == DrivingBotPhase.Driving && drivingSince < 0) drivingSince = t;
            if (h.Bot.Phase == DrivingBotPhase.Boarding && boardingSince < 0) boardingSince = t;
            if (drivingSince >= 0 && t - drivingSince > 2 && !injected.Contains("driving")) LongFrame("driving");
            if (boardingSince >= 0 && t - boardingSince > 1 && !injected.Contains("boarding")) LongFrame("boarding");
            return false;
        });
        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        // Between the success and the panel's payout, 2.15 s later.
        h.Advance(1);
        LongFrame("before the payout");
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            Watch(ref seen);
        }

        Assert.Equal(["driving", "boarding", "before the payout"], injected);
        Assert.Equal("CareerDayScene_Evening_Level_2_Complete", h.Bot.FinalEvent);
        Assert.DoesNotContain(h.AnalyticsEvents, e => e.Contains("_Fail_", StringComparison.Ordinal));
        // One payout for the task and one for the level: nothing paid twice.
        Assert.Equal(2, rises);
        Assert.True(m.levelCompletePanel!.ActiveSelf);
        Assert.Equal(0, h.Bot.Respawns);
    }
}
