/*
 * Runs the promo slots of a network from load to show to reload. Initialize starts the first
 * loads, then OnUpdate ticks each slot: a finished load goes through Finish, which fills the slot
 * or sets a retry wait, and an expired wait loads again. Full-screen promos pass to the shared
 * overlay, which reports back through PromoClosed to pay the reward and reload. Banners go through
 * ShowStrip, HideStrip and DestroyStrip and change feature on a timer. Until Initialize has
 * succeeded, loads, ticks and full-screen shows do nothing.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>
/// A local ad network whose advertisements are promos for the game itself. A load takes the
/// network's delay in real time and fills at its rate (both from the ad settings; nothing
/// leaves the machine); a load that does not fill is tried again later. A shown full-screen
/// promo is loaded again when it closes.
/// </summary>
public abstract class PromoNetwork : AdNetworkBase
{
    public AdsManager manager = null!;
    public PromoOverlay overlay = null!;

    /// <summary>The ads canvas's node, where banners go.</summary>
    public RectNode screen = null!;

    private protected readonly PromoSlot interstitial = new(AdFormat.Interstitial);
    private protected readonly PromoSlot rewarded = new(AdFormat.Rewarded);
    private protected readonly PromoSlot banner = new(AdFormat.Banner);
    private RandomSource fills = null!;
    private int nextFeature;
    private Action grantReward = null!;

    public abstract string NetworkName { get; }

    public PromoSlot Interstitial => interstitial;
    public PromoSlot Rewarded => rewarded;
    public PromoSlot Banner => banner;

    public override bool IsBannerLoaded => banner.IsLoaded;
    public override bool BannerShown => banner.Shown;

    /// <summary>
    /// Read through the manager at each use, so a newly fetched record counts from the next use on.
    /// </summary>
    private protected AdSettings Settings => manager.RemoteSettings.Values;

    // Each network draws its fills from its own seeded stream, so ads never shift the game's random numbers.
    private protected abstract int Seed { get; }
    private protected abstract float LoadSeconds { get; }
    private protected abstract float FillRate { get; }
    private protected abstract string AdUnitOf(AdFormat format);

    protected override void OnCreate()
    {
        fills = new RandomSource(Seed);
        // Seed also picks the first feature. It must not be negative: % keeps the sign, and the
        // result is used as an index.
        nextFeature = Seed % PromoFeatures.All.Count;
        grantReward = GrantReward;
    }

    public override void Initialize()
    {
        // A refusal by MayInitialize leaves the flag unset, so a later call asks again.
        if (isInitialized || !MayInitialize()) return;
        // Set before the loads below, because Load returns at once while this is false.
        isInitialized = true;
        Log.Info($"{NetworkName} network: initialised (personalised {manager.PersonalizedAds}, family {manager.IsForFamily}, test {manager.TestAds})");
        MainThread.Enqueue(RaiseInitialized);
        Load(interstitial);
        Load(rewarded);
        // A banner asked for before this point was only marked as shown, its load having been
        // turned away; it starts here.
        if (banner.Shown) Load(banner);
        OnInitialized();
    }

    public override bool HasInterstitial(bool doRequest) => Has(interstitial, doRequest);

    public override bool HasRewarded(bool doRequest) => Has(rewarded, doRequest);

    public override bool ShowInterstitial() => ShowFullScreen(interstitial, manager.CurrentPlacement, Settings.InterstitialCloseSeconds);

    public override bool ShowRewarded() => ShowFullScreen(rewarded, manager.CurrentPlacement, Settings.RewardedSeconds);

    public override void ShowBanner() => ShowStrip(banner);

    public override void HideBanner() => HideStrip(banner);

    public override void DestroyBanner() => DestroyStrip(banner);

    /// <summary>Called by the overlay when the player closes a promo of this network.</summary>
    internal void PromoClosed(AdFormat format, bool earned)
    {
        // The caller's reward runs after this frame's updates, never inside the click.
        if (earned) MainThread.Enqueue(grantReward);
        // The slot was cleared when the promo went up, so it is Empty and Load accepts it. A
        // format without a slot here is not reloaded.
        if (SlotOf(format) is { } slot) Load(slot);
        AfterClose(format);
    }

    protected override void OnUpdate()
    {
        if (!isInitialized) return;
        // Unscaled time keeps loads and retries running while the overlay holds the game's clock.
        float dt = Clock.UnscaledDeltaTime;
        Tick(interstitial, dt);
        Tick(rewarded, dt);
        Tick(banner, dt);
        TickMore(dt);
    }

    private protected virtual bool MayInitialize() => true;
    private protected abstract void RaiseInitialized();
    private protected virtual void OnInitialized() { }
    private protected virtual void TickMore(float dt) { }
    private protected virtual void Loaded(PromoSlot slot) { }
    private protected virtual void Failed(PromoSlot slot) { }
    private protected virtual void AfterClose(AdFormat format) { }
    /// <summary>
    /// Decides which slot PromoClosed reloads. The banner gives null, since it is never closed
    /// through the overlay; a subclass with another full-screen format has to map it here.
    /// </summary>
    private protected virtual PromoSlot? SlotOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => interstitial,
        AdFormat.Rewarded => rewarded,
        _ => null,
    };

    /// <summary>The banner or MREC view of a slot, made when it is first shown.</summary>
    private protected abstract PromoBannerView CreateView(PromoSlot slot);

    /// <summary>
    /// Starts a load only from Empty, so repeated requests neither restart a running delay nor
    /// replace a loaded promo. Empty includes a retry wait, which a call here cuts short.
    /// </summary>
    private protected void Load(PromoSlot slot)
    {
        if (!isInitialized || slot.State != PromoSlotState.Empty) return;
        var unit = AdUnitOf(slot.Format);
        slot.BeginLoad(LoadSeconds, new AdImpressionData(0, unit, slot.Format));
    }

    private protected void Tick(PromoSlot slot, float dt)
    {
        // Elapse returns true for two reasons, told apart by the state: Loading means the delay is
        // over, otherwise a retry is due.
        if (slot.Elapse(dt))
        {
            if (slot.State == PromoSlotState.Loading) Finish(slot);
            else Load(slot);
        }
        if (slot.View is null || !slot.Shown || !slot.IsLoaded) return;
        // A strip on screen turns to the next feature now and then.
        slot.RefreshTimer += dt;
        if (slot.RefreshTimer < Settings.BannerRefreshSeconds) return;
        slot.RefreshTimer = 0;
        // Fill on a loaded slot only swaps the feature; no load starts and the Loaded hook does
        // not run.
        slot.Fill(NextFeature());
        Refresh(slot);
    }

    private protected bool ShowFullScreen(PromoSlot slot, string placement, float seconds)
    {
        if (!isInitialized || !slot.IsLoaded) return false;
        // The overlay refuses while another promo is up. The slot is cleared only after it
        // accepts, so a refused promo stays loaded for the next try.
        if (!overlay.Show(this, slot.Format, PromoFeatures.All[slot.Feature], placement, seconds)) return false;
        Log.Info($"{NetworkName} network: showing {slot.Format} {slot.Impression?.AdUnit} for \"{placement}\"");
        slot.Clear();
        Analytics.Send(placement.Length == 0 ? $"Promo_{slot.Format}" : $"Promo_{slot.Format}_{placement}");
        return true;
    }

    private protected void ShowStrip(PromoSlot slot)
    {
        slot.Shown = true;
        slot.View ??= CreateView(slot);
        // A banner waiting for a retry keeps its wait; showing it again does not hurry the load.
        if (slot.State == PromoSlotState.Empty && !slot.Retrying) Load(slot);
        Refresh(slot);
    }

    /// <summary>
    /// Keeps the loaded promo and the view, so the next ShowStrip can put it up at once, with a
    /// full refresh interval ahead.
    /// </summary>
    private protected void HideStrip(PromoSlot slot)
    {
        slot.Shown = false;
        slot.RefreshTimer = 0;
        Refresh(slot);
    }

    private protected void DestroyStrip(PromoSlot slot)
    {
        slot.Shown = false;
        slot.RefreshTimer = 0;
        slot.View?.Destroy();
        slot.View = null;
        // Also drops a running load or a pending retry: an Empty slot that is not retrying no
        // longer elapses. The next ShowStrip makes a new view and loads afresh.
        slot.Clear();
    }

    private protected static void Refresh(PromoSlot slot)
    {
        if (slot.View is not { } view) return;
        bool visible = slot.Shown && slot.IsLoaded;
        if (visible) view.Show(slot.Feature);
        view.SetVisible(visible);
    }

    /// <summary>
    /// Answers for this moment only: a load it starts finishes in a later Tick, so the caller gets
    /// false and must ask again.
    /// </summary>
    private bool Has(PromoSlot slot, bool doRequest)
    {
        if (!isInitialized) return false;
        if (slot.IsLoaded) return true;
        if (doRequest) Load(slot);
        return false;
    }

    private void Finish(PromoSlot slot)
    {
        // Offline never fills. A set PromosFill decides by itself; only null goes on to Draw, so
        // forced results take no number from the stream.
        if (App.InternetReachable && (AdsAutomation.PromosFill ?? Draw()))
        {
            slot.Fill(NextFeature());
            Refresh(slot);
            Loaded(slot);
        }
        else
        {
            slot.NoFill(Settings.RetrySeconds);
            Refresh(slot);
            Failed(slot);
        }
    }

    private bool Draw()
    {
        float rate = FillRate;
        // At a rate of 1 or more no number is drawn. At 0.7, a draw of 0.69 fills and 0.7 does
        // not.
        return rate >= 1 || fills.Value < rate;
    }

    /// <summary>
    /// Goes round the features in order, one counter for all slots: with 4 features, 3 is followed
    /// by 0.
    /// </summary>
    private int NextFeature()
    {
        int f = nextFeature;
        nextFeature = (nextFeature + 1) % PromoFeatures.All.Count;
        return f;
    }

    /// <summary>
    /// The callback is looked up when the queued action runs, not when the promo closes.
    /// </summary>
    private void GrantReward() => manager.OnRewardCompleted?.Invoke();
}
