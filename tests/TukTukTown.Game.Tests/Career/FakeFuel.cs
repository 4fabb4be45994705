/*
 * Counts the calls that resume, pause, refuel and boost, so a test can assert what was asked of
 * the fuel model; of these calls only Refuel changes the amount.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.Career;

internal sealed class FakeFuel : Behaviour, IFuelModel
{
    public int RemainingFuelAmount { get; set; } = 150;
    /// <summary>
    /// Four seconds a unit, so the starting 150 units give 600.
    /// </summary>
    public float DrivingSecondsLeft => RemainingFuelAmount * 4f;
    public bool ConsumingFuel { get; set; }
    public int Resumed { get; private set; }
    public int Refuelled { get; private set; }

    public void ResumeConsumeFuel() => Resumed++;

    public int Paused { get; private set; }
    public bool EngineBoostRunning { get; set; }
    public int BoostResumed { get; private set; }

    public void PauseConsumeFuel() => Paused++;

    public void ResumeEngineBoost() => BoostResumed++;

    public void Refuel()
    {
        Refuelled++;
        RemainingFuelAmount = 150;
    }
}
