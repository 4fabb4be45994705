namespace TukTukTown.Game.Ads.Networks;

/// <summary>
/// One format of a promo network: whether it holds a loaded promo, the load under way, the
/// wait before a failed load is tried again, and, for banners, the shown status and the view.
/// </summary>
public sealed class PromoSlot
{
    private float timer;
    private bool retrying;

    public PromoSlot(AdFormat format) => Format = format;

    public AdFormat Format { get; }
    public PromoSlotState State { get; private set; }
    public bool IsLoaded => State == PromoSlotState.Loaded;

    /// <summary>The feature of the loaded promo (an index into <see cref="PromoFeatures.All"/>).</summary>
    public int Feature { get; private set; }

    /// <summary>The identifier the last load asked for.</summary>
    public AdImpressionData? Impression { get; private set; }

    /// <summary>Waiting to try again after a load that did not fill.</summary>
    public bool Retrying => retrying;

    // Banners and the MREC only.
    public bool Shown { get; set; }
    public float RefreshTimer { get; set; }
    public PromoBannerView? View { get; set; }

    public void BeginLoad(float seconds, AdImpressionData impression)
    {
        State = PromoSlotState.Loading;
        timer = seconds;
        retrying = false;
        Impression = impression;
    }

    public void Fill(int feature)
    {
        State = PromoSlotState.Loaded;
        Feature = feature;
    }

    public void NoFill(float retryAfter)
    {
        State = PromoSlotState.Empty;
        timer = retryAfter;
        retrying = true;
    }

    public void Clear()
    {
        State = PromoSlotState.Empty;
        retrying = false;
    }

    /// <summary>Runs the slot's clock; true when a load has finished or a retry is due.</summary>
    public bool Elapse(float dt)
    {
        if (State == PromoSlotState.Loaded || State == PromoSlotState.Empty && !retrying) return false;
        timer -= dt;
        if (timer > 0) return false;
        retrying = false;
        return true;
    }
}
