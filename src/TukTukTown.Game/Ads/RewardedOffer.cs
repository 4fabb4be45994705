using TukTukTown.Game.Ads;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Ads;

/// <summary>A rewarded offer of the driving screen: a watched video grants it; a ride without the ad layer grants it at once.</summary>
internal static class RewardedOffer
{
    public static void Show(Action reward, string placement)
    {
        if (AdsManager.Instance is { } ads) ads.ShowRewarded(reward, LevelNames.Placement(placement));
        else reward();
    }
}
