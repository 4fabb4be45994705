/*
 * Supplies the mediation side of the shared promo network: its key check, ad units, timings and
 * banner view. Starting depends on MayInitialize; once started, the banner gets its view and
 * begins to load. The outcome of a banner load goes through the main-thread queue to the callbacks
 * held by the manager.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>
/// The mediation promo network: banner, interstitial and rewarded. It needs the SDK key from
/// the configuration; without a valid one it stays off. Its banner loads as soon as it starts
/// and reports to the policy whether it loaded.
/// </summary>
public sealed class MediationPromoNetwork : PromoNetwork
{
    private Action bannerLoaded = null!;
    private Action bannerFailed = null!;

    public override string NetworkName => "Mediation";

    private protected override int Seed => 23;
    private protected override float LoadSeconds => Settings.MediationLoadSeconds;
    private protected override float FillRate => Settings.MediationFillRate;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Bound once so that each report reuses the same delegate. The methods read the manager
        // only when they run, so binding works here even though AdsSetup assigns the manager after
        // adding the component.
        bannerLoaded = BannerLoaded;
        bannerFailed = BannerFailed;
    }

    private protected override bool MayInitialize()
    {
        var key = manager.MediationSdkKey;
        if (AdSettings.IsMediationKey(key)) return true;
        // A null or empty key and a malformed one both keep the network off; only the warning
        // differs.
        Log.Warn(string.IsNullOrEmpty(key)
            ? $"Mediation network: no SDK key is configured (MediationSdkKey in {RemoteAdSettings.FileName}); it stays off"
            : $"Mediation network: the SDK key must be {AdSettings.MediationKeyLength} letters and digits; it stays off");
        return false;
    }

    private protected override string AdUnitOf(AdFormat format) => format switch
    {
        AdFormat.Banner => manager.MediationBannerId,
        AdFormat.Interstitial => manager.MediationInterstitialId,
        _ => manager.MediationRewardedId,
    };

    private protected override void RaiseInitialized() => AdsManager.RaiseMediationInitSuccess();

    private protected override void OnInitialized()
    {
        // A view that already exists is kept, so initializing does not stack a second banner on
        // the canvas.
        banner.View ??= CreateView(banner);
        Load(banner);
    }

    private protected override void Loaded(PromoSlot slot)
    {
        // Interstitial and rewarded loads pass through here too, and are not reported.
        if (slot == banner) MainThread.Enqueue(bannerLoaded);
    }

    private protected override void Failed(PromoSlot slot)
    {
        if (slot == banner) MainThread.Enqueue(bannerFailed);
    }

    private protected override PromoBannerView CreateView(PromoSlot slot) =>
        PromoBannerView.Banner(screen, "MediationBanner", manager.MediationBannerPos, BannerWidth.Full, manager.MediationBannerBg);

    private void BannerLoaded() => manager.OnMediationBannerLoaded?.Invoke();

    private void BannerFailed() => manager.OnMediationBannerFailed?.Invoke();
}
