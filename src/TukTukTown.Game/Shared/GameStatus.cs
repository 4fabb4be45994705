namespace TukTukTown.Game.Shared;

/// <summary>Outcome of a level, named in its analytics events.</summary>
public enum GameStatus
{
    Start = 0,
    Fail = 1,
    Complete = 2,
    Leave = 3,
    Restart = 4,
}
