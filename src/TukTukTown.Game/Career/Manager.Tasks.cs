using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>A result panel comes up this long after its task ended, so the cut-scene can finish.</summary>
    public const float ResultPanelDelay = 2.15f;
    public const float ShortLoadingSeconds = 1.5f;
    public const float NextRideLoadingSeconds = 3f;
    public const float ResultSoundVolume = 0.25f;

    /// <summary>Career progress stops rising at this level index.</summary>
    public const int LastCareerLevel = StoredCounter.CareerLevelCount;

    /// <summary>"FirstFiveRidesCount" counts up to this many free rides.</summary>
    public const int FirstRides = 5;

    public const int CoinOfferReward = CoinAmounts.PromoReward;

    /// <summary>Drag that stops the vehicle once its tank is empty.</summary>
    public const float OutOfFuelDrag = 6f;

    // The labels count up before they show the amount: the ride in fives, the bonus in ones.
    private const float CountStartDelay = 2f;
    private const int RideCountStep = 5;
    private const int BonusCountStep = 1;
    private const float RideCountWait = 0.00001f;
    private const float BonusCountWait = 0.001f;

    /// <summary>The menu scene the career exits load.</summary>
    public const string MenuScene = "Main";

    // Optional extras of the result panels: the x2 buttons (greyed once doubled) and the failure's reason.
    public Button? taskDoubleRewardButton;
    public Button? levelDoubleRewardButton;

    /// <summary>Hands the skip, refuel and double-coins rewards over a moment after their promo; optional.</summary>
    public RewardDelayManager? rewardDelay;
    public Label? failReasonText;

    private SequenceHandle? rideCount;
    private SequenceHandle? bonusCount;

    private RideSelectionManager? RideBoard => rideSelectionManager as RideSelectionManager ?? RideSelectionManager.Instance;

    private static GameAudios? Bank => GameAudios.Instance;

    /// <summary>The driver has sat down: the vehicle is released and the task flow goes on.</summary>
    public void ShowRidesPanelAfterDriverSit()
    {
        tutTukRigidbody.Constraints = RigidbodyConstraints.None;
        MusicBase.instance?.PlayMusic();
        HideResultPanels();
        tukTukController.CanControl = true;
        if (!changePropsDisabled) replaceTukTukBtn.SetActive(true);
        respawnButton.SceneObject.SetActive(true);
        CheckForCareerMode();
    }

    private void CheckForCareerMode()
    {
        if (sceneName == LevelNames.CareerScene && taskNo <= 2) TaskCompleted();
        else StartSequence(RidesPanelSequence());
    }

    private IEnumerator<Wait?> RidesPanelSequence()
    {
        yield return Wait.Seconds(1f);
        PointAtVehicle();
        OpenRideBoard();
    }

    /// <summary>Opens the ride board between rides.</summary>
    public void ShowRidesOptionsPanel()
    {
        tutTukRigidbody.Constraints = RigidbodyConstraints.None;
        SoundBase._instance?.ClickActionSound();
        MusicBase.instance?.PlayMusic();
        HideResultPanels();
        tukTukController.CanControl = true;
        StartSequence(RidesPanelSequence());
    }

    partial void ShowRidesOptionsPanelAtNext()
    {
        MusicBase.instance?.PlayMusic();
        HideResultPanels();
        tukTukController.CanControl = true;
        PointAtVehicle();
        if (sceneName == LevelNames.CareerScene) OpenRideBoard();
        else PlaceFreeRide();
    }

    /// <summary>The board chooses the fare; a scene without one goes straight to a high-fare ride.</summary>
    private void OpenRideBoard()
    {
        if (riderOptionsPanel is null)
        {
            PlaceFreeRide();
            return;
        }
        riderOptionsPanel.SetActive(true);
        RideBoard?.StartRideBar();
    }

    private void PlaceFreeRide()
    {
        if (passengerManager is not null) passengerManager.SelectRide(0);
        else TurnVehicleControlsOn();
    }

    public void SetRideFare(int rideFare) => rideReward = rideFare;

    /// <summary>A career task is done: the task panel and its payout follow. Every call counts and pays.</summary>
    public void TaskCompleted()
    {
        countdown?.Running = false;
        ShowChaseCamera();
        MotorSound(false);
        StartSequence(TaskCompleteSequence());
        taskNo += 1;
    }

    private IEnumerator<Wait?> TaskCompleteSequence()
    {
        yield return Wait.Seconds(ResultPanelDelay);
        StopMusicForResult();
        taskDoubleRewardText?.Text = Number(2 * rideReward);
        taskDoubleRewardButton?.Interactable = true;
        taskCompletePanel?.SetActive(true);
        PlaySound(Bank?.Complete, ResultSoundVolume);
        Payout(taskRewardText, taskBonusRewardText);
        if (rewardedShown) rewardedShown = false;
        else if (sceneName != LevelNames.FreeModeScene)
            AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.TaskComplete(NameState, taskNo)));
    }

    /// <summary>The fare plus the next bonus of the cycle go straight into the balance; the labels count up to them.</summary>
    private void Payout(Label? rideLabel, Label? bonusLabel) => ShowPayout(rideLabel, bonusLabel, CreditPayout());

    /// <summary>Credits the fare and the next bonus of the cycle; returns the bonus.</summary>
    private int CreditPayout()
    {
        bonusNo += 1;
        if (bonusNo >= bonusReward.Count) bonusNo = 0;
        int bonus = bonusReward[bonusNo];
        CoinBalance.Add(StoredCounter.Plus(rideReward, bonus));
        return bonus;
    }

    private void ShowPayout(Label? rideLabel, Label? bonusLabel, int bonus)
    {
        // A new payout takes the counters over, so an old count never writes into a label again.
        StopSequence(rideCount);
        StopSequence(bonusCount);
        rideCount = CountUp(rideLabel, rideReward, RideCountStep, RideCountWait);
        bonusCount = CountUp(bonusLabel, bonus, BonusCountStep, BonusCountWait);
    }

    private SequenceHandle? CountUp(Label? label, int amount, int step, float wait)
    {
        if (label is null) return null;
        label.Text = "0";
        return StartSequence(Counting(label, amount, step, wait));
    }

    private static IEnumerator<Wait?> Counting(Label label, int amount, int step, float wait)
    {
        yield return Wait.Seconds(CountStartDelay);
        label.Text = " ";
        int count = 0;
        while (count < amount)
        {
            count += step;
            label.SetNumber(count);
            yield return Wait.Seconds(wait);
        }
        label.SetNumber(amount);
    }

    /// <summary>The task panel's next button: a short loading, then the next task.</summary>
    public void NextTask()
    {
        ClickSound();
        taskCompletePanel?.SetActive(false);
        StartSequence(ProgressLoading(ShortLoadingSeconds, nextRide: false));
    }

    private void AfterTaskLoading()
    {
        if (taskNo == 1)
        {
            // The walk to the vehicle was the task: now the level's ride.
            PointAtVehicle();
            if (passengerManager is not null) passengerManager.SelectLevelRide();
            else TurnVehicleControlsOn();
        }
        else
        {
            GetControlsBack();
        }
        if (countdown is { Running: false } c)
        {
            c.Running = true;
            c.StartCountdown();
        }
        MusicBase.instance?.PlayMusic();
    }

    /// <summary>The short progress bar between tasks and rides; the next ride's asks for an interstitial after a second.</summary>
    private IEnumerator<Wait?> ProgressLoading(float seconds, bool nextRide)
    {
        float fill = 0f, elapsed = 0f;
        bool adAsked = !nextRide;
        loadingAdBarFiller?.FillAmount = 0f;
        loadingAdPanel?.SetActive(true);
        while (fill < 1f)
        {
            fill = Math.Clamp(elapsed / seconds, 0f, 1f);
            loadingAdBarFiller?.FillAmount = fill;
            elapsed += Clock.DeltaTime;
            if (!adAsked && elapsed > 1f)
            {
                adAsked = true;
                if (rewardedShown) rewardedShown = false;
                else AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.NextRideLoading(NameState)));
            }
            yield return null;
        }
        loadingAdPanel?.SetActive(false);
        if (nextRide) AfterRideLoading();
        else AfterTaskLoading();
    }

    /// <summary>A passenger has arrived at the drop point: the level is won. Every call pays and counts again.</summary>
    public void LevelSuccess()
    {
        // A level with a success story tells it first; its end (or a skip) comes back here.
        if (successStory is not null && successStory.Tell()) return;
        ShowChaseCamera();
        tukTukController.KillEngine();
        MotorSound(false);
        // The fare is credited with the completion and both go to disk in one write: a kill or a
        // window close before the panel shows must not keep the ride and lose its fare.
        int bonus = CreditPayout();
        StartSequence(LevelCompleteSequence(bonus));
        LevelIncrement();
        Prefs.Save();
    }

    private IEnumerator<Wait?> LevelCompleteSequence(int bonus)
    {
        yield return Wait.Seconds(ResultPanelDelay);
        StopMusicForResult();
        doubleRewardText?.Text = Number(2 * rideReward);
        levelDoubleRewardButton?.Interactable = true;
        levelCompletePanel?.SetActive(true);
        PlaySound(Bank?.Complete, ResultSoundVolume);
        ShowPayout(levelRewardText, bonusRewardText, bonus);
        if (sceneName != LevelNames.FreeModeScene)
            AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.OnComplete(NameState)));
    }

    /// <summary>Career progress rises only for the furthest open level; free rides count every success.</summary>
    private void LevelIncrement()
    {
        if (sceneName == LevelNames.CareerScene)
        {
            int open = StoredCounter.Read(PlayerPrefsHandler.CM_Levels, LastCareerLevel);
            if (open == levelNo && levelNo < LastCareerLevel) Prefs.SetInt(PlayerPrefsHandler.CM_Levels, open + 1);
        }
        else
        {
            int firstRides = StoredCounter.Read(PlayerPrefsHandler.FirstFiveRidesCount);
            if (firstRides < FirstRides) Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, firstRides + 1);
            totalRides = StoredCounter.Add(PlayerPrefsHandler.CompletedRides, 1);
            totalNumberOfRides.Text = Number(totalRides);
        }
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Complete));
    }

    /// <summary>The double-coins video was watched: twice the fare on top (the bonus stays single), once per panel.</summary>
    public void DoubleReward()
    {
        rewardedShown = true;
        CoinBalance.Add(2 * rideReward);
        bool onTask = taskCompletePanel is { ActiveSelf: true };
        // The fare label of the open panel shows the doubled amount; a count still running must not overwrite it.
        StopSequence(rideCount);
        var label = onTask ? taskRewardText : levelRewardText;
        label?.Text = Number(2 * rideReward);
        (onTask ? taskDoubleRewardButton : levelDoubleRewardButton)?.Interactable = false;
    }

    public void RewardedAdForCoins(string placementName) => Rewarded(() => AddCashReward(CoinOfferReward), placementName);

    public void RewardedAdForDoubleCoins(string placementName) => Rewarded(DoubleRewardEarned, placementName);

    /// <summary>The skip-level video restarts the level from its beginning.</summary>
    public void RewardedAdForSkipLevel(string placementName) => Rewarded(SkipEarned, placementName);

    /// <summary>
    /// The doubled fare is paid a second after the promo, through the delayed hand-over when the
    /// scene has one; the offer closes at once, so a second promo cannot earn it again meanwhile.
    /// </summary>
    private void DoubleRewardEarned()
    {
        if (rewardDelay is null)
        {
            DoubleReward();
            return;
        }
        (taskCompletePanel is { ActiveSelf: true } ? taskDoubleRewardButton : levelDoubleRewardButton)?.Interactable = false;
        rewardDelay.DoubleRewardedAfterDelay();
    }

    private void SkipEarned()
    {
        if (rewardDelay is { } delay) delay.SkipLevelAfterDelay();
        else RestartGame();
    }

    /// <summary>The level-complete panel's next button: back to the menu, or in free mode on to another ride.</summary>
    public void NextRide()
    {
        ClickSound();
        levelCompletePanel?.SetActive(false);
        SaveStateOfTukTuk();
        StartSequence(ProgressLoading(NextRideLoadingSeconds, nextRide: true));
    }

    private void AfterRideLoading()
    {
        if (sceneName == LevelNames.FreeModeScene)
        {
            // GameStartFromHome is clear by now, so the reloaded town continues from the saved pose.
            LoadNow(envLightSceneName);
            return;
        }
        GameConstants.CareerDayNextRide = true;
        GameConstants.GameTukTukChange = false;
        GameConstants.GameNextRide = false;
        ResetStateOfTukTuk();
        LoadNow(MenuScene);
    }

    /// <summary>The tank ran empty: the vehicle stops and the game freezes until the fuel model's panel is answered.</summary>
    public void OutOfFuel()
    {
        tutTukRigidbody.Drag = OutOfFuelDrag;
        MotorSound(false);
        tukTukController.CanControl = false;
        TimeScaleOwner.Hold(TimeHold.OutOfFuel);
    }

    public void LevelFailedOutOfFuel()
    {
        failReason = LevelNames.OutOfFuel;
        LevelFailed();
    }

    /// <summary>The failure delay after the countdown ran out; the caller runs it on its own object, so a reset cancels it.</summary>
    public IEnumerator<Wait?> failedAfterNoReviveTimer(float time)
    {
        countdown?.Running = false;
        yield return Wait.Seconds(time);
        reviveTimerPanel?.SetActive(false);
        failReason = LevelNames.OutOfTime;
        LevelFailed();
    }

    /// <summary>The failed panel; the time scale stays as it is (still frozen after an empty tank).</summary>
    public void LevelFailed()
    {
        StopMusicForResult();
        PlaySound(Bank?.Fail, ResultSoundVolume);
        failReasonText?.Text = failReason switch
        {
            LevelNames.OutOfFuel => "Out of fuel",
            LevelNames.OutOfTime => "Out of time",
            _ => "",
        };
        failedPanel?.SetActive(true);
        Analytics.Send(LevelNames.Failure(NameState, failReason));
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.OnFailed(NameState)));
    }

    private void HideResultPanels()
    {
        levelCompletePanel?.SetActive(false);
        failedPanel?.SetActive(false);
    }

    /// <summary>Out of the pickup and drop cut-scenes, back behind the vehicle.</summary>
    private void ShowChaseCamera()
    {
        var script = VehicleScript(tukTukNo);
        script?.CutSceneCamEnter?.SetActive(false);
        script?.CutSceneCamExit?.SetActive(false);
        vehicleCamera.SceneObject.SetActive(true);
    }

    private void PointAtVehicle()
    {
        gpsHandler?.From = CurrentTukTuk.Transform;
        mapLookAtCamera?.FollowTarget = CurrentTukTuk.Transform;
    }

    /// <summary>The ride music stops under a result; the pause around it keeps the stop from clicking.</summary>
    private void StopMusicForResult()
    {
        if (!music) return;
        AudioListener.Pause = true;
        MusicBase.instance?.StopMusic();
        AudioListener.Pause = false;
    }

    private static void PlaySound(AudioClip? clip, float volume) => SoundBase._instance?.PlayOne(clip, volume);

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
