/*
 * Checks when the ad policy lets interstitial, rewarded and app-open promos through, and which
 * counters and timers each request moves. Launch must run first, because Policy reads the
 * AdsManager instance that the loaded scene creates. Advancing by PrimaryReady then gives the
 * primary network time to load its promos. An interstitial request starts a probe, so tests
 * advance a fraction of a second before looking at the promo.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class AdPacingTests
{
    [Fact]
    public void AfterAProbeAnswerInterstitialsWaitOutTheDelayInGameTime()
    {
        using var h = Launch().Advance(PrimaryReady);
        Policy.ShowInterstitialDifferently(["A"]);
        h.Advance(0.1f);
        Assert.Equal(AdFormat.Interstitial, h.Promo?.Format);
        float answeredBy = h.Time;
        // The probe answered somewhere within the last 0.1 s and the default delay is 30 s. If the
        // time is now 3.1, the timer must lie between 33.0 and 33.1.
        Assert.InRange(Policy.InterstitialTimer, answeredBy - 0.1f + 30, answeredBy + 30);
        h.WatchPromo();

        // Inside the delay a request does nothing at all: not even a probe.
        Policy.ShowInterstitialDifferently(["B"]);
        Assert.False(Policy.InternetSpeed.IsChecking);
        h.Advance(2);
        Assert.Null(h.Promo);

        h.RunUntil(() => Policy.ReadyForNextInterstitial, 40, "the interstitial delay");
        Policy.ShowInterstitialDifferently(["C"]);
        h.Advance(0.1f);
        Assert.Contains("C", h.Caption());
        // B is listed although it started nothing: requests are recorded even when the delay turns
        // them away.
        Assert.Equal(["A", "B", "C"], h.AdRequests.Select(r => r.Placement));
    }

    [Fact]
    public void ASecondRequestCancelsTheFirstProbeSoOnlyTheSecondShows()
    {
        using var h = Launch().Advance(PrimaryReady);
        Policy.ShowInterstitialDifferently(["First"]);
        // A single step leaves the first probe unanswered, so the second request finds it still
        // running.
        h.Step();
        Policy.ShowInterstitialDifferently(["Second"]);
        h.Advance(0.1f);
        Assert.Contains("Second", h.Caption());
        // The extra three seconds give a probe that was not really cancelled time to bring up its
        // promo.
        h.WatchPromo().Advance(3);
        Assert.Null(h.Promo);
        Assert.Equal(["Promo_Interstitial_Second"], h.AnalyticsEvents.Where(e => e.StartsWith("Promo_", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARewardedAnswerPushesTheInterstitialTimerSoAnInterstitialRightAfterDoesNotShow()
    {
        using var h = Launch().Advance(PrimaryReady);
        Policy.ShowRewarded(() => { }, ["Reward"]);
        h.Advance(0.1f);
        Assert.Equal(AdFormat.Rewarded, h.Promo?.Format);
        // The delay is 30 s, and up to 0.1 s of it has passed since the answer, hence the margin
        // of one.
        Assert.True(Policy.InterstitialTimer > h.Time + 29);
        h.WatchPromo();
        Policy.ShowInterstitialDifferently(["Right after"]);
        h.Advance(3);
        Assert.Null(h.Promo);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void CountedRequestsPushTheAppOpenTimerUntilTheOneThatGoesPastTheAllowance(AdFormat kind)
    {
        using var h = Launch().Advance(PrimaryReady);
        Policy.RemoteSettings.Values.AppOpenAfterInterstitials = 2;
        Policy.RemoteSettings.Values.AppOpenAfterRewarded = 2;
        var counts = new List<int>();
        var pushed = new List<bool>();
        // All in one frame: the first probe has not answered, so the interstitial delay has not begun.
        for (int i = 0; i < 3; i++)
        {
            // Resetting to -1 each round shows whether this very request wrote the timer.
            Policy.AppOpenTimer = -1;
            if (kind == AdFormat.Interstitial) Policy.ShowInterstitialDifferently(["I"]);
            else Policy.ShowRewarded(() => { }, ["R"]);
            counts.Add(kind == AdFormat.Interstitial ? Policy.InterstitialCount : Policy.RewardedCount);
            // Exact equality works because the clock does not move between the request and this
            // line.
            pushed.Add(Policy.AppOpenTimer == Clock.Time + Policy.NextAppOpenDelay);
        }
        // With an allowance of 2, the first two requests count up and push the timer. The third
        // goes past it, sets the count back to 0 and leaves the timer at -1.
        Assert.Equal([1, 2, 0], counts);
        Assert.Equal([true, true, false], pushed);
        Assert.Equal(-1, Policy.AppOpenTimer);
    }

    [Fact]
    public void AdsRemovedStopsInterstitialsBannersAndAppOpenButNotRewardedNorTheCount()
    {
        using var h = Launch(before: h => h.Prefs.SetInt(AdsManager.RemoveAdsKey, 1)).Advance(PrimaryReady + 2);
        Policy.ShowBanner();
        Policy.ShowMREC();
        Policy.ShowInterstitialDifferently(["I"]);
        // The request is counted although no promo may follow.
        Assert.Equal(1, Policy.InterstitialCount);
        // Pausing and resuming imitates a return to the app, the moment an app-open promo could
        // appear.
        h.App.SetPaused(true);
        h.App.SetPaused(false);
        h.Advance(3);
        Assert.Null(h.Promo);
        Assert.False(Policy.PrimaryNetwork.BannerShown);
        Assert.False(Policy.PrimaryNetwork.MrecShown);

        int paid = 0;
        Policy.ShowRewarded(() => paid++, ["R"]);
        h.Advance(0.1f).WatchPromo();
        Assert.Equal(1, paid);
    }
}
