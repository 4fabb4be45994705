using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Ads;

/// <summary>
/// An ad network as the ad policy sees it. <see cref="HasInterstitial"/> and
/// <see cref="HasRewarded"/> answer true only for an initialised network holding a loaded
/// advertisement of that kind; asked with doRequest when it holds none, the network starts
/// loading one and still answers false. An uninitialised network answers false and loads nothing.
/// </summary>
public abstract class AdNetworkBase : Behaviour
{
    public bool isInitialized;

    public abstract void Initialize();
    public abstract bool HasInterstitial(bool doRequest);
    public abstract bool HasRewarded(bool doRequest);

    /// <summary>Shows the loaded interstitial; false when there is none or the screen is taken.</summary>
    public abstract bool ShowInterstitial();

    /// <summary>Shows the loaded rewarded advertisement; the reward is granted only when it was watched to the end.</summary>
    public abstract bool ShowRewarded();

    public abstract bool IsBannerLoaded { get; }

    /// <summary>The banner's shown status: the game asked for it to be on screen (it appears once loaded).</summary>
    public abstract bool BannerShown { get; }

    public abstract void ShowBanner();

    /// <summary>Takes the banner off the screen and clears its shown status.</summary>
    public abstract void HideBanner();

    public abstract void DestroyBanner();
}
