/*
 * Checks the career level clock: how its time is chosen, when it ticks, and what stops, freezes or
 * resets it. The fixture starts a ride with a given level time, and the clock begins with the
 * motor and then loses one second per tick. When it reaches zero the revive panel opens and a
 * failure follows six seconds later, unless a reset or a freeze cancels it. The last test leaves
 * the clock aside and compares the level times with real road distances.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;
using static TukTukTown.Game.Tests.Career.GaugeFixture;

namespace TukTukTown.Game.Tests.Career;

public sealed class CountdownTests
{
    [Theory]
    [InlineData(95f, "01:35", "01:34")]
    [InlineData(60f, "01:00", "00:59")]
    [InlineData(600f, "10:00", "09:59")]
    [InlineData(9.5f, "00:09", "00:08")]
    public void ShowsTheLevelTimeAndTicksOnceASecondFromTheMotorStart(float levelTime, string before, string after)
    {
        using var h = Start(levelTime: levelTime);
        // Three seconds with the motor off must cost nothing.
        h.Advance(3);
        Assert.Equal(before, Countdown.totalTimeText.Text);
        h.StartMotor().Advance(0.9f);
        Assert.Equal(before, Countdown.totalTimeText.Text);
        h.Advance(0.2f);
        Assert.Equal(after, Countdown.totalTimeText.Text);
        h.Advance(2);
        // The motor has now run for 3.1 s, which makes three whole ticks. The text drops
        // fractions, so 9.5 shows as 00:09.
        Assert.Equal(levelTime - 3, Countdown.totalTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void ALevelPastTheTenthTakesTheTimeOfAnotherEarlyLevel(int previous)
    {
        // The level is picked at random, so several seeds are tried to make a repeat of the
        // previous level likely to surface.
        for (int seed = 0; seed < 8; seed++)
        {
            using var h = Start(level: 12, wire: m =>
            {
                // Set while the scene is being wired, because the time has already been chosen
                // when the start returns.
                GameConstants.PreviousCareerLevel = previous;
                GameRandom.Seed(seed);
            });
            var t = Countdown;
            Assert.InRange(t.levelNo, 0, CareerModeTimer.TimedLevels - 1);
            Assert.NotEqual(previous, t.levelNo);
            Assert.Equal(t.timeToCompleteLevel[t.levelNo], t.totalTime);
            Assert.Equal(previous, GameConstants.PreviousCareerLevel);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimeUpOpensTheRevivePanelAndFailsSixSecondsLaterUnlessReset(bool watchReset)
    {
        using var h = Start(levelTime: 5, ads: true);
        var m = Manager.Instance!;
        h.StartMotor().Advance(5.1f);
        Assert.True(m.reviveTimerPanel!.ActiveSelf);
        Assert.Equal("00:00", Countdown.totalTimeText.Text);
        Assert.False(CareerModeTimer.timer);
        Assert.False(m.refueling!.ConsumingFuel);

        string failure = LevelNames.Failure(m.NameState, LevelNames.OutOfTime);
        if (watchReset)
        {
            Countdown.RewardedForResetTimer("ResetTimer");
            h.Advance(0.2f).WatchPromo();
            Assert.False(m.reviveTimerPanel.ActiveSelf);
            Assert.True(CareerModeTimer.timer);
            Assert.True(m.refueling!.ConsumingFuel);
            Assert.Equal(5f, Countdown.totalTime);
            // The restarted 5 s run out again during these 7 s, but that second failure would be
            // due only at 11 s. A failure seen here would therefore be the first one, not
            // cancelled by the reset.
            h.Advance(7);
            Assert.DoesNotContain(failure, h.AnalyticsEvents);
            Assert.Empty(m.failReason);
        }
        else
        {
            // Time ran out 5 s after the motor start, so the failure is due at 11 s. These steps
            // look at 10.8 s and then at 11.2 s.
            h.Advance(5.7f);
            Assert.DoesNotContain(failure, h.AnalyticsEvents);
            h.Advance(0.4f);
            Assert.Contains(failure, h.AnalyticsEvents);
            Assert.Equal(LevelNames.OutOfTime, m.failReason);
            Assert.False(m.reviveTimerPanel.ActiveSelf);
        }
    }

    [Fact]
    public void AFreezeHoldsTheClockForTwentyTwoSecondsThenItCountsOnFromTheSameValue()
    {
        using var h = Start(levelTime: 95);
        h.StartMotor().Advance(3.5f);
        string held = Countdown.totalTimeText.Text;
        // Three ticks in 3.5 s take 95 down to 92.
        Assert.Equal("01:32", held);

        Countdown.CallInterstitialForTimeFreeze("TimeFreeze");
        h.Step(2);
        Assert.False(Countdown.timeFreezeButton!.ActiveSelf);
        h.Advance(21.9f);
        Assert.Equal(held, Countdown.totalTimeText.Text);
        Assert.False(CareerModeTimer.timer);
        h.Advance(0.2f);
        Assert.True(Countdown.timeFreezeButton.ActiveSelf);
        Assert.True(CareerModeTimer.timer);
        // The clock runs again but has not ticked yet: its first tick comes a full second after
        // the freeze ends.
        Assert.Equal(held, Countdown.totalTimeText.Text);
        h.Advance(1f);
        Assert.Equal("01:31", Countdown.totalTimeText.Text);
    }

    [Fact]
    public void AFreezeDuringTheFailureDelayCancelsTheFailureAndTimeRunsOutAgainAfterIt()
    {
        using var h = Start(levelTime: 3);
        var m = Manager.Instance!;
        h.StartMotor().Advance(3.1f);
        Countdown.FreezeTimerBoost();
        // Time ran out at 3 s, so the failure was due at 9 s. At 13.1 s there is still none,
        // because the freeze cancelled it.
        h.Advance(10);
        Assert.Empty(m.failReason);
        // The freeze ends about 25 s after the motor start. At 27.1 s the time has run out again
        // and the panel is open, with the new failure not yet due.
        h.Advance(14);
        Assert.Equal("00:00", Countdown.totalTimeText.Text);
        Assert.True(m.reviveTimerPanel!.ActiveSelf);
    }

    [Fact]
    public void AStopHaltsTheClockAtOnceAndTheNextHandOverStartsOneCountdown()
    {
        using var h = Start(levelTime: 95);
        var m = Manager.Instance!;
        h.StartMotor().Advance(2.5f);
        // What the vehicle script does on a checkpoint.
        CareerModeTimer.timer = false;
        Countdown.StopLevelTimer();
        h.Advance(5);
        Assert.Equal("01:33", Countdown.totalTimeText.Text);

        // Control is handed back twice on purpose. One countdown takes 93 down to 89 in 4.1 s,
        // while two running together would take it to 85.
        m.GetControlsBack();
        m.GetControlsBack();
        h.Advance(4.1f);
        Assert.Equal("01:29", Countdown.totalTimeText.Text);
    }

    [Fact]
    public void EveryTimedLevelLeavesRoomToDriveItsRideFromTheFarthestStartPoint()
    {
        // At 8 m/s (the bus, the slowest, averages about that in town), with 20 s for corners and braking; the career pickups are the north side's high-fare rides.
        const float pace = 8f, slack = 20f;
        var layout = TownGenerator.Generate();
        var roads = TownNavigation.Build(layout).Roads;
        var path = new NavPath();
        Assert.Equal(CareerModeTimer.TimedLevels, CareerLevelTimes.Seconds.Count);
        for (int level = 0; level < CareerModeTimer.TimedLevels; level++)
        {
            var ride = layout.NorthHighFare[level];
            Assert.True(roads.CalculatePath(ride.Pickup.Place.Position, ride.Drop.Place.Position, NavAreas.Vehicles, path));
            // The ride's length is copied now because the same path object is refilled for every
            // start point below.
            float longest = path.Length, toPickup = 0;
            foreach (var start in layout.StartPoints)
            {
                Assert.True(roads.CalculatePath(start.Position, ride.Pickup.Place.Position, NavAreas.Vehicles, path));
                toPickup = MathF.Max(toPickup, path.Length);
            }
            // The ride plus the longest approach is driven at the slow pace, with the slack added:
            // 400 m in all would need 400 / 8 + 20 = 70 s.
            float needed = (longest + toPickup) / pace + slack;
            Assert.True(CareerLevelTimes.Seconds[level] >= needed, $"level {level + 1} allows {CareerLevelTimes.Seconds[level]} s, its longest drive needs {needed:F0} s");
        }
    }
}
