using TukTukTown.Engine.Core;

namespace TukTukTown.Game.State;

/// <summary>
/// The only writer of the game clock's time scale: it stands at 0 while any reason holds it
/// and at 1 once none does, so closing one panel cannot restart a clock another still needs
/// stopped.
/// </summary>
public static class TimeScaleOwner
{
    /// <summary>What a hand-back of the vehicle ends: the level's own stops, never a pause or a promo.</summary>
    public const TimeHold RideHolds = TimeHold.OutOfFuel | TimeHold.ResultPanel | TimeHold.OfferPanel | TimeHold.RespawnLock;

    /// <summary>What leaving the scene ends: everything but a promo, which belongs to the screen above every scene.</summary>
    public const TimeHold SceneHolds = RideHolds | TimeHold.Pause | TimeHold.Map;

    private static TimeHold holds;

    // Holds belong to one runtime: a fresh one (a test, a relaunch) starts with none.
    private static Runtime? runtime;

    public static TimeHold Holds => Current;

    public static bool IsHeld(TimeHold reason) => (Current & reason) != 0;

    public static void Hold(TimeHold reason) => Set(Current | reason);

    public static void Release(TimeHold reason) => Set(Current & ~reason);

    private static TimeHold Current
    {
        get
        {
            if (!ReferenceEquals(runtime, Runtime.Current))
            {
                runtime = Runtime.Current;
                holds = TimeHold.None;
            }
            return holds;
        }
    }

    private static void Set(TimeHold value)
    {
        holds = value;
        Clock.TimeScale = value == TimeHold.None ? 1f : 0f;
    }

    internal static void ResetStatics()
    {
        holds = TimeHold.None;
        runtime = null;
    }
}
