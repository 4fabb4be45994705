using System.Numerics;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class TaskFlowTests
{
    private const float PanelUp = Manager.ResultPanelDelay + 0.05f;

    private static int Money(GameHarness h) => h.Prefs.GetInt(PlayerPrefsHandler.money);

    [Fact]
    public void TheBonusCyclesFrom50To150AcrossTaskAndLevelPanelsAndAcrossARestart()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        int[] bonuses = [50, 100, 150, 50, 100];
        Action<Manager>[] payouts = [x => x.TaskCompleted(), x => x.LevelSuccess(), x => x.TaskCompleted(), x => x.LevelSuccess()];
        for (int i = 0; i < payouts.Length; i++)
        {
            int before = Money(h);
            payouts[i](m);
            h.Advance(PanelUp);
            Assert.Equal(before + 500 + bonuses[i], Money(h));
            Assert.Equal(Money(h).ToString(System.Globalization.CultureInfo.InvariantCulture), m.currency.Text);
        }

        // The cycle belongs to the run, not the scene: a restarted level goes on with it.
        m.RestartGame();
        h.RunUntil(() => Manager.Instance != m && Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the restarted level");
        int was = Money(h);
        Manager.Instance!.TaskCompleted();
        h.Advance(PanelUp);
        Assert.Equal(was + 500 + bonuses[4], Money(h));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(503)]
    public void TheFareLabelCountsInFivesAndTheBonusInOnes(int fare)
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.SetRideFare(fare);
        int before = Money(h);
        m.TaskCompleted();
        h.Advance(PanelUp);
        Assert.True(m.taskCompletePanel!.ActiveSelf);
        Assert.Equal(before + fare + 50, Money(h));
        Assert.Equal((2 * fare).ToString(System.Globalization.CultureInfo.InvariantCulture), m.taskDoubleRewardText!.Text);

        var fareShown = new List<string>();
        var bonusShown = new List<string>();
        for (int frame = 0; frame < 300; frame++)
        {
            Note(fareShown, m.taskRewardText!.Text);
            Note(bonusShown, m.taskBonusRewardText!.Text);
            h.Step();
        }

        var fives = Enumerable.Range(1, (fare + 4) / 5).Select(i => (5 * i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The blank between the wait and the first step lasts no frame.
        string[] expectedFare = ["0", .. fives];
        if (fare % 5 != 0) expectedFare = [.. expectedFare, fare.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        Assert.Equal(expectedFare, fareShown);
        Assert.Equal(["0", .. Enumerable.Range(1, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], bonusShown);
    }

    private static void Note(List<string> shown, string text)
    {
        if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedDoubleAddsTwiceTheFareOnceAndSkipsTheNextRidesInterstitial(bool watched)
    {
        using var h = RideFixture.Start("CareerDayScene", 1, ads: true);
        h.Advance(3); // the promo networks have their first promos
        var m = Manager.Instance!;
        m.LevelSuccess();
        h.Advance(PanelUp);
        if (h.Promo is not null) h.ClosePromoEarly(); // the level-complete interstitial
        int before = Money(h);
        var x2 = m.levelDoubleRewardButton!;
        h.Click(x2);
        h.Advance(0.2f);
        if (watched) h.WatchPromo();
        else h.ClosePromoEarly();
        h.Advance(4); // past the end of the fare's count

        Assert.Equal(before + (watched ? 1000 : 0), Money(h));
        Assert.Equal(watched ? "1000" : "500", m.levelRewardText!.Text);
        Assert.Equal(!watched, x2.Interactable);
        Assert.Equal(watched, m.rewardedShown);

        h.Click(FindNext(m));
        h.RunUntil(() => Loaded.IsLoaded(RideFixture.Menu), 5, "the menu");
        bool asked = h.AdRequests.Contains(new AdRequest(AdFormat.Interstitial, "CareerDayScene_Loading_NextRide"));
        Assert.Equal(!watched, asked);
    }

    private static Button FindNext(Manager m) => m.levelCompletePanel!.Transform.Find("Card")!.Find("NextButton")!.SceneObject.GetComponent<Button>()!;

    private static Engine.Core.SceneManager Loaded => Engine.Core.Runtime.Current.Scenes;

    [Theory]
    [InlineData(3, 3, 4, "CareerDayScene_Night_Level_4_Complete")]
    [InlineData(3, 4, 4, "CareerDayScene_Night_Level_4_Complete")]
    [InlineData(2, 3, 3, "CareerDayScene_Night_Level_3_Complete")]
    [InlineData(49, 49, 50, "CareerDayScene_Night_Level_50_Complete")]
    [InlineData(50, 50, 50, "CareerDayScene_Night_Level_51_Complete")]
    public void CareerProgressRisesOnlyForTheFurthestOpenLevelAndNotPastFifty(int level, int open, int after, string success)
    {
        using var h = RideFixture.Start("CareerDayScene", level, careerLevels: open);
        Manager.Instance!.LevelSuccess();
        Assert.Equal(after, h.Prefs.GetInt(PlayerPrefsHandler.CM_Levels));
        Assert.Equal(success, h.AnalyticsEvents[^1]);
    }

    [Fact]
    public void TheFareIsSavedWithTheCompletionBeforeThePanelShows()
    {
        using var h = RideFixture.Start("FreeMode", 0, careerLevels: 1);
        var m = Manager.Instance!;
        m.SetRideFare(300);
        int before = Money(h);
        var store = (Engine.Storage.MemoryPrefsStore)h.Prefs;
        int saves = store.SaveCount;
        m.LevelSuccess();
        // A kill now finds the ride and its fare on disk, written together.
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.False(h.Prefs.IsDirty);
        Assert.Equal((before + 300 + 50, 1), (Money(h), h.Prefs.GetInt(PlayerPrefsHandler.CompletedRides)));
        Assert.False(m.levelCompletePanel!.ActiveSelf);
        h.Advance(PanelUp);
        Assert.True(m.levelCompletePanel.ActiveSelf);
        Assert.Equal(before + 300 + 50, Money(h));
        Assert.Equal(Money(h).ToString(System.Globalization.CultureInfo.InvariantCulture), m.currency.Text);
    }

    [Fact]
    public void PayoutsSaturateAtTheLargestBalance()
    {
        using var h = RideFixture.Start("FreeMode", 0, careerLevels: 1, wire: _ =>
        {
            Engine.Storage.Prefs.SetInt(PlayerPrefsHandler.money, 2147483600);
            Engine.Storage.Prefs.SetInt(PlayerPrefsHandler.CompletedRides, int.MaxValue);
        });
        var m = Manager.Instance!;
        m.LevelSuccess();
        h.Advance(PanelUp);
        m.LevelSuccess();
        h.Advance(PanelUp);
        Assert.Equal(int.MaxValue, Money(h));
        Assert.Equal(int.MaxValue, h.Prefs.GetInt(PlayerPrefsHandler.CompletedRides));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void FreeRidesCountUpAndTheSuccessNamesTheRideAfterTheStarts(int firstRides, int firstRidesAfter)
    {
        using var h = RideFixture.Start("FreeMode", 0, careerLevels: 1, wire: _ =>
        {
            Engine.Storage.Prefs.SetInt(PlayerPrefsHandler.CompletedRides, 6);
            Engine.Storage.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, firstRides);
        });
        var m = Manager.Instance!;
        Assert.Equal("FreeMode_Night_Ride_7_Start", h.AnalyticsEvents[0]);
        m.LevelSuccess();
        Assert.Equal(firstRidesAfter, h.Prefs.GetInt(PlayerPrefsHandler.FirstFiveRidesCount));
        Assert.Equal(7, h.Prefs.GetInt(PlayerPrefsHandler.CompletedRides));
        Assert.Equal("7", m.totalNumberOfRides.Text);
        Assert.Equal("FreeMode_Night_Ride_8_Complete", h.AnalyticsEvents[^1]);
    }

    [Fact]
    public void WithTheDriverIntroTheTaskPanelFollowsTheSitAndItsNextButtonPlacesTheRide()
    {
        using var h = RideFixture.Start("CareerDayScene", 0, ads: true, wire: m => m.countdown = new Engine.Core.SceneObject("Countdown").AddComponent<FakeCountdown>());
        var m = Manager.Instance!;
        var placer = h.Find<FakeRidePlacer>()!;
        Assert.Equal(LevelStartKind.DriverIntro, m.StartKind);
        Assert.Equal(0, placer.Placed);

        m.ShowRidesPanelAfterDriverSit();
        Assert.Equal(RigidbodyConstraints.None, m.tutTukRigidbody.Constraints);
        Assert.Equal(1, m.taskNo);
        h.Advance(Manager.ResultPanelDelay - 0.05f);
        Assert.False(m.taskCompletePanel!.ActiveSelf);
        h.Advance(0.1f);
        Assert.True(m.taskCompletePanel.ActiveSelf);
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "CareerDayScene_Night_1_1_TaskComplete"), h.AdRequests);

        h.Click(m.taskCompletePanel.Transform.Find("Card")!.Find("NextButton")!.SceneObject.GetComponent<Button>());
        Assert.False(m.taskCompletePanel.ActiveSelf);
        Assert.True(m.loadingAdPanel!.ActiveSelf);
        h.Advance(Manager.ShortLoadingSeconds - 0.1f);
        Assert.Equal(0, placer.Placed);
        h.Advance(0.2f);
        Assert.False(m.loadingAdPanel.ActiveSelf);
        Assert.Equal(1, placer.Placed);
        Assert.True(m.engineStartBtn.ActiveSelf);
        var countdown = h.Find<FakeCountdown>()!;
        Assert.True(countdown.Running);
        Assert.Equal(1, countdown.Started);
    }

    [Fact]
    public void NextRideInFreeModeReloadsTheTownAndCarriesOnFromTheSavedPose()
    {
        using var h = RideFixture.Start("FreeMode", 0, careerLevels: 1);
        var m = Manager.Instance!;
        m.CurrentTukTuk.Transform.Position = new Vector3(12, 0.5f, -7);
        m.LevelSuccess();
        h.Advance(PanelUp);
        var stood = m.CurrentTukTuk.Transform.Position;
        h.Click(FindNext(m));
        h.RunUntil(() => Manager.Instance != m && Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the next ride");

        var next = Manager.Instance!;
        Assert.Equal(LevelStartKind.Continued, next.StartKind);
        Assert.True(Vector3.Distance(stood + Vector3.UnitY, next.CurrentTukTuk.Transform.Position) < 0.05f);
        Assert.Equal(0, h.Find<FakeRidePlacer>()!.FreeRide);
        Assert.False(Loaded.IsLoaded(RideFixture.Menu));
    }

    [Fact]
    public void NextRideOfACareerLevelGoesToTheMenusModePanel()
    {
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.LevelSuccess();
        h.Advance(PanelUp);
        h.Click(FindNext(m));
        h.Advance(Manager.NextRideLoadingSeconds - 0.2f);
        Assert.False(Loaded.IsLoaded(RideFixture.Menu));
        h.Advance(0.4f);
        Assert.True(Loaded.IsLoaded(RideFixture.Menu));
        Assert.True(GameConstants.CareerDayNextRide);
        Assert.False(GameConstants.GameNextRide);
        Assert.False(GameConstants.GameTukTukChange);
        Assert.Equal(Vector3.Zero, StateSave.Current.savedPosition);
    }
}
