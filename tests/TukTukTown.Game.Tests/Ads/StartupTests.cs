/*
 * Covers what happens between launch and the moment the ad networks are ready: the consent popup,
 * the remote settings fetch with its retries, the memory check that decides about mediation, and
 * the early three-finger gesture. Launch settings are applied before the scene starts, and the
 * tests then advance to just before and just after a deadline to pin it down. The policy object
 * outlives scene loads, and consent outlives a restart through the preferences in the data
 * directory.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class StartupTests
{
    [Theory]
    [InlineData(1900, 1.9f, false, false)]
    [InlineData(1900, 1.9f, true, true)]
    [InlineData(2048, 2.0f, false, false)] // 2.0 is not above 2
    [InlineData(2048, 2.0f, true, true)]
    [InlineData(1000, 1.0f, true, true)]
    [InlineData(900, 0.9f, true, false)]   // below 1: never
    [InlineData(2049, 2.1f, false, true)]  // raised to the next tenth: always
    [InlineData(3800, 3.8f, false, true)]
    public void MemoryRoundsUpToATenthAndDecidesWhetherMediationStarts(int megabytes, float gigabytes, bool on2GB, bool starts)
    {
        // Megabytes are divided by 1024 and rounded up to a tenth: 1900 gives 1.86, so 1.9, while
        // 2049 gives 2.001, so 2.1. Above 2 mediation starts whatever the setting, from 1 to 2 it
        // needs the setting, and below 1 it stays off.
        using var h = Launch(before: h => h.App.SystemMemoryMB = megabytes);
        // The settings are changed after launch, which is early enough because the decision falls
        // between 5.9 s and 6.2 s.
        Policy.RemoteSettings.Values.MediationOn2GB = on2GB;
        Policy.RemoteSettings.Values.MediationSdkKey = MediationKey;
        h.Advance(5.9f);
        Assert.False(Policy.MediationNetwork.isInitialized);
        Assert.Null(Policy.OnMediationBannerLoaded);
        h.Advance(0.3f);
        Assert.Equal(gigabytes, Policy.Ram());
        Assert.Equal(gigabytes, Policy.RamSize);
        Assert.Equal(starts, Policy.MediationNetwork.isInitialized);
        Assert.NotNull(Policy.OnMediationBannerLoaded);
        h.App.SystemMemoryMB = 64_000; // measured once
        Assert.Equal(gigabytes, Policy.Ram());
    }

    [Fact]
    public void ALaterAdsManagerDestroysItselfAndTheFirstLivesOnAcrossLoads()
    {
        // Both scenes create an ads manager, so loading the second one produces a rival to the one
        // that survived from the first.
        var catalog = new SceneCatalog().Register("A", _ => AdsSetup.Create()).Register("B", _ => AdsSetup.Create());
        using var h = Testing.GameHarness.Create(new Testing.HarnessOptions { Catalog = catalog }).LoadScene("A");
        var first = Policy;
        h.LoadScene("B").Advance(PrimaryReady);
        Assert.Same(first, Policy);
        Assert.Single(h.FindAll<AdsManager>());
        Assert.Single(h.FindAll<Engine.UI.Canvas>());
        Assert.True(first.PrimaryNetwork.isInitialized);
    }

    [Fact]
    public void WithoutAKeyTheMediationNetworkStaysOffAndSaysWhy()
    {
        using var h = Launch(before: h => h.App.SystemMemoryMB = 8000).Advance(MediationReady);
        Assert.True(Policy.PrimaryNetwork.isInitialized);
        // Memory is ample at 8000 MB, so the missing key is the one thing left to keep mediation
        // off.
        Assert.False(Policy.MediationNetwork.isInitialized);
        Assert.Contains(h.Log, l => l.Text.Contains("no SDK key", StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineStartUpRetriesIn15SecondStepsOfRealTimeEvenWhileTheGameIsFrozen()
    {
        using var h = Launch(before: h => h.InternetReachable = false);
        Clock.TimeScale = 0;
        h.Advance(20);
        h.InternetReachable = true;
        // The first retry, at 15 s, still finds no connection. The internet returns at 20 s, but
        // nothing is fetched until the 30 s retry, which falls between the checks at 29.5 s and
        // 30.1 s.
        h.Advance(9.5f); // the second retry is due 30 s after launch
        Assert.Equal(0, Policy.RemoteSettings.FetchesCompleted);
        h.Advance(0.6f);
        Assert.Equal(1, Policy.RemoteSettings.FetchesCompleted);
        h.Advance(1);
        Assert.True(Policy.PrimaryNetwork.isInitialized);
    }

    [Fact]
    public void ThePolicyPopupShowsOnFirstLaunchOnlyAndAcceptingStartsTheNetworks()
    {
        using var dir = new TempDataDirectory();
        using (var h = Launch(policyAccepted: false, dataDirectory: dir.Path))
        {
            var popup = Policy.PolicyPopup;
            Assert.True(popup.IsOpen);
            h.Advance(AdsScene.MediationReady);
            Assert.False(Policy.PrimaryNetwork.isInitialized);
            Assert.False(Policy.HasRewarded);
            // Before consent no network has started, so a rewarded request ends in the no-video
            // toast.
            Policy.ShowRewarded(() => { }, ["Before"]);
            h.Advance(0.1f);
            Assert.Equal([AdsManager.NoVideo], h.Toasts);

            h.Click(popup.policyButton);
            Assert.Equal([Policy.PrivacyPolicy], h.UrlsOpened);
            h.Click(popup.acceptButton);
            Assert.False(popup.IsOpen);
            Assert.False(h.Prefs.IsDirty); // written through at once
            h.Advance(AdsScene.PrimaryReady);
            Assert.True(Policy.HasRewarded);
        }
        // The launch option again leaves the policy unaccepted, so the closed popup can only come
        // from the acceptance saved in the shared directory.
        using (var h = Launch(policyAccepted: false, dataDirectory: dir.Path))
        {
            Assert.False(Policy.PolicyPopup.IsOpen);
            h.Advance(AdsScene.PrimaryReady);
            Assert.True(Policy.PrimaryNetwork.isInitialized);
        }
    }

    [Theory]
    [InlineData(3, 0f, false, true)]
    [InlineData(4, 2f, false, true)]
    [InlineData(2, 0f, false, false)] // two fingers are not the gesture
    [InlineData(3, 7.5f, false, false)] // the check ends 10 s into the game
    [InlineData(3, 0f, true, false)] // accepted on an earlier launch: no check at all
    public void ThreeFingersForThreeSecondsEarlyOnShowTheToastAndChangeNothing(int fingers, float after, bool acceptedBefore, bool toast)
    {
        using var h = Launch(before: h =>
        {
            if (acceptedBefore) h.Prefs.SetInt(AdsManager.PrivacyPolicyKey, 1);
        });
        // With a wait of 7.5 s, three seconds of holding would end at 10.5 s, past the 10 s limit,
        // so no toast is expected. With 2 s they end at 5 s.
        h.Advance(after);
        for (int i = 0; i < fingers; i++) h.PointerDown(new Vector2(100 + 50 * i, 100), i);
        h.Advance(3.5f);
        Assert.Equal(toast ? [AdsManager.AdsRemovedText] : [], h.Toasts);
        Assert.False(h.Prefs.HasKey(AdsManager.RemoveAdsKey));
        for (int i = 0; i < fingers; i++) h.PointerUp(new Vector2(100 + 50 * i, 100), i);

        h.Advance(1);
        Policy.ShowInterstitialDifferently(["After"]);
        h.Advance(0.1f);
        // An interstitial still appears after the gesture, which confirms that the toast did not
        // turn promos off.
        Assert.NotNull(h.Promo);
    }
}
