namespace TukTukTown.Engine.Core;

public enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, FixedStep, Until, For }

/// <summary>Something a timed sequence can wait for to finish.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a timed sequence yields. A struct so that waiting allocates nothing;
/// <c>yield return null</c> waits one frame.
/// </summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public IWaitable? Target { get; }

    private Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, IWaitable? target = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Target = target;
    }

    /// <summary>Scaled game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Unscaled time: runs during a pause.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);
    public static Wait NextFrame => new(WaitKind.Frame);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);
    public static Wait For(IWaitable target) => new(WaitKind.For, target: target);
}
