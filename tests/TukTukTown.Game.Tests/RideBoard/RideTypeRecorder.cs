using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.RideBoard;

/// <summary>Stands in for the passenger manager and keeps the kind of each ride it was asked for.</summary>
internal sealed class RideTypeRecorder : IRidePlacer
{
    public List<int> Types { get; } = [];

    public void SelectLevelRide()
    {
    }

    public void SelectRide(int rideType) => Types.Add(rideType);
}
