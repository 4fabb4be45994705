namespace TukTukTown.Game.Ads;

/// <summary>
/// The tuning of the ads layer as one plain record: the pacing values of the ad policy, the
/// mediation key, and how the simulated connection and promo networks behave. Every value
/// has a built-in default; <c>ad-settings.json</c> may override any of them.
/// </summary>
public sealed class AdSettings
{
    public const int MediationKeyLength = 86;

    // The sane ranges of the values.
    private const int MaxCount = 100;
    private const int MaxPingMs = 60_000;
    private const int MaxPauseSeconds = 3600;
    private const float MaxWaitSeconds = 60;
    private const float MaxCloseSeconds = 30;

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

    /// <summary>
    /// What makes the record unusable, or null when every value is in range. The ranges are
    /// wide but finite: a promo that cannot be closed for a billion seconds locks the player in.
    /// </summary>
    public string? Problem()
    {
        if (MediationSdkKey is null) return $"{nameof(MediationSdkKey)} must be a text";
        if (MediationSdkKey.Length > 0 && !IsMediationKey(MediationSdkKey))
            return $"{nameof(MediationSdkKey)} must be {MediationKeyLength} letters and digits (it has {MediationSdkKey.Length} characters)";
        if (!(ProbeTimeout > 0 && ProbeTimeout <= MaxWaitSeconds)) return $"{nameof(ProbeTimeout)} must be above 0 s and at most {MaxWaitSeconds} s, not {ProbeTimeout}";
        return Count(nameof(AppOpenAfterInterstitials), AppOpenAfterInterstitials, 0, MaxCount)
            ?? Count(nameof(AppOpenAfterRewarded), AppOpenAfterRewarded, 0, MaxCount)
            ?? Count(nameof(NextInterstitialDelay), NextInterstitialDelay, 0, MaxPauseSeconds)
            ?? Count(nameof(MediationPingLimit), MediationPingLimit, 1, MaxPingMs)
            ?? Count(nameof(PrimaryPingLimit), PrimaryPingLimit, 1, MaxPingMs)
            ?? Count(nameof(PingMs), PingMs, 0, MaxPingMs)
            ?? Rate(nameof(PrimaryFillRate), PrimaryFillRate)
            ?? Rate(nameof(MediationFillRate), MediationFillRate)
            ?? Seconds(nameof(PrimaryLoadSeconds), PrimaryLoadSeconds, MaxWaitSeconds)
            ?? Seconds(nameof(MediationLoadSeconds), MediationLoadSeconds, MaxWaitSeconds)
            ?? Seconds(nameof(RetrySeconds), RetrySeconds, MaxPauseSeconds)
            ?? Seconds(nameof(RewardedSeconds), RewardedSeconds, MaxWaitSeconds)
            ?? Seconds(nameof(InterstitialCloseSeconds), InterstitialCloseSeconds, MaxCloseSeconds)
            ?? Seconds(nameof(AppOpenCloseSeconds), AppOpenCloseSeconds, MaxCloseSeconds)
            ?? Seconds(nameof(BannerRefreshSeconds), BannerRefreshSeconds, MaxPauseSeconds);
    }

    public static bool IsMediationKey(string? key)
    {
        if (key is null || key.Length != MediationKeyLength) return false;
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    private static string? Count(string name, int value, int min, int max) =>
        value >= min && value <= max ? null : $"{name} must be {min} to {max}, not {value}";

    private static string? Rate(string name, float value) =>
        value is >= 0 and <= 1 ? null : $"{name} must be between 0 and 1, not {value}";

    private static string? Seconds(string name, float value, float max) =>
        value >= 0 && value <= max ? null : $"{name} must be 0 s to {max} s, not {value}";
}
