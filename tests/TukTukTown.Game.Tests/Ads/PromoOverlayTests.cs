/*
 * Checks what a running promo does to the game around it: it stops the clock and the sound, then
 * puts back the earlier state on closing, and it controls when it may be closed and what its
 * caption says. Each test waits until the primary network is ready, asks the policy for an
 * interstitial or rewarded promo, and advances 0.1 s so that the connectivity probe can answer and
 * the promo appear. The promo is then closed by its button, by Escape or through the harness.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.State;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class PromoOverlayTests
{
    [Theory]
    [InlineData(TimeHold.None, false)]      // playing
    [InlineData(TimeHold.Pause, true)]      // the game's own pause: stays exactly as it was
    [InlineData(TimeHold.OutOfFuel, false)] // frozen with the music on (an empty tank)
    public void APromoHoldsTimeAndSoundAndPutsBackExactlyWhatWasThere(TimeHold held, bool audioPaused)
    {
        using var h = Launch().Advance(PrimaryReady);
        if (held != TimeHold.None) TimeScaleOwner.Hold(held);
        // Read after the hold is taken, so a held row expects its own frozen time scale back, not
        // 1.
        float timeScale = Clock.TimeScale;
        AudioListener.Pause = audioPaused;
        Policy.ShowInterstitialDifferently(["Hold"]);
        h.Advance(0.1f);
        var promo = h.Promo!;
        Assert.Equal((0f, true), (Clock.TimeScale, AudioListener.Pause));
        Assert.False(promo.closeButton.SceneObject.ActiveInHierarchy); // an interstitial waits before it can close
        Assert.Throws<InvalidOperationException>(() => h.ClosePromoEarly());

        float gameTime = h.Time;
        h.RunUntil(() => promo.Finished, promo.Length + 1);
        // Game time has not moved although the promo ran to its end, so its length is counted on a
        // clock that the zero time scale does not stop.
        Assert.Equal(gameTime, h.Time);
        h.Click(promo.closeButton);
        Assert.Equal((timeScale, audioPaused), (Clock.TimeScale, AudioListener.Pause));
    }

    [Fact]
    public void AHoldReleasedUnderAPromoLeavesTheClockStoppedUntilThePromoCloses()
    {
        using var h = Launch().Advance(PrimaryReady);
        TimeScaleOwner.Hold(TimeHold.Pause);
        Policy.ShowRewarded(() => { }, ["Changed"]);
        h.Advance(0.1f);
        TimeScaleOwner.Release(TimeHold.Pause); // the pause was answered under the promo
        // Releasing the last game hold would normally let time run, but the promo's own hold still
        // keeps the scale at 0.
        Assert.Equal(0f, Clock.TimeScale);
        h.ClosePromoEarly();
        Assert.Equal((1f, false), (Clock.TimeScale, AudioListener.Pause));
    }

    [Fact]
    public void PromosTakeTurnsAtTheGamesFeaturesAndEachIsLabelledWithItsPlacement()
    {
        using var h = Launch().Advance(PrimaryReady);
        var titles = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Showing an interstitial starts a delay before the next one, so it is reset here to
            // let three show within seconds.
            Policy.ResetInterstitialTime();
            Policy.ShowInterstitialDifferently([$"Place{i}"]);
            h.Advance(0.1f);
            Assert.Contains($"Place{i}", h.Caption());
            titles.Add(h.Promo!.title.Text);
            h.WatchPromo().Advance(2);
        }
        Assert.Equal(3, titles.Distinct().Count());
        Assert.All(titles, t => Assert.Contains(t, Game.Ads.Networks.PromoFeatures.All.Select(f => f.Title)));
    }

    [Theory]
    [InlineData(true, "_Selection_Loading")]
    [InlineData(false, "Reward_UnlockBus_Video_Count")]
    [InlineData(true, "")]
    public void TheCaptionSaysWhatThePromoIsForNeverItsPlacement(bool interstitial, string placement)
    {
        using var h = Launch().Advance(PrimaryReady);
        if (interstitial) Policy.ShowInterstitialDifferently([placement]);
        else Policy.ShowRewarded(() => { }, [placement]);
        h.Advance(0.1f);
        var text = h.Promo!.caption.Text;
        Assert.Equal(interstitial ? "PROMO" : Game.Ads.Networks.PromoOverlay.RewardedCaption, text);
        Assert.DoesNotContain("_", text);
        // The harness caption gives the placement the promo was requested with, while the text on
        // screen is checked separately above.
        Assert.Equal(placement, h.Caption());
    }

    [Fact]
    public void EscapeClosesAPromoOnlyOnceItsCloseButtonShows()
    {
        using var h = Launch().Advance(PrimaryReady);
        Policy.ShowInterstitialDifferently(["Wait"]);
        h.Advance(0.1f);
        var promo = h.Promo!;
        h.Keys.Tap(Engine.Input.Key.Escape);
        Assert.True(promo.IsShowing);
        h.RunUntil(() => promo.closeButton.SceneObject.ActiveInHierarchy, promo.Length + 1, "the close button");
        h.Keys.Tap(Engine.Input.Key.Escape);
        Assert.False(promo.IsShowing);
    }
}
