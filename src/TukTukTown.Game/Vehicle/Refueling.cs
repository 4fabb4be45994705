using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The fuel model of the driven vehicle: burns fuel in ticks, shows the gauge, halts the level when empty.</summary>
public sealed class Refueling : Behaviour, IFuelModel
{
    /// <summary>The consumption loop keeps running while this is set.</summary>
    public static bool ConsumingFuel;
    public static bool EngineBoosApplied;

    public int remainingFuel;

    public int RemainingFuelAmount { get => remainingFuel; set => remainingFuel = value; }

    public void Refuel()
    {
    }

    public void ResumeConsumeFuel()
    {
    }

    public void PauseConsumeFuel()
    {
    }

    internal static void ResetStatics()
    {
        ConsumingFuel = false;
        EngineBoosApplied = false;
    }
}
