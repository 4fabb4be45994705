/*
 * Checks how the banner, the MREC and the app-open promo share the screen and pass between the two
 * ad networks. Calls go through Policy, and the results are read from the networks' views, whose
 * Visible flag is separate from the network's own shown flag. Advancing the harness after a
 * request gives the view time to load. Time also drives the app-open timer, so the order of the
 * waits matters.
 */
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void RepositioningTheMrecRebuildsItAtTheNewPlaceOnTheNextShow()
    {
        using var h = Launch().Advance(PrimaryReady);
        var mrec = Policy.PrimaryNetwork.Mrec;
        Policy.ShowMREC();
        h.Advance(2);
        var first = mrec.View!;
        Assert.True(first.Visible);
        Assert.Equal(AdPosition.BottomLeft, first.Position);

        // Asking for the place it already has must keep the same view object, so nothing is loaded
        // again.
        Policy.RepositionMREC(AdPosition.BottomLeft);
        Assert.Same(first, mrec.View);
        Assert.True(first.Visible);

        // A real move drops the view at once and leaves the MREC hidden until the next request.
        // The old root counts as destroyed only after a step.
        Policy.RepositionMREC(AdPosition.TopRight);
        Assert.Null(mrec.View);
        Assert.False(Policy.PrimaryNetwork.MrecShown);
        h.Step();
        Assert.True(first.Root.IsDestroyed);

        Policy.ShowMREC();
        h.Advance(2);
        Assert.Equal(AdPosition.TopRight, mrec.View!.Position);
        Assert.True(mrec.View.Visible);
    }

    [Fact]
    public void TheMediationBannerTakesOverWhenItLoadsAndHandsBackWhenItFails()
    {
        using var h = Launch();
        // The key is set right after launch, before mediation has started up, so that network can
        // come up during the waits below.
        Policy.RemoteSettings.Values.MediationSdkKey = MediationKey;
        h.Advance(PrimaryReady);
        Policy.ShowBanner();
        h.Advance(2);
        Assert.True(Policy.PrimaryNetwork.Banner.View!.Visible);

        // Another 5.5 s brings the total to about 10.5 s, past the 8 s that mediation needs to
        // start and load.
        h.Advance(MediationReady - PrimaryReady);
        Assert.False(Policy.PrimaryNetwork.BannerShown);
        Assert.False(Policy.PrimaryNetwork.Banner.View!.Visible);
        Assert.True(Policy.MediationNetwork.Banner.View!.Visible);

        // The failure is raised by calling the policy's callback directly, which requires a
        // handler to be attached.
        Policy.OnMediationBannerFailed!();
        Assert.True(Policy.PrimaryNetwork.BannerShown);
        Assert.False(Policy.MediationNetwork.BannerShown);
        Assert.False(Policy.MediationNetwork.Banner.View!.Visible);

        // Once the mediation banner is loaded, a new request goes to it.
        Policy.HideBanner();
        Policy.ShowBanner();
        Assert.True(Policy.MediationNetwork.BannerShown);
        Assert.False(Policy.PrimaryNetwork.BannerShown);
    }

    [Fact]
    public void AnAppOpenPromoOnReturnFollowsTheFirstAskAndItsTimerAndResumesTheBannersItCovered()
    {
        using var h = Launch().Advance(PrimaryReady + 1);
        Policy.ShowBanner();
        Policy.ShowMREC();
        h.Advance(2);
        Assert.True(Policy.PrimaryNetwork.HasAppOpen);

        // Each return is a pause and a resume followed by one step, so its effects can be checked
        // straight away.
        void ComeBack()
        {
            h.App.SetPaused(true);
            h.App.SetPaused(false);
            h.Step();
        }

        ComeBack();
        Assert.Null(h.Promo); // the first ask only stores that it was asked
        Assert.Equal(1, h.Prefs.GetInt(RemoteAdSettings.AppOpenAskedKey));
        // The tolerance covers the step that ran after the timer was set.
        Assert.Equal(h.Time + Policy.NextAppOpenDelay, Policy.AppOpenTimer, 0.05f);

        h.Advance(2);
        ComeBack();
        Assert.Null(h.Promo); // inside the app-open delay

        // Together with the 2 s already waited, this carries the clock beyond the timer.
        h.Advance(Policy.NextAppOpenDelay);
        ComeBack();
        Assert.Equal(AdFormat.AppOpen, h.Promo?.Format);
        Assert.False(Policy.PrimaryNetwork.Banner.View!.Visible);
        Assert.False(Policy.PrimaryNetwork.Mrec.View!.Visible);
        // While the promo covers them, the banners are hidden in both view and flag; closing it
        // must bring both views back without a new request.
        Assert.False(Policy.PrimaryNetwork.BannerShown);

        h.WatchPromo();
        Assert.True(Policy.PrimaryNetwork.Banner.View!.Visible);
        Assert.True(Policy.PrimaryNetwork.Mrec.View!.Visible);
    }

    [Fact]
    public void AutoShowOffersTheAppOpenPromoOnceWhenItsNextLoadCompletes()
    {
        // Marking the first ask as done keeps it from using up the chance that this test watches.
        using var h = Launch(before: h => h.Prefs.SetInt(RemoteAdSettings.AppOpenAskedKey, 1));
        // A timer of zero is already in the past, so the delay cannot hold the promo back.
        Policy.AppOpenTimer = 0;
        Policy.SetAppOpenAutoShow(true);
        h.Advance(PrimaryReady);
        Assert.Equal(AdFormat.AppOpen, h.Promo?.Format);
        Assert.False(Policy.PrimaryNetwork.AppOpenAutoShow);

        // By now a new promo is loaded and the timer has run out, so only the cleared auto-show
        // flag can explain why nothing appears.
        h.WatchPromo().Advance(Policy.NextAppOpenDelay + 2);
        Assert.True(Policy.PrimaryNetwork.HasAppOpen);
        Assert.True(Policy.AppOpenTimer < h.Time);
        Assert.Null(h.Promo);
    }
}
