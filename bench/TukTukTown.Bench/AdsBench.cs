using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Testing;

namespace TukTukTown.Bench;

/// <summary>Frames with the ads layer loaded: banner and MREC on screen, then a rewarded promo counting down.</summary>
public static class AdsBench
{
    public static int Run(string[] args)
    {
        var catalog = new SceneCatalog().Register("Ads", _ => AdsSetup.Create());
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Ads").Advance(4);
        var ads = AdsManager.Instance!;
        ads.RemoteSettings.Values.BannerRefreshSeconds = 0.5f; // rotate often, so the measure includes it
        ads.RemoteSettings.Values.RewardedSeconds = 60;
        ads.ShowBanner();
        ads.ShowMREC();
        h.Advance(2);
        var runtime = h.Runtime;
        var strips = Measure.Run(() => runtime.Frame(1f / 60f), warmup: 120, samples: 600);
        Measure.Print("ads frame, banner and MREC", strips);

        ads.ShowRewarded(() => { }, ["Bench"]);
        h.Advance(0.1f);
        if (h.Promo is null) return 1;
        var promo = Measure.Run(() => runtime.Frame(1f / 60f), warmup: 120, samples: 600);
        Measure.Print("ads frame, promo counting down", promo);
        return 0;
    }
}
