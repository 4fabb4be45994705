using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

/// <summary>Draws the driving route from the vehicle to the current target along the road mesh.</summary>
public sealed class GpsHandler : Behaviour, IGpsRoute
{
    public Transform? From { get; set; }

    public Transform? Target { get; set; }
}
