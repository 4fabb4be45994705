using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The countdown of a career level. Its own sequences (the countdown, a freeze and the failure
/// delay after time is up) all run on this object, so a freeze or a reset cancels them together.
/// </summary>
public sealed class CareerModeTimer : Behaviour, ICountdown
{
    /// <summary>Levels past the last timed one borrow the time of one of these first levels.</summary>
    public const int TimedLevels = 10;

    /// <summary>The failure follows this long after the time is up, unless the timer is reset.</summary>
    public const float ReviveSeconds = 6f;

    /// <summary>The level's countdown; the slot the vehicle's script reaches it by, too.</summary>
    public static CareerModeTimer? Instance
    {
        get => RideControl.Countdown as CareerModeTimer;
        set => RideControl.Countdown = value;
    }

    /// <summary>Running flag: the countdown continues only while it is set.</summary>
    public static bool timer;

    public List<float> timeToCompleteLevel = [];
    public Label totalTimeText = null!;
    public float totalTime;
    public int levelNo;
    public SequenceHandle? timerSequence;
    public SceneObject? timeFreezeButton;
    public SceneObject? timerBoostIcon;
    public float _FreezeTime = 21f;

    // "mm:ss" for every whole second up to the longest level, made once so a tick allocates nothing.
    private string[] faces = [];

    public bool Running { get => timer; set => timer = value; }

    public void StartCountdown() => StartLevelTimer();

    public void Hold()
    {
        timer = false;
        StopSequence(timerSequence);
    }

    protected override void OnCreate()
    {
        Instance = this;
        timer = false;
        if (timeToCompleteLevel is null || timeToCompleteLevel.Count < TimedLevels)
            throw new InvalidOperationException($"{SceneObject.Path}: CareerModeTimer.timeToCompleteLevel needs {TimedLevels} or more level times, it has {timeToCompleteLevel?.Count ?? 0}");
        if (totalTimeText is null) throw new InvalidOperationException($"{SceneObject.Path}: CareerModeTimer.totalTimeText is not wired");
    }

    protected override void OnStart()
    {
        levelNo = GameConstants.SelectedLevel;
        if (levelNo >= TimedLevels)
        {
            do levelNo = GameRandom.Range(0, TimedLevels);
            while (levelNo == GameConstants.PreviousCareerLevel);
        }
        else if (levelNo < 0 || levelNo >= timeToCompleteLevel.Count)
        {
            throw new InvalidOperationException($"{SceneObject.Path}: career level {levelNo} has no time (levels 0 to {timeToCompleteLevel.Count - 1})");
        }
        float longest = 0;
        foreach (var t in timeToCompleteLevel) longest = MathF.Max(longest, t);
        faces = new string[(int)longest + 1];
        for (int s = 0; s < faces.Length; s++) faces[s] = Format(s);
        totalTime = timeToCompleteLevel[levelNo];
        ShowTime();
    }

    public void StartLevelTimer() => timerSequence = StartSequence(Countdown());

    public void StopLevelTimer() => StopSequence(timerSequence);

    private IEnumerator<Wait?> Countdown()
    {
        while (timer)
        {
            yield return Wait.Seconds(1f);
            totalTime -= 1f;
            if (totalTime <= 0) TimeUp();
            ShowTime();
        }
    }

    private void TimeUp()
    {
        var m = Manager.Instance;
        m?.reviveTimerPanel?.SetActive(true);
        if (m is not null) StartSequence(m.failedAfterNoReviveTimer(ReviveSeconds));
        timer = false;
        m?.refueling?.ConsumingFuel = false;
    }

    /// <summary>The freeze button: an interstitial is asked for, and the freeze starts whether or not one shows.</summary>
    public void CallInterstitialForTimeFreeze(string param)
    {
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(param));
        FreezeTimerBoost();
    }

    public void FreezeTimerBoost()
    {
        StopAllSequences();
        timer = false;
        StartSequence(Freeze());
    }

    private IEnumerator<Wait?> Freeze()
    {
        yield return null;
        float remaining = _FreezeTime;
        timerBoostIcon = DrivenVehicle.TimerBoostIcon() ?? timerBoostIcon;
        timerBoostIcon?.SetActive(true);
        timeFreezeButton?.SetActive(false);
        while (remaining >= 0)
        {
            remaining -= 1f;
            yield return Wait.Seconds(1f);
        }
        timerBoostIcon?.SetActive(false);
        timeFreezeButton?.SetActive(true);
        timer = true;
        timerSequence = StartSequence(Countdown());
    }

    /// <summary>The reset button of the revive timer panel: a watched video gives the full time back.</summary>
    public void RewardedForResetTimer(string param) => RewardedOffer.Show(ResetTimer, param);

    public void ResetTimer()
    {
        StopAllSequences();
        Scenes.ReleaseUnusedAssets();
        totalTime = timeToCompleteLevel[levelNo];
        timer = true;
        Manager.Instance?.refueling?.ConsumingFuel = true;
        Manager.Instance?.refueling?.ResumeConsumeFuel();
        Manager.Instance?.reviveTimerPanel?.SetActive(false);
        timerSequence = StartSequence(Countdown());
    }

    private void ShowTime()
    {
        // A freeze that ends after time is up counts on below zero for one tick; the clock stops at 00:00.
        int whole = totalTime <= 0 ? 0 : (int)MathF.Floor(totalTime);
        totalTimeText.Text = whole < faces.Length ? faces[whole] : Format(whole);
    }

    private static string Format(int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        timer = false;
    }
}
