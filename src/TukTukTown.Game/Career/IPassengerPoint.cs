using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Career;

/// <summary>The passenger point on a checkpoint: whether passengers get in or out there, set before the point is activated.</summary>
public interface IPassengerPoint
{
    GameScenario Scenario { get; set; }
}
