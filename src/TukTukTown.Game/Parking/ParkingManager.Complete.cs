using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Parking;

public sealed partial class ParkingManager
{
    public const float FillStep = 0.02f;
    public const float CompleteDelay = 1f;
    public const int BonusStep = 25;
    public const float CompleteSoundVolume = 0.25f;
    public const float CountStartDelay = 2f;

    private bool completing;
    private SequenceHandle? rideCount;

    /// <summary>The vehicle entered the spot: the bar shows and fills, and the player's hands come off (keys and pads too).</summary>
    public void BeforeLevelCompleteAction()
    {
        ParkingFillBar.SceneObject.SetActive(true);
        parkingBar?.SetActive(true);
        vehicleControls.SetActive(false);
        tukTukController.CanControl = false;
        StartSequence(ParkingStateCheck());
    }

    private IEnumerator<Wait?> ParkingStateCheck()
    {
        while (ParkingFillBar.FillAmount < 1f)
        {
            ParkingFillBar.FillAmount += FillStep;
            if (ParkingFillBar.FillAmount == 1f) LevelComplete();
            yield return Wait.Seconds(0.001f);
        }
    }

    /// <summary>The bar is full: the count rises now, the panel and the payout follow a second later.</summary>
    public void LevelComplete()
    {
        if (completing) return;
        completing = true;
        tukTukController.KillEngine();
        MotorSound(false);
        totalRides = Prefs.GetInt(PlayerPrefsHandler.CompletedParkingRides) + 1;
        Prefs.SetInt(PlayerPrefsHandler.CompletedParkingRides, totalRides);
        totalNumberOfRides.Text = Number(totalRides);
        StartSequence(SuccessSequence());
    }

    private IEnumerator<Wait?> SuccessSequence()
    {
        yield return Wait.Seconds(CompleteDelay);
        if (music)
        {
            AudioListener.Pause = true;
            MusicBase.instance?.StopMusic();
            AudioListener.Pause = false;
        }
        doubleRewardText?.Text = Number(rideReward * 2);
        doubleRewardButton?.Interactable = true;
        // The full bar has said its piece: the panel takes the screen.
        parkingBar?.SetActive(false);
        LevelCompletePanel.SetActive(true);
        SoundBase._instance?.PlayOne(GameAudios.Instance?.Complete, CompleteSoundVolume);

        bonusReward += BonusStep;
        CoinBalance.Add(StoredCounter.Plus(rideReward, bonusReward));
        // The balance label keeps the figure the panel opened with; the double reward does not move it.
        coinLabel?.Dispose();
        rideCount = CountUp(levelRewardText, rideReward, 5);
        CountUp(bonusRewardText, bonusReward, 1);
        AdsManager.Instance?.ShowInterstitialDifferently([ParkingNames.Complete(sceneName)]);
    }

    private SequenceHandle? CountUp(Label? label, int target, int step) => label is null ? null : StartSequence(Counting(label, target, step));

    private static IEnumerator<Wait?> Counting(Label label, int target, int step)
    {
        yield return Wait.Seconds(CountStartDelay);
        label.Text = "";
        int count = 0;
        while (count < target)
        {
            count = Math.Min(count + step, target);
            label.Text = Number(count);
            yield return null;
        }
        label.Text = Number(target);
    }

    /// <summary>The double-coins video was watched: twice the fare on top, once per panel. The balance label stays as it was.</summary>
    public void DoubleReward()
    {
        if (doubleRewardButton is { Interactable: false }) return;
        rewardShown = true;
        CoinBalance.Add(StoredCounter.Plus(rideReward, rideReward));
        StopSequence(rideCount);
        levelRewardText?.Text = Number(rideReward * 2);
        doubleRewardButton?.Interactable = false;
    }

    /// <summary>A hard hit ends the level: the failed panel says what was hit, and the game stands still.</summary>
    public void LevelFailed()
    {
        LevelFailedPanel.SetActive(true);
        vehicleControls.SetActive(false);
        tukTukController.CanControl = false;
        TimeScaleOwner.Hold(TimeHold.ResultPanel);
    }

    /// <summary>A hard hit at a point: the failed panel names the nearest obstacle within reach, else the lot's wall.</summary>
    public void LevelFailedAt(System.Numerics.Vector3 point, float reach)
    {
        if (LevelFailedPanel.ActiveSelf || completing) return;
        failReasonText?.Text = "You hit " + WhatIsNear(point, reach) + "!";
        LevelFailed();
    }

    private string WhatIsNear(System.Numerics.Vector3 point, float reach)
    {
        string what = "the wall";
        float best = reach * reach;
        foreach (var (obstacle, kind) in spawnedObstacles)
        {
            var d = obstacle.Transform.Position - point;
            float d2 = d.X * d.X + d.Z * d.Z;
            if (d2 >= best) continue;
            best = d2;
            what = kind < obstacleNames.Count ? obstacleNames[kind] : "an obstacle";
        }
        return what;
    }


    /// <summary>The motor heard or silent; the music switch gates every change.</summary>
    private void MotorSound(bool on)
    {
        if (!music) return;
        tukTukController.MinEngineVolume = on ? MotorVolumeMin : 0f;
        tukTukController.MaxEngineVolume = on ? MotorVolumeMax : 0f;
    }
}
