using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

public sealed partial class Garage
{
    public const string UnlockPlacement = "Reward_UnlockBus_Video_Count";
    public const int CoinsForPromo = CoinAmounts.PromoReward;

    /// <summary>Buys the shown vehicle with coins; short of coins, offers coins for a promo instead.</summary>
    public void BuyVehicle()
    {
        var detail = ShownLock;
        vehName = detail.vehName;
        vehPrice = detail.vehPrice;
        // An owned vehicle is never charged for twice.
        if (!detail.unlock)
        {
            if (currentCash < vehPrice)
            {
                watchVideoPanel.SetActive(true);
                Log.Info("Not Enough Cash");
            }
            else if (Charge(vehPrice))
            {
                detail.Unlock();
                TukTuk(tuktukIndex);
            }
        }
        ClickSound();
    }

    /// <summary>Asks for a rewarded promo that counts towards the shown vehicle's unlock.</summary>
    public void RewardedToUnlockBuses() => Rewarded(IncreaseVideoCounter, UnlockPlacement);

    /// <summary>One watched promo towards the shown vehicle; the last one it needs unlocks and selects it.</summary>
    public void IncreaseVideoCounter()
    {
        int i = tuktukIndex;
        string key = PlayerPrefsHandler.Formed(PlayerPrefsHandler.UnlockVideoCounter, i);
        int n = State.StoredCounter.Add(key, 1);
        var record = upgradeSystem.Record(i);
        record.unlockBusVideoCounter = n;
        ShowVideoCount(n, record.VideosToUnlockBus);
        if (n >= record.VideosToUnlockBus && !locks[i].unlock)
        {
            locks[i].Unlock();
            TukTuk(i);
        }
    }

    public void RewardedAdForCoins(string placementName) => Rewarded(() => RewardCoins(CoinsForPromo), placementName);

    public void RewardCoins(int rewardAmount)
    {
        Money.AddMoney(rewardAmount);
        watchVideoPanel.SetActive(false);
        AdsManager.Instance?.HideMREC();
    }

    public void StaticAds(string param) => AdsManager.Instance?.ShowInterstitialDifferently(["_" + param]);

    /// <summary>The coin offer's close button.</summary>
    public void CloseWatchVideoPanel()
    {
        ClickSound();
        watchVideoPanel.SetActive(false);
    }

    private static void Rewarded(Action reward, string placement)
    {
        if (AdsManager.Instance is { } ads) ads.ShowRewarded(reward, [placement]);
        else Toast.Show(AdsManager.NoVideo);
    }

    /// <summary>Takes the coins first, so nothing is handed over unless they really went.</summary>
    private bool Charge(int price)
    {
        return Money.SubtractMoney(price);
    }


    private void ShowVideoCount(int watched, int needed) => unlockVideoCountText.Text = $"{watched} / {needed}";

    private MoneyManager Money => MoneyManager.Instance is { IsDestroyed: false } m
        ? m
        : throw new InvalidOperationException($"{SceneObject.Path}: no {nameof(MoneyManager)} is loaded, so coins cannot change hands");
}
