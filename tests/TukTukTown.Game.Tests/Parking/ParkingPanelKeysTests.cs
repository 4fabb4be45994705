using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Parking;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Parking;

/// <summary>The lot's panels answer the keys as the ride's do, and the clock stops for as long as any of them needs it.</summary>
public sealed class ParkingPanelKeysTests
{
    [Fact]
    public void EscapePausesAPromoClosingUnderThePauseLeavesItStoppedAndEscapeResumes()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        h.Advance(4f); // the videos load while the game runs
        h.Keys.Tap(Key.Escape);
        Assert.True(m.LevelPausePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);

        // A promo over the pause: closing it must not start the clock under the pause.
        AdsManager.Instance!.ShowRewarded(() => { }, ["Over the pause"]);
        h.RunUntil(() => h.Promo is not null, 5, "the promo").ClosePromoEarly().Step();
        Assert.Null(h.Promo);
        Assert.Equal((0f, true), (Clock.TimeScale, m.LevelPausePanel.ActiveSelf));

        h.Keys.Tap(Key.Escape);
        Assert.False(m.LevelPausePanel.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // The same key pauses again from the HUD.
        h.Keys.Tap(Key.Escape);
        Assert.True(m.LevelPausePanel.ActiveSelf);
    }

    [Fact]
    public void EachPanelAnswersEnterWithItsFocusedButtonAndEscapeClosesOnlyTheTopOne()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        // The coin offer over the pause: Escape closes the offer, the pause stays.
        h.Keys.Tap(Key.Escape);
        m.watchVideoPanel!.SetActive(true);
        h.Step();
        h.Keys.Tap(Key.Escape);
        Assert.False(m.watchVideoPanel.ActiveSelf);
        Assert.True(m.LevelPausePanel.ActiveSelf);
        h.Keys.Tap(Key.Escape);
        Assert.Equal(1f, Clock.TimeScale);

        // A hard hit: the clock stops for the failed panel, Escape does not pause under it, Enter restarts.
        m.LevelFailed();
        h.Step();
        Assert.Equal(TimeHold.ResultPanel, TimeScaleOwner.Holds);
        h.Keys.Tap(Key.Escape);
        Assert.False(m.LevelPausePanel.ActiveSelf);
        h.Keys.Tap(Key.Enter);
        Assert.Equal("Parking_Ride_1_Restart", h.AnalyticsEvents[^1]);
        Assert.Equal(1f, Clock.TimeScale);
        // The loading cover is on top now: the keys reach nothing under it.
        Assert.Same(m.loading, h.Ui.TopPanel?.SceneObject);
    }

    [Fact]
    public void EnterOnTheCompletePanelGoesOnToTheModes()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        ParkingFixture.Park(h);
        h.Keys.Tap(Key.Enter);
        Assert.True(GameConstants.BackToModeSelection);
        ParkingFixture.Until(h, () => m.IsDestroyed, 3, "the menu");
    }
}
