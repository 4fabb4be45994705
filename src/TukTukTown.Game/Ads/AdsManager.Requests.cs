using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;

namespace TukTukTown.Game.Ads;

public sealed partial class AdsManager
{
    // The probe's answer goes to whichever request asked last; made once, so a request allocates no delegate.
    private Action<bool> rewardedAnswer = null!;
    private Action<bool> interstitialAnswer = null!;
    private Action<bool> staticInterstitialAnswer = null!;
    private Action appOpenQueued = null!;

    /// <summary>Either network holds a loaded interstitial and game time is past <see cref="InterstitialTimer"/>.</summary>
    public bool HasInterstitial =>
        (PrimaryNetwork.HasInterstitial(false) || MediationNetwork.HasInterstitial(false)) && ReadyForNextInterstitial;

    public bool ReadyForNextInterstitial => Clock.Time > InterstitialTimer;

    public bool HasRewarded => PrimaryNetwork.HasRewarded(false) || MediationNetwork.HasRewarded(false);

    /// <summary>
    /// Asks for a rewarded promo. <paramref name="UserReward"/> runs on the main thread only if
    /// the player watches it to the end, and may never run (offline, no video, a poor
    /// connection, closed early): a caller that froze the game offers its own way back.
    /// A later request replaces the pending callback.
    /// </summary>
    public void ShowRewarded(Action UserReward, List<string> placementName)
    {
        AdsAutomation.Record(AdFormat.Rewarded, First(placementName));
        if (!App.InternetReachable)
        {
            Toast.Show(NoInternet, longDuration: true);
            return;
        }
        pendingReward = UserReward;
        rewardScene = Runtime.Current.Scenes.Active;
        CurrentPlacement = First(placementName);
        if (HasRewarded)
        {
            RewardedCount++;
            if (RewardedCount > Settings.AppOpenAfterRewarded) RewardedCount = 0;
            else ExtendAppOpenTime();
        }
        InternetSpeed.Check(rewardedAnswer);
    }

    public void ShowInterstitial(List<string> placementName) => RequestInterstitial(placementName, interstitialAnswer);

    /// <summary>The name every game caller uses; the same as <see cref="ShowInterstitial"/>.</summary>
    public void ShowInterstitialDifferently(List<string> placementName) => ShowInterstitial(placementName);

    /// <summary>Like <see cref="ShowInterstitial"/>, but whatever the probe says only the primary network is tried.</summary>
    public void ShowInterstitial_Static(List<string> placementName) => RequestInterstitial(placementName, staticInterstitialAnswer);

    public void ExtendInterstitialTime() => InterstitialTimer = Clock.Time + Settings.NextInterstitialDelay;

    public void ResetInterstitialTime() => InterstitialTimer = 0;

    private void RequestInterstitial(List<string> placementName, Action<bool> answer)
    {
        AdsAutomation.Record(AdFormat.Interstitial, First(placementName));
        CheckInterstitialCount();
        if (AdsRemoved) return;
        if (!ReadyForNextInterstitial) return;
        CurrentPlacement = First(placementName);
        InternetSpeed.Check(answer);
    }

    /// <summary>Counts towards the app-open allowance; the request that goes past it resets the count instead of pushing the app-open timer.</summary>
    private void CheckInterstitialCount()
    {
        if (!HasInterstitial) return;
        InterstitialCount++;
        if (InterstitialCount > Settings.AppOpenAfterInterstitials) InterstitialCount = 0;
        else ExtendAppOpenTime();
    }

    private void RewardedAnswered(bool pingIsFine)
    {
        ExtendInterstitialTime();
        if (pingIsFine && MediationNetwork.HasRewarded(true)) MediationNetwork.ShowRewarded();
        else if (PrimaryNetwork.HasRewarded(true)) PrimaryNetwork.ShowRewarded();
        else Toast.Show(NoVideo, longDuration: true);
    }

    private void InterstitialAnswered(bool pingIsFine)
    {
        ExtendInterstitialTime();
        if (pingIsFine && MediationNetwork.HasInterstitial(true)) MediationNetwork.ShowInterstitial();
        else if (PrimaryNetwork.HasInterstitial(true)) PrimaryNetwork.ShowInterstitial();
    }

    private void StaticInterstitialAnswered(bool pingIsFine)
    {
        ExtendInterstitialTime();
        if (PrimaryNetwork.HasInterstitial(true)) PrimaryNetwork.ShowInterstitial();
    }

    private void CacheCallbacks()
    {
        rewardedAnswer = RewardedAnswered;
        interstitialAnswer = InterstitialAnswered;
        staticInterstitialAnswer = StaticInterstitialAnswered;
        appOpenQueued = ShowAppOpenNow;
    }
}
