/*
 * Hands out pooled tween states and drives them frame by frame. Rent adds a live state to the
 * active list, Update steps it, and Complete or Retire ends it. An ended state is only marked dead
 * and keeps its place in the list until the Sweep that closes Update, so completion actions can
 * kill or rent tweens while a loop walks the list by index.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>The running tweens of a runtime and the pool they come from.</summary>
internal sealed class TweenSystem
{
    private readonly Runtime runtime;
    private readonly List<TweenState> active = [];
    private readonly Stack<TweenState> pool = new();

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Skips tweens that have ended but still wait in the list for Sweep.
    /// </summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in active) if (s.Alive) n++;
            return n;
        }
    }

    public TweenState Rent(TweenProperty property, float duration)
    {
        // IsFinite also turns away NaN, which the test against 0 would let through.
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be 0 s or more");
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Clear();
        s.Property = property;
        s.Duration = duration;
        s.Alive = true;
        // Made during a frame, it starts counting on the next one.
        s.CreatedFrame = runtime.ClockState.FrameCount;
        active.Add(s);
        return s;
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        int frame = runtime.ClockState.FrameCount;
        // Tweens made by completion actions wait for the next frame.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = active[i];
            if (!s.Alive) continue;
            // Checked before the creation frame, so a tween that lost its target ends even in the
            // frame that made it.
            if (s.IsTargetGone)
            {
                Retire(s);
                continue;
            }
            if (s.CreatedFrame == frame) continue;
            // A tween that throws is logged and retired, so it neither stops the others nor throws
            // again next frame.
            try
            {
                if (s.Step(s.Unscaled ? unscaledDelta : scaledDelta)) Complete(s);
            }
            catch (Exception ex)
            {
                Log.Error($"Tween of {Describe(s)} failed: {ex}");
                Retire(s);
            }
        }
        Sweep();
    }

    public void Kill(TweenState s, bool complete)
    {
        if (!s.Alive) return;
        if (!complete)
        {
            Retire(s);
            return;
        }
        try
        {
            Complete(s);
        }
        catch (Exception ex)
        {
            Log.Error($"Tween of {Describe(s)} failed: {ex}");
            Retire(s);
        }
    }

    public int KillTarget(object target, bool complete)
    {
        int killed = 0;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            // A completion action run by Kill may end later matches; those are skipped here and
            // not counted.
            var s = active[i];
            if (!s.Alive || !Matches(s, target)) continue;
            Kill(s, complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var s in active)
            if (s.Alive && Matches(s, target)) return true;
        return false;
    }

    /// <summary>
    /// Given a scene object, this also matches tweens of other targets that it owns.
    /// </summary>
    private static bool Matches(TweenState s, object target) =>
        ReferenceEquals(s.Target, target) || (target is SceneObject o && s.Owner == o);

    private static void Complete(TweenState s)
    {
        if (s.IsTargetGone)
        {
            Retire(s);
            return;
        }
        s.WriteEnd();
        // The action is read before retiring and run after, so killing this same tween from inside
        // it does nothing.
        var done = s.Completed;
        Retire(s);
        if (done is null) return;
        try
        {
            done();
        }
        catch (Exception ex)
        {
            Log.Error($"OnComplete of the tween of {Describe(s)} failed: {ex}");
        }
    }

    private static void Retire(TweenState s)
    {
        s.Alive = false;
        s.Version++;
    }

    /// <summary>
    /// Compacts in place and keeps the order: live A, dead B, live C becomes A, C, C with write at
    /// 2, and the last entry is cut.
    /// </summary>
    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var s = active[read];
            if (s.Alive)
            {
                active[write++] = s;
                continue;
            }
            s.Clear();
            pool.Push(s);
        }
        active.RemoveRange(write, active.Count - write);
    }

    private static string Describe(TweenState s) => s.Owner?.Path ?? s.Target?.ToString() ?? "no target";
}
