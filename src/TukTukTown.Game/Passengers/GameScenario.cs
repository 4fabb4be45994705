namespace TukTukTown.Game.Passengers;

/// <summary>Whether a passenger point is where passengers get in or where they get out.</summary>
public enum GameScenario
{
    Pick = 0,
    Drop = 1,
}
