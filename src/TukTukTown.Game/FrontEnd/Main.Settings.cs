using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;
using TukTukTown.Game.Ads;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // operations keep the names the scene wiring uses

public sealed partial class Main
{
    public void OpenSettings()
    {
        settingsPanel.Open();
        canExit = false;
        ClickSound();
    }

    public void SwitchMusic()
    {
        settingsPanel.SwitchMusic();
        ClickSound();
    }

    public void SwitchSound()
    {
        settingsPanel.SwitchSound();
        ClickSound();
    }

    public void SwitcVibration()
    {
        settingsPanel.SwitchVibration();
        ClickSound();
    }

    /// <summary>Writes the settings to disk now and closes the panel.</summary>
    public void ApplySettings()
    {
        settingsPanel.Close();
        canExit = true;
        ClickSound();
    }

    /// <summary>The coin offer's panel (a promo for coins).</summary>
    public void OpenCoinOffer()
    {
        WatchVideoPanel.SetActive(true);
        ClickSound();
    }

    public void RewardedAdForCoins(string placementName) => Rewarded(() => RewardCoins(CoinReward), placementName);

    public void RewardCoins(int rewardAmount)
    {
        Scenes.ReleaseUnusedAssets();
        MoneyManager.Instance?.AddMoney(rewardAmount);
        WatchVideoPanel.SetActive(false);
        Ads?.HideMREC();
    }

    public void MoreGames() => Open(Ads?.MoreGames ?? Defaults.MoreGames);

    public void RateUsLink() => Open(Ads?.RateUsLink ?? Defaults.StorePage + Defaults.AppID);

    public void PrivacyPolicyLink() => Open(Ads?.PrivacyPolicy ?? Defaults.PrivacyPolicy);

    private static readonly AdIdentifiers Defaults = new();

    private void Open(string url)
    {
        ClickSound();
        // Only web addresses are opened; anything else is refused by the platform and the player is told.
        if (!App.OpenUrl(url)) Toast.Show(MenuTexts.LinkFailed(url));
    }

    /// <summary>Closes a dialog, as its own close button does.</summary>
    public void CloseDialog(SceneObject dialog)
    {
        dialog.SetActive(false);
        ClickSound();
    }

    public void OpenDialog(SceneObject dialog)
    {
        dialog.SetActive(true);
        ClickSound();
    }
}
