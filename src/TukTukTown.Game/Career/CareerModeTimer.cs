using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The countdown of a career level.</summary>
public sealed class CareerModeTimer : Behaviour, ICountdown
{
    public static CareerModeTimer? Instance;

    /// <summary>Running flag: the countdown continues only while it is set.</summary>
    public static bool timer;

    public SequenceHandle? timerSequence;

    public bool Running { get => timer; set => timer = value; }

    public void StartCountdown() => StartLevelTimer();

    public void StartLevelTimer()
    {
    }

    public void StopLevelTimer()
    {
    }

    internal static void ResetStatics()
    {
        Instance = null;
        timer = false;
    }
}
