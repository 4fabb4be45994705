/*
 * Holds the clock values that Runtime advances at the start of each frame and spends in fixed
 * steps, while game code reads them through the static Clock. A new TimeScale takes effect at the
 * next advance, because the current frame's delta is already computed.
 */
namespace TukTukTown.Engine.Core;

/// <summary>The time of one runtime. Read it through <see cref="Clock"/>.</summary>
public sealed class ClockState
{
    public const float FixedStep = 0.02f;
    /// <summary>
    /// Caps the delta of a long frame: a 2 s stall advances game time by 1/3 s, so at scale 1 it
    /// owes about 17 fixed steps, not 100.
    /// </summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            // Zero is allowed and stops scaled time; an infinite scale would leave the fixed-step
            // loop without an end.
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
            timeScale = value;
        }
    }

    public float FixedDeltaTime { get; } = FixedStep;
    public float UnscaledDeltaTime { get; internal set; }
    public float FrameDeltaTime { get; internal set; }
    public bool InFixedStep { get; internal set; }
    public double TimeDouble { get; internal set; }
    public double UnscaledTimeDouble { get; internal set; }
    public double RealtimeDouble { get; internal set; }
    public int FrameCount { get; internal set; }
    public int FixedStepCount { get; internal set; }
    /// <summary>
    /// Scaled time not yet spent on fixed steps: from empty, a 0.05 s frame runs two steps and
    /// leaves 0.01.
    /// </summary>
    internal double FixedAccumulator;

    /// <summary>Scaled delta of this frame; the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float Time => (float)TimeDouble;
    public float UnscaledTime => (float)UnscaledTimeDouble;
    public float RealtimeSinceStartup => (float)RealtimeDouble;
}

/// <summary>Facade over the current runtime's clock.</summary>
public static class Clock
{
    private static ClockState State => Runtime.Current.ClockState;

    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float Time => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;
}
