using System.Globalization;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // operations keep the names the scene wiring uses

public sealed partial class Main
{
    public const string Evening = "Evening";
    public const string Day = "Day";
    public const string Night = "Night";
    public const int DayPrice = 2000;
    public const int NightPrice = 4000;
    public const string UnlockedValue = "OK";
    public const int NightModeVideos = 2;
    public const int NightModeRides = 10;

    public void SelectEnvLightMode(string mode) => GameConstants.SelectedEnvMode = mode;

    public void SetEnvLightMode(int number) => GameConstants.EnvLightNumber = number;

    public void ShowEnvLightModes()
    {
        CheckEnvLightModes();
        modesMenu.SetActive(false);
        envLightModePanel.SetActive(true);
        ShowOnly(currEnvLightSprite, GameConstants.EnvLightNumber);
    }

    public void CheckEnvLightModes()
    {
        if (Prefs.HasKey(PlayerPrefsHandler.DayLight)) envDayLighLock.SetActive(false);
        if (Prefs.HasKey(PlayerPrefsHandler.NightLight)) envNightLighLock.SetActive(false);
    }

    /// <summary>A light card's tap: that setting for the ride, its marker shown.</summary>
    public void ChooseLight(string mode, int number)
    {
        ClickSound();
        SelectEnvLightMode(mode);
        SetEnvLightMode(number);
        ShowOnly(currEnvLightSprite, number);
    }

    /// <summary>Buys a light with coins; short of them, the shortage panel offers a promo instead.</summary>
    public void UnlockEnvLightOnCoins(string _Mode)
    {
        _ToUnlockEnvMode = _Mode;
        if (PriceOf(_Mode) is not (var key, var price, var message))
        {
            return;
        }
        if (CoinBalance.Read() < price)
        {
            envLightVideoPanel.SetActive(true);
            // The label leads into the message; it is set, not appended, so refusals never pile up.
            envLightVideoPanelText.Text = MenuTexts.ShortageLead + message;
            return;
        }
        Prefs.SetString(key, UnlockedValue);
        MoneyManager.Instance?.SubtractMoney(price);
        CheckEnvLightModes();
    }

    public void RewardedAdToUnlockEnvMode(string _Mode) => _ToUnlockEnvMode = _Mode;

    public void RewardedAdForUnlockEnvLight(string placementName) => Rewarded(AddCashToUnlockEnvLight, placementName);

    public void RewardedForUnlockEnvironment(string placementName) => Rewarded(UnlockEnvLightOnRewarded, placementName);

    /// <summary>The shortage promo's reward: the price is added and spent at once, so the light opens and the balance ends where it was.</summary>
    public void AddCashToUnlockEnvLight()
    {
        if (PriceOf(_ToUnlockEnvMode) is (_, var price, _)) MoneyManager.Instance?.AddMoney(price);
        envLightVideoPanel.SetActive(false);
        UnlockEnvLightOnCoins(_ToUnlockEnvMode);
        Ads?.HideMREC();
    }

    /// <summary>The direct promo's reward: the light opens, no coins move.</summary>
    public void UnlockEnvLightOnRewarded()
    {
        if (PriceOf(_ToUnlockEnvMode) is (var key, _, _)) Prefs.SetString(key, UnlockedValue);
        CheckEnvLightModes();
    }

    public void CheckNightModeUnlock()
    {
        int n = StoredCounter.Read(PlayerPrefsHandler.NightModeVideoCount);
        unlockVideoCount.Text = VideoCount(n);
        if (n >= NightModeVideos || completedRides >= NightModeRides) HideNightModeLock();
    }

    public void IncreaseModeVideoCount()
    {
        int n = StoredCounter.Add(PlayerPrefsHandler.NightModeVideoCount, 1);
        unlockVideoCount.Text = VideoCount(n);
        if (n >= NightModeVideos) HideNightModeLock();
    }

    /// <summary>The night-drive unlock panel's promo: each one watched counts towards the two.</summary>
    public void RewardedAdForNightMode(string placementName) => Rewarded(IncreaseModeVideoCount, placementName);

    /// <summary>Whether the night drive is open (its lock is gone).</summary>
    public bool NightModeOpen => !nightModeLockBtn.ActiveSelf;

    /// <summary>The night drive: the open town at night, straight to the garage, without buying the night light.</summary>
    public void PlayNightDrive()
    {
        if (!NightModeOpen) return;
        ClickSound();
        SelectMode(OpenWorldModeScene);
        SetModeNumber(1);
        SelectEnvLightMode(Night);
        SetEnvLightMode(2);
        modesMenu.SetActive(false);
        LoadNextScene();
    }

    /// <summary>The free light stands chosen until the player picks another one that is open.</summary>
    private void KeepAnOpenLight()
    {
        string mode = GameConstants.SelectedEnvMode;
        bool open = mode == Evening
            || mode == Day && Prefs.HasKey(PlayerPrefsHandler.DayLight)
            || mode == Night && Prefs.HasKey(PlayerPrefsHandler.NightLight);
        if (open) return;
        SelectEnvLightMode(Evening);
        SetEnvLightMode(0);
    }

    private void HideNightModeLock()
    {
        nightModeLockBtn.SetActive(false);
        nightModeUnlockPanel.SetActive(false);
    }

    private static string VideoCount(int n) => n.ToString(CultureInfo.InvariantCulture) + "/" + NightModeVideos.ToString(CultureInfo.InvariantCulture);

    private static (string Key, int Price, string Message)? PriceOf(string mode) => mode switch
    {
        Day => (PlayerPrefsHandler.DayLight, DayPrice, MenuTexts.DayShortage),
        Night => (PlayerPrefsHandler.NightLight, NightPrice, MenuTexts.NightShortage),
        _ => null,
    };
}
