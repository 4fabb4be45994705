namespace TukTukTown.Game.Ads;

/// <summary>
/// How the ads layer behaves in a run with nobody at the screen (the test harness, the
/// driving bot), and the record of the requests it was asked for. Set after
/// <see cref="SceneBuilders.GameStatics.Reset"/>, which clears all of it.
/// </summary>
public static class AdsAutomation
{
    /// <summary>The privacy policy is taken as accepted on first launch, without the popup.</summary>
    public static bool AcceptPolicy;

    /// <summary>Null lets the fill rates of the ad settings decide; true or false makes every promo fill, or none.</summary>
    public static bool? PromosFill;

    /// <summary>Every rewarded and interstitial request as it is made, shown or not.</summary>
    public static event Action<AdRequest>? Requested;

    internal static void Record(AdFormat kind, string placement) => Requested?.Invoke(new AdRequest(kind, placement));

    internal static void ResetStatics()
    {
        AcceptPolicy = false;
        PromosFill = null;
        Requested = null;
    }
}
