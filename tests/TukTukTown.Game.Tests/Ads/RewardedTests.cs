/*
 * Follows a rewarded request from the call to the payment: the policy keeps one pending callback,
 * the connectivity probe answers, the promo plays, and closing it after the end queues the
 * callback for the main thread. The tests also cover the ways this path stops early, which are
 * leaving the scene, being offline, having no video to show and closing before the end. The scene
 * adapter is checked as another entry to the same path.
 */
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class RewardedTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyTheLastCallbackPaysAndOnlyWhenWatchedToTheEnd(bool watchToTheEnd, int paid)
    {
        using var h = Launch().Advance(PrimaryReady);
        int a = 0, b = 0;
        Policy.ShowRewarded(() => a++, ["A"]);
        // Both requests are made before the probe has answered, so the second callback replaces
        // the first and one promo serves for both; the first callback is never paid.
        Policy.ShowRewarded(() => b++, ["B"]);
        h.Advance(0.1f);
        var promo = h.Promo!;
        Assert.Equal(AdFormat.Rewarded, promo.Format);
        if (watchToTheEnd) h.RunUntil(() => promo.Finished, promo.Length + 1);
        else h.Advance(promo.Length / 2);

        h.Click(promo.closeButton);
        Assert.Equal(0, b); // the grant waits for the main-thread queue at the end of the next frame
        h.Step();
        Assert.Equal((0, paid), (a, b));
        Assert.Null(h.Promo);
        h.Advance(2);
        // Two more seconds show that the grant is not paid a second time.
        Assert.Equal((0, paid), (a, b));
    }

    [Fact]
    public void ARewardAskedForInARideThatWasLeftIsDroppedNotRunOnItsDestroyedObjects()
    {
        using var h = Career.RideFixture.Start("CareerDayScene", 2, careerLevels: 1, ads: true).Advance(PrimaryReady);
        var m = Game.Career.Manager.Instance!;
        // The HUD's swap button asks for this reward; the player then leaves while the promo is up.
        Policy.ShowRewarded(m.ReplaceTukTuk, ["Swap"]);
        h.Advance(0.1f);
        var promo = h.Promo!;
        // Loading the menu destroys the ride that owns the callback, but the promo stays up and
        // can still be watched to its end. Closing it must then clear the callback without logging
        // an error.
        h.LoadScene(Career.RideFixture.Menu);
        h.RunUntil(() => promo.Finished, promo.Length + 1);
        h.Click(promo.closeButton);
        h.Step(3);
        Assert.Null(h.Promo);
        Assert.Null(Policy.OnRewardCompleted);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void OfflineTheRequestToastsAndDropsTheCallback()
    {
        using var h = Launch().Advance(PrimaryReady);
        h.InternetReachable = false;
        Policy.ShowRewarded(() => throw new InvalidOperationException("must not run"), ["Offline"]);
        Assert.Equal([AdsManager.NoInternet], h.Toasts);
        Assert.True(h.App.Toasts.Shown[^1].LongDuration);
        Assert.Null(Policy.OnRewardCompleted);
        // The offline check comes before the probe, so no ping is started, yet the request is
        // still recorded.
        Assert.False(Policy.InternetSpeed.IsChecking);
        Assert.Equal([new AdRequest(AdFormat.Rewarded, "Offline")], h.AdRequests);
    }

    [Fact]
    public void WithoutAFillTheProbeAnswerToastsNoVideoAndKeepsTheCallbackPending()
    {
        using var h = Launch(promosFill: false).Advance(PrimaryReady);
        Assert.False(Policy.HasRewarded);
        Action reward = () => throw new InvalidOperationException("must not run");
        Policy.ShowRewarded(reward, ["Empty"]);
        h.Advance(0.1f);
        Assert.Null(h.Promo);
        Assert.Equal([AdsManager.NoVideo], h.Toasts);
        // Unlike the offline case, the callback stays pending here, and it is the very same
        // delegate.
        Assert.Same(reward, Policy.OnRewardCompleted);
        // The probe did answer, so the interstitial delay starts even though nothing was shown.
        Assert.True(Policy.InterstitialTimer > h.Time);
    }

    [Fact]
    public void TheAdapterPaysItsSceneEventAndLabelsTheRequestWithItsPlacement()
    {
        using var h = Launch().Advance(PrimaryReady);
        var adapter = new Engine.Core.SceneObject("Coins").AddComponent<RewardedAdAdapter>();
        adapter.PlacementName = ["Main_Coins"];
        int raised = 0;
        adapter.OnRewardComplete.AddListener(() => raised++);
        // The adapter takes no callback from its caller; it raises its own event when the reward
        // is granted.
        adapter.CallRewardedAd();
        h.Advance(0.1f);
        Assert.Contains("Main_Coins", h.Caption());
        h.WatchPromo();
        Assert.Equal(1, raised);
        Assert.Equal([new AdRequest(AdFormat.Rewarded, "Main_Coins")], h.AdRequests);
    }
}
