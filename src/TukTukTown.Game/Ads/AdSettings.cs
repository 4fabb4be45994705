namespace TukTukTown.Game.Ads;

/// <summary>
/// The tuning of the ads layer as one plain record: the pacing values of the ad policy, the
/// mediation key, and how the simulated connection and promo networks behave. Every value
/// has a built-in default; <c>ad-settings.json</c> may override any of them.
/// </summary>
public sealed class AdSettings
{
    public const int MediationKeyLength = 86;

    // Pacing of the ad policy.
    public int AppOpenAfterInterstitials = 2;
    public int AppOpenAfterRewarded = 2;
    public int NextInterstitialDelay = 30;
    public int MediationPingLimit = 250;
    public int PrimaryPingLimit = 1000;
    public bool MediationOn2GB = true;
    public bool ShowAppOpen = true;

    // Configuration, never built in: without a key the mediation network stays off.
    public string MediationSdkKey = "";

    // The simulated connection: a reply later than the time-out counts as none.
    public int PingMs = 60;
    public float ProbeTimeout = 4;

    // The promo networks: how long a load takes, how often it fills, when a failed one is tried again.
    public float PrimaryLoadSeconds = 1.5f;
    public float PrimaryFillRate = 1;
    public float MediationLoadSeconds = 2;
    public float MediationFillRate = 1;
    public float RetrySeconds = 20;

    // The promos themselves.
    public float RewardedSeconds = 5;
    public float InterstitialCloseSeconds = 2.5f;
    public float AppOpenCloseSeconds = 1.5f;
    public float BannerRefreshSeconds = 30;

    /// <summary>What makes the record unusable, or null when every value is in range.</summary>
    public string? Problem()
    {
        if (AppOpenAfterInterstitials < 0) return Negative(nameof(AppOpenAfterInterstitials), AppOpenAfterInterstitials);
        if (AppOpenAfterRewarded < 0) return Negative(nameof(AppOpenAfterRewarded), AppOpenAfterRewarded);
        if (NextInterstitialDelay < 0) return Negative(nameof(NextInterstitialDelay), NextInterstitialDelay);
        if (MediationPingLimit < 1) return $"{nameof(MediationPingLimit)} must be at least 1 ms, not {MediationPingLimit}";
        if (PrimaryPingLimit < 1) return $"{nameof(PrimaryPingLimit)} must be at least 1 ms, not {PrimaryPingLimit}";
        if (PingMs < 0) return Negative(nameof(PingMs), PingMs);
        if (MediationSdkKey is null) return $"{nameof(MediationSdkKey)} must be a text";
        if (MediationSdkKey.Length > 0 && !IsMediationKey(MediationSdkKey))
            return $"{nameof(MediationSdkKey)} must be {MediationKeyLength} letters and digits (it has {MediationSdkKey.Length} characters)";
        if (!(ProbeTimeout > 0 && float.IsFinite(ProbeTimeout))) return $"{nameof(ProbeTimeout)} must be above 0 s, not {ProbeTimeout}";
        return Rate(nameof(PrimaryFillRate), PrimaryFillRate)
            ?? Rate(nameof(MediationFillRate), MediationFillRate)
            ?? Seconds(nameof(PrimaryLoadSeconds), PrimaryLoadSeconds)
            ?? Seconds(nameof(MediationLoadSeconds), MediationLoadSeconds)
            ?? Seconds(nameof(RetrySeconds), RetrySeconds)
            ?? Seconds(nameof(RewardedSeconds), RewardedSeconds)
            ?? Seconds(nameof(InterstitialCloseSeconds), InterstitialCloseSeconds)
            ?? Seconds(nameof(AppOpenCloseSeconds), AppOpenCloseSeconds)
            ?? Seconds(nameof(BannerRefreshSeconds), BannerRefreshSeconds);
    }

    public static bool IsMediationKey(string? key)
    {
        if (key is null || key.Length != MediationKeyLength) return false;
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    private static string Negative(string name, int value) => $"{name} must be 0 or more, not {value}";

    private static string? Rate(string name, float value) =>
        value is >= 0 and <= 1 ? null : $"{name} must be between 0 and 1, not {value}";

    private static string? Seconds(string name, float value) =>
        value >= 0 && float.IsFinite(value) ? null : $"{name} must be 0 s or more, not {value}";
}
