using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>
/// A handle to a running tween, set up fluently:
/// <c>Tween.Move(t, to, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).OnComplete(done)</c>.
/// Tweens run on scaled time from the frame after they are made, ease OutQuad unless told,
/// and die with their target's object. The objects behind handles are reused: a handle of a
/// finished or killed tween does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int version;

    private Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>Still running (or waiting out its delay).</summary>
    public bool IsActive => Live is not null;

    internal TweenState? State => Live;

    private TweenState? Live => state is not null && state.Alive && state.Version == version ? state : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>How many times it plays (-1: for ever) and how each loop follows the last.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (for ever) or more");
        if (Live is { } s)
        {
            s.Loops = loops == 0 ? 1 : loops;
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Waits this long before it takes its start value and begins.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be 0 s or more");
        if (Live is { Started: false } s) s.DelayLeft = seconds;
        return this;
    }

    /// <summary>The end value is an offset from the start value ("by", not "to").</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } s) s.Relative = relative;
        return this;
    }

    /// <summary>Runs on unscaled time: on through a pause at time scale 0.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } s) s.Unscaled = unscaled;
        return this;
    }

    /// <summary>What <see cref="Kill(object, bool)"/> finds it by; a scene object or component also ends it when destroyed.</summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is not { } s) return this;
        s.Target = target;
        if (target is Component c)
        {
            s.OwnerComponent = c;
            s.Owner = c.SceneObject;
        }
        else if (target is SceneObject o) s.Owner = o;
        else if (target is Transform t) s.Owner = t.SceneObject;
        return this;
    }

    /// <summary>Runs once when the last loop ends, or when killed with complete.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } s) s.Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with complete jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) Running.Kill(s, complete);
    }

    public static Tween Move(Transform target, Vector3 to, float duration) => Make(target, TweenProperty.Position, duration, to);
    public static Tween MoveLocal(Transform target, Vector3 to, float duration) => Make(target, TweenProperty.LocalPosition, duration, to);
    public static Tween Scale(Transform target, Vector3 to, float duration) => Make(target, TweenProperty.Scale, duration, to);
    public static Tween Scale(Transform target, float to, float duration) => Make(target, TweenProperty.Scale, duration, new Vector3(to));

    /// <summary>Turns through Euler angles in degrees (world), each axis the short way unless relative.</summary>
    public static Tween Rotate(Transform target, Vector3 euler, float duration) => Make(target, TweenProperty.Euler, duration, euler);
    public static Tween RotateLocal(Transform target, Vector3 euler, float duration) => Make(target, TweenProperty.LocalEuler, duration, euler);

    public static Tween Rotate(Transform target, Quaternion to, float duration)
    {
        var t = Make(target, TweenProperty.Rotation, duration, default);
        t.state!.GivenQ = to;
        return t;
    }

    public static Tween RotateLocal(Transform target, Quaternion to, float duration)
    {
        var t = Make(target, TweenProperty.LocalRotation, duration, default);
        t.state!.GivenQ = to;
        return t;
    }

    /// <summary>Tweens any float: a fill amount, an alpha. Give it a target to kill it by.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = Running.Rent(TweenProperty.Float, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.GivenF = to;
        return new Tween(s);
    }

    /// <summary>Kills every tween of a target (a transform, a scene object: all tweens on it, or a SetTarget object); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Running.KillTarget(target, complete);
    }

    public static bool IsTweening(object target) => target is not null && Running.IsTweening(target);

    private static TweenSystem Running => Runtime.Current.Tweens;

    private static Tween Make(Transform target, TweenProperty property, float duration, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = target.SceneObject.Runtime.Tweens.Rent(property, duration);
        s.Transform = target;
        s.Target = target;
        s.Owner = target.SceneObject;
        s.GivenV = to;
        return new Tween(s);
    }
}
