/*
 * Handles the parking level's pause and its exits to the menu or to a fresh level. Pausing and
 * resuming are a pair: each undoes the other's panel, audio and time hold. Home, Restart and Next
 * go through LoadAsync, which sets leaving and starts the Loading sequence, and then through
 * LeaveTime, which lets the clock run again. That release matters because the loading bar advances
 * on game time.
 */
using System.Globalization;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Parking;

public sealed partial class ParkingManager
{
    /// <summary>
    /// The percent text reads the elapsed seconds directly as a share, so it agrees with the bar
    /// only while this is 1.
    /// </summary>
    public const float LoadingSeconds = 1f;
    /// <summary>
    /// A share of the bar, not seconds.
    /// </summary>
    public const float LoadingAdAt = 0.35f;

    // Set once an exit has begun: a second press while the loading runs changes nothing.
    private bool leaving;

    /// <summary>
    /// A null param becomes empty text; without an ads manager nothing is asked for.
    /// </summary>
    public void StaticAds(string param) => AdsManager.Instance?.ShowInterstitialDifferently([ParkingNames.Extra(sceneName, param ?? "")]);

    public void LevelPause()
    {
        SoundBase.PlayClick();
        LevelPausePanel.SetActive(true);
        if (music) AudioListener.Pause = true;
        // Held under its own reason, so Resume releases just this hold, while an exit releases
        // SceneHolds.
        TimeScaleOwner.Hold(TimeHold.Pause);
        AdsManager.Instance?.ShowInterstitialDifferently([ParkingNames.Pause(sceneName)]);
    }

    public void Resume()
    {
        SoundBase.PlayClick();
        LevelPausePanel.SetActive(false);
        if (music) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeHold.Pause);
    }

    public void Home()
    {
        if (leaving) return;
        GameConstants.GameTukTukChange = false;
        GameConstants.GameNextRide = false;
        LoadAsync(MenuScene);
        Scenes.ReleaseUnusedAssets();
        LeaveTime();
        Analytics.Send(ParkingNames.Event(sceneName, RideNumber, GameStatus.Leave));
        vehicleCamera.View = VehicleCameraView.ThirdPerson;
    }

    /// <summary>A new parking level: the scene loads afresh with a new layout.</summary>
    public void Restart()
    {
        if (leaving) return;
        LoadAsync(sceneName);
        Scenes.ReleaseUnusedAssets();
        LeaveTime();
        Analytics.Send(ParkingNames.Event(sceneName, RideNumber, GameStatus.Restart));
    }

    /// <summary>
    /// Returns to the menu scene with BackToModeSelection set, rather than loading another parking
    /// level.
    /// </summary>
    public void Next()
    {
        if (leaving) return;
        LevelCompletePanel.SetActive(false);
        GameConstants.BackToModeSelection = true;
        LoadAsync(MenuScene);
        Scenes.ReleaseUnusedAssets();
        LeaveTime();
    }

    /// <summary>Every exit leaves with the clock and the audio running, after the click.</summary>
    private void LeaveTime()
    {
        if (music) AudioListener.Pause = false;
        SoundBase.PlayClick();
        TimeScaleOwner.Release(TimeScaleOwner.SceneHolds);
    }

    /// <summary>The loading panel fills over a second of game time, then the scene loads; an interstitial past a third of the bar.</summary>
    public void LoadAsync(string target)
    {
        if (leaving) return;
        // Checked before leaving is set, so a failed request does not block later exits.
        if (!Runtime.Current.Scenes.Catalog.Contains(target))
        {
            Log.Error($"ParkingManager: there is no scene \"{target}\" to load; the level stays open");
            return;
        }
        leaving = true;
        StartSequence(Loading(target));
    }

    private IEnumerator<Wait?> Loading(string target)
    {
        SoundBase._instance?.Stop();
        float progress = 0f;
        loadingBar?.FillAmount = 0f;
        loading?.SetActive(true);
        bool adAsked = false;
        while (true)
        {
            // Taken before progress advances, so the bar trails the text by one frame. With frames
            // of 0.25 s the bar shows 0, 0.25, 0.5, 0.75 while the text shows 25%, 50%, 75%, 100%;
            // the fifth pass finds the bar full and loads the scene.
            float fill = Math.Clamp(progress / LoadingSeconds, 0f, 1f);
            if (fill >= 1f)
            {
                Scenes.Load(target);
                yield break;
            }
            loadingBar?.FillAmount = fill;
            progress += Clock.DeltaTime;
            loadingPer?.Text = Math.Round(Math.Min(progress, 1f) * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
            if (!adAsked && fill > LoadingAdAt)
            {
                // Set whether or not an ad follows, so the choice is made once per load.
                adAsked = true;
                // A set rewardShown skips this one interstitial and is used up by doing so.
                if (rewardShown) rewardShown = false;
                else AdsManager.Instance?.ShowInterstitialDifferently([ParkingNames.Loading(sceneName, target)]);
            }
            yield return null;
        }
    }
}
