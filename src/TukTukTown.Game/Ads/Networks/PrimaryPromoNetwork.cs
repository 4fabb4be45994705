/*
 * Runs the primary network's promos, adding an MREC and an app-open slot to those of the base
 * class. Both extra slots are ticked here, and the app-open promo starts loading on
 * initialization. Showing it hides the banners, and closing it brings them back through
 * AfterClose. AppOpenAutoShow is a one-time request that the next app-open load uses up.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>The primary promo network: banner, MREC, interstitial, rewarded and app-open; always started.</summary>
public sealed class PrimaryPromoNetwork : PromoNetwork
{
    public const string AppOpenPlacement = "AppOpen";

    /// <summary>Calls the policy's <see cref="AdsManager.ShowAppOpen"/> once, as soon as the next app-open promo has loaded.</summary>
    public bool AppOpenAutoShow;

    private readonly PromoSlot mrec = new(AdFormat.MREC);
    private readonly PromoSlot appOpen = new(AdFormat.AppOpen);
    private Action? showAppOpen;

    public override string NetworkName => "Promo";

    public PromoSlot Mrec => mrec;
    public PromoSlot AppOpen => appOpen;
    public bool MrecShown => mrec.Shown;
    public bool HasAppOpen => isInitialized && appOpen.IsLoaded;

    private protected override int Seed => 11;
    private protected override float LoadSeconds => Settings.PrimaryLoadSeconds;
    private protected override float FillRate => Settings.PrimaryFillRate;

    public void ShowMrec(AdPosition position)
    {
        // A view keeps the position it was built with, so a different one means destroying the
        // strip before showing it again.
        if (mrec.View is { } view && view.Position != position) DestroyStrip(mrec);
        ShowStrip(mrec);
    }

    public void HideMrec() => HideStrip(mrec);

    public void DestroyMrec() => DestroyStrip(mrec);

    /// <summary>The app-open promo, covering the banners while it is up; false when none is loaded or none may follow yet.</summary>
    public bool ShowAppOpen()
    {
        if (!isInitialized) return false;
        if (!appOpen.IsLoaded)
        {
            // Nothing is ready, so this call only asks for a load that a later call can use.
            Load(appOpen);
            return false;
        }
        // Checked before the banners are touched: a refusal leaves them as they were and the promo
        // still loaded.
        if (!manager.RemoteSettings.AppOpenMayFollow()) return false;
        manager.HideAllBanners();
        if (ShowFullScreen(appOpen, AppOpenPlacement, Settings.AppOpenCloseSeconds)) return true;
        // A show that fails never reaches AfterClose, so the banners hidden just above must be
        // resumed here.
        manager.ResumeAllBanners();
        return false;
    }

    private protected override string AdUnitOf(AdFormat format) => First(format switch
    {
        AdFormat.Banner => manager.BannerIDs,
        AdFormat.MREC => manager.MrecIDs,
        AdFormat.Interstitial => manager.InterstitialIDs,
        AdFormat.Rewarded => manager.RewardedIDs,
        _ => manager.AppOpenIDs,
    });

    private protected override void RaiseInitialized() => AdsManager.RaisePrimaryInitSuccess();

    private protected override void OnInitialized()
    {
        Load(appOpen);
        // An MREC already marked as shown when the network starts is loaded now, rather than
        // waiting for another ShowMrec.
        if (mrec.Shown) Load(mrec);
    }

    private protected override void TickMore(float dt)
    {
        Tick(mrec, dt);
        Tick(appOpen, dt);
    }

    private protected override void Loaded(PromoSlot slot)
    {
        if (slot != appOpen || !AppOpenAutoShow) return;
        // Cleared before queuing, so a later load does not queue a second show.
        AppOpenAutoShow = false;
        // The delegate is made on first use because AdsSetup assigns the manager only after the
        // component has been added; binding to it in OnCreate would be too early.
        MainThread.Enqueue(showAppOpen ??= manager.ShowAppOpen);
    }

    private protected override void AfterClose(AdFormat format)
    {
        if (format == AdFormat.AppOpen) manager.ResumeAllBanners();
    }

    private protected override PromoSlot? SlotOf(AdFormat format) => format == AdFormat.AppOpen ? appOpen : base.SlotOf(format);

    private protected override PromoBannerView CreateView(PromoSlot slot) => slot == mrec
        ? PromoBannerView.Mrec(screen, "Mrec", manager.PrimaryMrecPos)
        : PromoBannerView.Banner(screen, "Banner", manager.PrimaryBannerPos, manager.PrimaryBannerSize, Engine.Rendering.Color.Clear);

    /// <summary>
    /// An empty list gives an empty identifier instead of an index error. The lists are read at
    /// each call, so identifiers replaced by FetchAdUnitIds count from the next one.
    /// </summary>
    private static string First(List<string> ids) => ids.Count > 0 ? ids[0] : "";
}
