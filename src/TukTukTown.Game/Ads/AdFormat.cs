namespace TukTukTown.Game.Ads;

/// <summary>The kinds of advertisement slot; the numbers are part of the reporting format.</summary>
public enum AdFormat
{
    Banner = 0,
    MREC = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    NativeAd = 5,
}
