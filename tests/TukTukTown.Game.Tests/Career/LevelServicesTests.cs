/*
 * Checks what the manager does around the ride itself: pause, leaving, restart, quitting,
 * refuelling, hits, boosts and the two ways to fail. Each test starts a level through RideFixture,
 * or through its own harness where an error is expected, then calls the manager or clicks a
 * panel's button. Results are read from the clock, the stored coins, the panels and the harness's
 * records of events, ads and sounds. Level index 1 is used throughout, which the event names show
 * as Level_2.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class LevelServicesTests
{
    /// <summary>
    /// Reads the stored balance, so a test can tell the coins themselves from the label that shows
    /// them.
    /// </summary>
    private static int Money(GameHarness h) => h.Prefs.GetInt(PlayerPrefsHandler.money);

    /// <summary>
    /// The button must sit under the panel's child named Card; a wrong panel or name fails here
    /// rather than giving null.
    /// </summary>
    private static Button ButtonOf(SceneObject panel, string name) =>
        panel.Transform.Find("Card")!.Find(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// The audio listener is paused only if music was on, while the clock stops in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseFreezesTheClockAndResumeLetsItRunAudioPausedOnlyWithMusicOn(bool music)
    {
        using var h = RideFixture.Start("CareerDayScene", 1, ads: true, wire: _ => GameConstants.Music = music);
        var m = Manager.Instance!;
        m.GamePause();
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(music, AudioListener.Pause);
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "CareerDayScene_Night_Pause"), h.AdRequests);

        h.Click(ButtonOf(m.pausePanel, "ResumeButton"));
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(AudioListener.Pause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHomeButtonsLeaveForTheMenuThroughTheLoadingScreen(bool fromPause)
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        // Both flags are raised beforehand so that the later check proves leaving clears them.
        GameConstants.GameNextRide = GameConstants.GameTukTukChange = true;
        if (fromPause)
        {
            m.GamePause();
            // HOME asks first; STAY goes back to the pause, untouched.
            h.Click(ButtonOf(m.pausePanel!, "HomeButton"));
            Assert.Same(m.confirmHomePanel, h.Ui.TopPanel?.SceneObject);
            Assert.DoesNotContain(h.AnalyticsEvents, e => e.EndsWith("_Leave", StringComparison.Ordinal));
            h.Click(ButtonOf(m.confirmHomePanel!, "StayButton")).Step();
            Assert.Same(m.pausePanel, h.Ui.TopPanel?.SceneObject);
            // Staying closes only the question; the pause beneath it still holds the clock at
            // zero.
            Assert.Equal(0f, Clock.TimeScale);
            h.Click(ButtonOf(m.pausePanel!, "HomeButton"));
            h.Click(ButtonOf(m.confirmHomePanel!, "LeaveButton"));
        }
        else
        {
            m.Home();
        }
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(GameConstants.GameNextRide || GameConstants.GameTukTukChange);
        Assert.Equal("CareerDayScene_Night_Level_2_Leave", h.AnalyticsEvents[^1]);
        Assert.True(m.loading!.ActiveSelf);
        // A second press under the loading screen (Enter on a button still focused) leaves no second time.
        m.HomeFromPause();
        m.RestartGame();
        // Three exits were asked for but only the first may count, so the books hold one leave and
        // no restart.
        Assert.Single(h.AnalyticsEvents, e => e.EndsWith("_Leave", StringComparison.Ordinal) || e.EndsWith("_Restart", StringComparison.Ordinal));
        h.RunUntil(() => Runtime.Current.Scenes.IsLoaded(RideFixture.Menu), 2, "the menu");
        Assert.False(Runtime.Current.Scenes.IsLoaded(RideFixture.Scene));
    }

    [Fact]
    public void RestartShowsWholePercentagesAndStartsTheLevelAfresh()
    {
        using var h = RideFixture.Start("CareerDayScene", 1, ads: true);
        var m = Manager.Instance!;
        var shown = new List<string>();
        m.RestartGame();
        // The flag is set before the reload, so the fresh level takes the direct start checked at
        // the end instead of continuing.
        Assert.True(GameConstants.GameStartFromHome);
        Assert.Equal("CareerDayScene_Night_Level_2_Restart", h.AnalyticsEvents[^1]);
        shown.Add(m.loadingPer!.Text);
        // A new manager marks the end of the load. The label is read after each step until then,
        // and Distinct drops the repeats, leaving the thirds rounded to whole percent.
        while (Manager.Instance == m)
        {
            h.Step();
            shown.Add(m.loadingPer.Text);
        }
        Assert.Equal(["0%", "33%", "67%", "100%"], shown.Distinct());
        Assert.Single(h.AdRequests, r => r.Placement == "CareerDayScene_Loading_Night");
        h.Step();
        Assert.Equal(LevelStartKind.Direct, Manager.Instance!.StartKind);
    }

    /// <summary>
    /// An exact half goes to the even neighbour: 12.5 gives 12, 37.5 gives 38 and 62.5 gives 62. A
    /// bar beyond full stops at 100%, and one that is not a number reads 0%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(1f, "100%")]
    [InlineData(1.4f, "100%")]
    [InlineData(float.NaN, "0%")]
    public void TheLoadingLabelRoundsHalvesToTheEvenPercent(float bar, string label) =>
        Assert.Equal(label, Manager.LoadingPercent(bar));

    [Fact]
    public void QuitFromThePauseAsksFirstAndThenQuitsToTheDesktop()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.GamePause();
        h.Click(ButtonOf(m.pausePanel!, "QuitButton"));
        Assert.Same(m.confirmQuitPanel, h.Ui.TopPanel?.SceneObject);
        // Backing out of the question must close it without quitting, so the test has to press
        // Quit again before it can confirm.
        h.Keys.Tap(Engine.Input.Key.Escape); // the back key stays
        Assert.False(m.confirmQuitPanel!.ActiveSelf);
        Assert.False(Engine.Platform.App.QuitRequested);
        h.Click(ButtonOf(m.pausePanel!, "QuitButton"));
        h.Click(ButtonOf(m.confirmQuitPanel, "LeaveButton"));
        Assert.True(Engine.Platform.App.QuitRequested);
        // Quitting to the desktop is booked as leaving the level, under the same event as going
        // home.
        Assert.Equal("CareerDayScene_Night_Level_2_Leave", h.AnalyticsEvents[^1]);
    }

    [Theory]
    [InlineData("Home", "Main")]
    [InlineData("HomeFromPause", "Main")]
    [InlineData("RestartGame", "Day")]
    public void AnExitToAMissingSceneSaysSoAndKeepsTheLevel(string exit, string missing)
    {
        // The catalog knows only the ride scene, so the menu and the Day scene are both missing.
        // The expected error would otherwise fail the harness, hence FailOnError is off.
        using var h = GameHarness.Create(new HarnessOptions
        {
            FailOnError = false,
            Catalog = new SceneCatalog().Register(RideFixture.Scene, _ => RideFixture.Build(null)),
        });
        RideFixture.Choose("CareerDayScene", 1, 0, "Day", fromHome: true);
        h.LoadScene(RideFixture.Scene);
        var m = Manager.Instance!;
        m.GamePause();
        // Each flag is set opposite to what a completed exit would write: restarting raises the
        // first, going home clears the other two. A flag touched too early would show.
        GameConstants.GameStartFromHome = false;
        GameConstants.GameTukTukChange = GameConstants.GameNextRide = true;
        int events = h.AnalyticsEvents.Count;
        // Called by name so that one test covers all three exits; each name must stay that of a
        // public Manager method without parameters.
        typeof(Manager).GetMethod(exit)!.Invoke(m, null);
        h.Step(10);
        Assert.Contains(h.Errors, e => e.Contains($"no scene \"{missing}\"", StringComparison.Ordinal));
        Assert.Same(m, Manager.Instance);
        Assert.False(m.loading!.ActiveSelf);
        // Checked first, then acted on: the flags, the books and the pause are as they were.
        Assert.Equal((false, true, true), (GameConstants.GameStartFromHome, GameConstants.GameTukTukChange, GameConstants.GameNextRide));
        Assert.Equal(events, h.AnalyticsEvents.Count);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
    }

    /// <summary>
    /// The price is met exactly by 1000 coins, which leaves 0. One coin short, nothing is taken,
    /// the refill panel stays open and the coin offer opens as well.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, true)]
    [InlineData(999, 999, false)]
    public void RefuellingCostsAThousandCoinsAndShortOfThemOpensTheCoinOffer(int coins, int left, bool refuelled)
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        var fuel = h.Find<FakeFuel>()!;
        h.Prefs.SetInt(PlayerPrefsHandler.money, coins);
        m.ShowFuelRefillPanel();
        h.Click(ButtonOf(m.fuelRefillPanel!, "RefuelButton"));
        Assert.Equal(left, Money(h));
        Assert.Equal(refuelled ? 1 : 0, fuel.Refuelled);
        Assert.Equal(!refuelled, m.fuelRefillPanel!.ActiveSelf);
        Assert.Equal(!refuelled, m.watchVideoPanel!.ActiveSelf);
        if (refuelled)
        {
            Assert.Equal("0", m.currency.Text);
            return;
        }
        // Without the ads layer the offer pays at once: 1000 coins, and the refill goes through.
        h.Click(ButtonOf(m.watchVideoPanel, "WatchButton"));
        // The 999 coins are kept and 1000 added, giving 1999; the refill then takes its 1000 and
        // leaves 999.
        Assert.Equal(1999, Money(h));
        Assert.False(m.watchVideoPanel.ActiveSelf);
        h.Click(ButtonOf(m.fuelRefillPanel, "RefuelButton"));
        Assert.Equal(999, Money(h));
        Assert.Equal(1, fuel.Refuelled);
    }

    [Fact]
    public void CancellingARefillDrivesOnWithFuelAndCountdownStillHalted()
    {
        using var h = RideFixture.Start("CareerDayScene", 1, wire: m => m.countdown = new SceneObject("Countdown").AddComponent<FakeCountdown>());
        var m = Manager.Instance!;
        var fuel = h.Find<FakeFuel>()!;
        var countdown = h.Find<FakeCountdown>()!;
        // Starting the motor may itself resume fuel and countdown, so the counts are taken after
        // it and compared again at the end.
        m.StartEngine();
        (int resumed, int started) = (fuel.Resumed, countdown.Started);
        // The station halted both, as the vehicle script does.
        countdown.Running = false;
        m.tukTukController.CanControl = false;
        m.ShowFuelRefillPanel();
        h.Click(ButtonOf(m.fuelRefillPanel!, "CancelButton"));
        Assert.False(m.fuelRefillPanel!.ActiveSelf);
        // Cancelling gives back the controls and the rolling drag, so the vehicle can move, but
        // neither the fuel nor the countdown is started again by it.
        Assert.True(m.tukTukController.CanControl);
        Assert.Equal(Manager.RollingDrag, m.tutTukRigidbody.Drag);
        Assert.Equal(resumed, fuel.Resumed);
        Assert.Equal(started, countdown.Started);
        Assert.False(countdown.Running);
    }

    [Fact]
    public void EveryHitCreditsFiftyCoinsAndShowsTheMessageAfresh()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        var popup = m.crashToast!.GetComponent<CoinPopup>()!;
        h.Prefs.SetInt(PlayerPrefsHandler.money, 250);
        Action[] hits = [m.CrashSound, m.ScreamSound, m.CrashSound];
        foreach (var hit in hits)
        {
            // Time passes before each hit, so an elapsed time of zero afterwards proves that the
            // message began anew instead of running on.
            h.Advance(0.5f);
            hit();
            Assert.True(m.crashToast.ActiveSelf);
            Assert.Equal(0f, popup.Elapsed);
        }
        // Three hits at 50 coins on top of 250 make 400; a crash and a scream pay the same.
        Assert.Equal(400, Money(h));
        Assert.Equal("400", m.currency.Text);
        Assert.Contains(h.Sounds, s => s.Clip == "Scream" && Math.Abs(s.Volume - Manager.HitSoundVolume) < 1e-6f);
        // Counted from the last hit, the message must be gone just after its full showing time.
        h.Advance(CoinPopup.ShownSeconds + 0.1f);
        Assert.False(m.crashToast.ActiveSelf);
    }

    [Fact]
    public void ASpeedBoostTakenTwiceRaisesTheTopSpeedByForty()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.StartEngine();
        float top = m.tukTukController.MaxSpeed;
        for (int i = 0; i < 2; i++)
        {
            // The controls are taken away before each boost, so finding them back after 0.6
            // seconds shows that CheckGadget returned them.
            m.GetControlsOff();
            m.CheckGadget(BoostType.TukTukSpeed);
            h.Advance(0.6f);
            Assert.True(m.tukTukController.CanControl);
            Assert.True(m.vehicleControls.ActiveSelf);
        }
        // Boosts add up: the second raises the already raised top speed by the same amount again.
        Assert.Equal(top + 2 * Manager.SpeedBoost, m.tukTukController.MaxSpeed);
    }

    [Fact]
    public void AnEmptyTankFreezesTheGameAndGivingUpFailsWithOutOfFuel()
    {
        using var h = RideFixture.Start("CareerDayScene", 1, ads: true);
        var m = Manager.Instance!;
        m.StartEngine();
        m.OutOfFuel();
        // Running dry stops the clock, takes the controls and sets the heavier stop's own drag
        // value, but the level has not failed yet; that follows only when the player gives up.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(m.tukTukController.CanControl);
        Assert.Equal(Manager.OutOfFuelDrag, m.tutTukRigidbody.Drag);

        m.LevelFailedOutOfFuel();
        Assert.True(m.failedPanel!.ActiveSelf);
        Assert.Equal("Out of fuel", m.failReasonText!.Text);
        Assert.Equal("CareerDayScene_Night_Level_2_Fail_OutOfFuel", h.AnalyticsEvents[^1]);
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "CareerDayScene_Night_OnFailed"), h.AdRequests);
        Assert.Contains(h.Sounds, s => s.Clip == "Fail" && Math.Abs(s.Volume - Manager.ResultSoundVolume) < 1e-6f);
        // The clock stays stopped behind the failed panel, and the restart button has to set it
        // running again before the level can load.
        Assert.Equal(0f, Clock.TimeScale);

        h.Click(ButtonOf(m.failedPanel, "RestartButton"));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void TheTimesUpDelayFailsWithOutOfTimeUnlessItsOwnerStopsIt()
    {
        // The panel is active from the start, so finding it hidden later shows that the failure
        // closed it.
        using var h = RideFixture.Start("CareerDayScene", 1, wire: m => m.reviveTimerPanel = new SceneObject("Revive"));
        var m = Manager.Instance!;
        // Used here only as a behaviour that can own the delay; its countdown members play no
        // part.
        var owner = new SceneObject("CountdownOwner").AddComponent<FakeCountdown>();
        var reset = owner.StartSequence(m.failedAfterNoReviveTimer(6f));
        h.Advance(3f);
        owner.StopSequence(reset);
        // The first delay is stopped halfway, at 3 of 6 seconds, and a full one begins. Had the
        // first run on, it would have failed the level 3 seconds later; instead nothing happens at
        // 5.9 and the failure comes by 6.1, once.
        owner.StartSequence(m.failedAfterNoReviveTimer(6f));
        h.Advance(5.9f);
        Assert.False(m.failedPanel!.ActiveSelf);
        h.Advance(0.2f);
        Assert.True(m.failedPanel.ActiveSelf);
        Assert.False(m.reviveTimerPanel!.ActiveSelf);
        Assert.Equal("Out of time", m.failReasonText!.Text);
        Assert.Equal(["CareerDayScene_Night_Level_2_Fail_OutOfTime"], h.AnalyticsEvents.Where(e => e.Contains("_Fail_", StringComparison.Ordinal)));
    }
}
