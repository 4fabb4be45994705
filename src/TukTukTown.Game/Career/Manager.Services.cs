using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    public const int RefuelPrice = CoinAmounts.RefuelPrice;
    public const int CrashCoins = 50;

    /// <summary>km/h a speed boost adds to the top speed, for the rest of the scene.</summary>
    public const float SpeedBoost = 20f;

    /// <summary>Near-free rolling after a stop at a station or a boost.</summary>
    public const float RollingDrag = 0.015f;

    public const float HornVolume = 0.25f;
    public const float HitSoundVolume = 0.2f;

    /// <summary>An asynchronous load reports 0.9 when it is ready to switch.</summary>
    private const float LoadReady = 0.9f;

    // Set once an exit has begun: a second press while the next scene loads changes nothing.
    private bool leaving;

    // "0%" to "100%", made once: the loading screen writes one every frame.
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%")];

    public void GamePause()
    {
        ClickSound();
        pausePanel?.SetActive(true);
        if (music) AudioListener.Pause = true;
        TimeScaleOwner.Hold(TimeHold.Pause);
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.Pause(NameState)));
    }

    public void GameResume()
    {
        ClickSound();
        pausePanel?.SetActive(false);
        if (music) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeHold.Pause);
    }

    public void Home()
    {
        // A refused exit changes nothing: checked before any flag or event.
        if (leaving || !CanLoad(MenuScene)) return;
        GameConstants.GameTukTukChange = false;
        GameConstants.GameNextRide = false;
        LoadAsync(MenuScene);
        ClickSound();
        LeaveTime();
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Leave));
        Scenes.ReleaseUnusedAssets();
    }

    public void HomeFromPause()
    {
        if (leaving || !CanLoad(MenuScene)) return;
        GameConstants.GameTukTukChange = false;
        GameConstants.GameNextRide = false;
        LoadAsync(MenuScene);
        LeaveTime();
        ClickSound();
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Leave));
        Scenes.ReleaseUnusedAssets();
    }

    /// <summary>Quits to the desktop from the pause panel's question; the store saves on the way out.</summary>
    public void QuitGame()
    {
        if (leaving) return;
        leaving = true;
        ClickSound();
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Leave));
        Engine.Platform.App.Quit();
    }

    /// <summary>The same level from its beginning: the town reloads as if entered from the menu.</summary>
    public void RestartGame()
    {
        if (leaving || !CanLoad(envLightSceneName)) return;
        GameConstants.GameStartFromHome = true;
        GameConstants.GameTukTukChange = false;
        GameConstants.GameNextRide = false;
        LoadAsync(envLightSceneName);
        Scenes.ReleaseUnusedAssets();
        LeaveTime();
        ClickSound();
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Restart));
    }

    /// <summary>Every exit leaves with the clock and the audio running.</summary>
    private void LeaveTime()
    {
        if (music) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeScaleOwner.SceneHolds);
    }

    /// <summary>The loading screen: the bar and the percentage follow the load until the scene switches.</summary>
    public void LoadAsync(string sceneName)
    {
        if (leaving || !CanLoad(sceneName)) return;
        leaving = true;
        StartSequence(LoadingScreen(sceneName));
    }

    private IEnumerator<Wait?> LoadingScreen(string scene)
    {
        SoundBase._instance?.Stop();
        ClickSound();
        var load = Scenes.LoadAsync(scene, Engine.Core.LoadMode.Single);
        loading?.SetActive(true);
        bool adAsked = false;
        while (!load.IsDone)
        {
            float bar = Math.Clamp(load.Progress / LoadReady, 0f, 1f);
            loadingBar?.FillAmount = bar;
            loadingPer?.Text = LoadingPercent(bar);
            if (!adAsked && bar > 0.5f)
            {
                adAsked = true;
                if (rewardedShown) rewardedShown = false;
                else AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.SceneLoading(NameState, scene)));
            }
            yield return null;
        }
    }

    /// <summary>Whole percent of a bar from 0 to 1; a half rounds to the even neighbour (0.125 reads "12%").</summary>
    public static string LoadingPercent(float bar) =>
        Percents[float.IsNaN(bar) ? 0 : (int)Math.Round(Math.Clamp(bar, 0f, 1f) * 100f, MidpointRounding.ToEven)];

    /// <summary>Loads at once (no loading screen), when the scene exists.</summary>
    private static void LoadNow(string scene)
    {
        if (CanLoad(scene)) Scenes.Load(scene);
    }

    /// <summary>A scene that is not in the game is said plainly, and the level stays where it is.</summary>
    private static bool CanLoad(string scene)
    {
        if (Runtime.Current.Scenes.Catalog.Contains(scene)) return true;
        Log.Error($"Manager: there is no scene \"{scene}\" to load; the level stays open");
        return false;
    }

    public void StaticAds(string param) =>
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.Extra(NameState, param ?? "")));

    /// <summary>The vehicle entered a fuel station.</summary>
    public void ShowFuelRefillPanel()
    {
        FadeImage(true);
        fuelRefillPanel?.SetActive(true);
    }

    /// <summary>
    /// Drives on without fuel. The station halted the fuel and the countdown; they run again
    /// here, or a cancelled refill would stop the clock and the tank for the rest of the task.
    /// </summary>
    /// <summary>Drives on without refuelling; fuel and the countdown stay halted until the next hand-over.</summary>
    public void CancelFuelRefill() => LeaveStation();

    public void FuelRefill()
    {
        LeaveStation();
        RestartCountdown();
    }

    private void LeaveStation()
    {
        ClickSound();
        fuelRefillPanel?.SetActive(false);
        tukTukController.CanControl = true;
        tutTukRigidbody.Drag = RollingDrag;
        MotorSound(true);
    }

    private void RestartCountdown()
    {
        if (sceneName == LevelNames.CareerScene && countdown is { Running: false } c)
        {
            c.Running = true;
            c.StartCountdown();
        }
    }

    /// <summary>A full tank for 1000 coins; short of them, the coin offer opens and nothing is charged.</summary>
    public void RefuelOnCoins()
    {
        ClickSound();
        if (!CoinBalance.TrySpend(RefuelPrice))
        {
            watchVideoPanel?.SetActive(true);
            return;
        }
        FuelRefill();
        refueling?.Refuel();
    }

    /// <summary>A full tank for a watched video, from the station's panel.</summary>
    public void RewardedAdForFuelRefill(string placementName) => Rewarded(FuelVideoEarned, placementName);

    /// <summary>The tank fills at once; the panel closes and the vehicle goes a second later, through the delayed hand-over when the scene has one.</summary>
    private void FuelVideoEarned()
    {
        if (rewardDelay is null)
        {
            BoostVehicle(BoostType.TukTukHealth);
            return;
        }
        Scenes.ReleaseUnusedAssets();
        refueling?.Refuel();
        rewardDelay.FuelRefillOnRewarded();
    }

    /// <summary>A rewarded pickup on the road offers its boost; the vehicle goes again half a second later, watched or not.</summary>
    public void CheckGadget(BoostType boostType)
    {
        vehicleControls.SetActive(false);
        refueling?.PauseConsumeFuel();
        Rewarded(() => BoostVehicle(boostType), LevelNames.Boost(NameState, boostType));
        ControlsBackAfterOffer();
    }

    public void BoostVehicle(BoostType boostType)
    {
        Scenes.ReleaseUnusedAssets();
        switch (boostType)
        {
            case BoostType.TukTukChange:
                ReplaceTukTuk();
                break;
            case BoostType.TukTukHealth:
                refueling?.Refuel();
                FuelRefill();
                break;
            case BoostType.TukTukSpeed:
                BoostSpeed();
                break;
        }
    }

    public void BoostSpeed()
    {
        tukTukController.MaxSpeed += SpeedBoost;
        tukTukController.CanControl = true;
        vehicleControls.SetActive(true);
        tutTukRigidbody.Drag = RollingDrag;
        MotorSound(true);
        refueling?.ResumeConsumeFuel();
    }

    public void AddCashReward(int rewardAmount)
    {
        Scenes.ReleaseUnusedAssets();
        CoinBalance.Add(rewardAmount);
        watchVideoPanel?.SetActive(false);
        AdsManager.Instance?.HideMREC();
    }

    /// <summary>A traffic car was hit.</summary>
    public void CrashSound()
    {
        PlaySound(Bank?.CrashSound(), HitSoundVolume);
        RemoveCrashCash();
    }

    /// <summary>A pedestrian was hit.</summary>
    public void ScreamSound()
    {
        PlaySound(Bank?.ScreamSound, HitSoundVolume);
        RemoveCrashCash();
    }

    /// <summary>Every hit credits 50 coins; the message is shown afresh so its appearance starts over.</summary>
    public void RemoveCrashCash()
    {
        crashToast?.SetActive(false);
        CoinBalance.Add(CrashCoins);
        crashToast?.SetActive(true);
    }

    public void ClickSound() => SoundBase.PlayClick();

    public void PlayHornSound() => PlaySound(Bank?.HornSoundClip, HornVolume);

    /// <summary>A rewarded video whose reward runs only when watched; a scene without the ads layer (a direct launch) grants it at once.</summary>
    private static void Rewarded(Action reward, string? placementName)
    {
        if (AdsManager.Instance is { } ads) ads.ShowRewarded(reward, LevelNames.Placement(placementName ?? ""));
        else reward();
    }
}
