namespace TukTukTown.Game.State;

/// <summary>A reason the game clock stands still. Each is held and released by its own owner.</summary>
[Flags]
public enum TimeHold
{
    None = 0,
    Pause = 1 << 0,
    OutOfFuel = 1 << 1,
    ResultPanel = 1 << 2,
    OfferPanel = 1 << 3,
    Promo = 1 << 4,
    RespawnLock = 1 << 5,
    Map = 1 << 6,
}
