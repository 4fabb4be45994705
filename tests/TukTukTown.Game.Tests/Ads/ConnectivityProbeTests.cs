using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class ConnectivityProbeTests
{
    // Limits: mediation 250 ms, primary 1000 ms; time-out 4 s.
    [Theory]
    [InlineData(60, "Mediation")]     // a good ping prefers mediation
    [InlineData(250, "Promo")]        // at the mediation limit: not fine, the primary serves
    [InlineData(0, "Promo")]          // a failed ping measures nothing: not fine
    [InlineData(1500, "")]            // above the primary limit: no answer, nothing shows
    [InlineData(5000, "poor")]        // no reply within the time-out
    public void ThePingDecidesWhichNetworkServesOrWhetherAnyDoes(int pingMs, string outcome)
    {
        using var h = LaunchWithMediation(s => s.PingMs = pingMs);
        float timerBefore = Policy.InterstitialTimer;
        Policy.ShowInterstitialDifferently(["Probe"]);
        h.Advance(4.5f);

        Assert.Equal(outcome is "Mediation" or "Promo" ? outcome : null, h.Promo?.Network?.NetworkName);
        Assert.Equal(outcome == "poor" ? [ConnectivityProbe.PoorConnection] : [], h.Toasts);
        // Only an answer, fine or not, starts the interstitial delay.
        Assert.Equal(outcome is "" or "poor", Policy.InterstitialTimer == timerBefore);
    }

    [Fact]
    public void ARewardedRequestThatFindsNoMediationVideoFallsBackToThePrimary()
    {
        using var h = LaunchWithMediation();
        Policy.MediationNetwork.Rewarded.Clear();
        Policy.ShowRewarded(() => { }, ["Fallback"]);
        h.Advance(0.1f);
        Assert.Equal("Promo", h.Promo?.Network?.NetworkName);
        // Asking the mediation network for a video it lacked started a load there.
        Assert.Equal(Game.Ads.Networks.PromoSlotState.Loading, Policy.MediationNetwork.Rewarded.State);
    }
}
