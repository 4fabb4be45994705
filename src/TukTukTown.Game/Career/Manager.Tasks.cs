using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>The driver has sat down: the vehicle is released and the task flow goes on.</summary>
    public void ShowRidesPanelAfterDriverSit()
    {
    }

    public void SetRideFare(int rideFare) => rideReward = rideFare;

    /// <summary>A career task is done: the task panel and its payout follow.</summary>
    public void TaskCompleted()
    {
    }

    /// <summary>A passenger has arrived at the drop point.</summary>
    public void LevelSuccess()
    {
    }

    public void LevelFailed()
    {
    }

    public void LevelFailedOutOfFuel()
    {
    }

    /// <summary>The tank ran empty: the vehicle stops and the game freezes.</summary>
    public void OutOfFuel()
    {
    }

    /// <summary>The failure delay after the countdown ran out; the caller runs it on its own object.</summary>
    public IEnumerator<Wait?> failedAfterNoReviveTimer(float time)
    {
        yield return Wait.Seconds(time);
    }
}
