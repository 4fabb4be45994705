using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.Career;

/// <summary>Places no passenger; hands the vehicle over as the passenger manager does after placing one.</summary>
internal sealed class FakeRidePlacer : Behaviour, IRidePlacer
{
    public int Placed { get; private set; }

    /// <summary>The type of the last free ride asked for, if any.</summary>
    public int? FreeRide { get; private set; }

    public void SelectLevelRide()
    {
        Placed++;
        Manager.Instance!.TurnVehicleControlsOn();
    }

    public void SelectRide(int rideType)
    {
        FreeRide = rideType;
        SelectLevelRide();
    }
}
