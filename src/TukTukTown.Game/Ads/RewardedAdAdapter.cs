using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Ads;

/// <summary>A button's way to a rewarded promo: the reward raises <see cref="OnRewardComplete"/>, wired in the scene.</summary>
public sealed class RewardedAdAdapter : Behaviour
{
    public List<string> PlacementName = [];

    public RewardedAdAdapter() => OnRewardComplete = new UiEvent(this);

    public UiEvent OnRewardComplete { get; }

    public void CallRewardedAd()
    {
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            Log.Warn($"{SceneObject.Path}: no AdsManager is loaded, so no rewarded promo can be shown");
            return;
        }
        ads.ShowRewarded(OnRewardComplete.Invoke, PlacementName);
    }
}
