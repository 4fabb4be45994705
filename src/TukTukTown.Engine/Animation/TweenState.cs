using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>
/// One running tween. Pooled: a finished or killed one goes back to the pool, and its
/// version rises so that old <see cref="Tween"/> handles stop reaching it.
/// </summary>
internal sealed class TweenState
{
    private const double Tolerance = 1e-6;

    public int Version;
    public bool Alive;
    public int CreatedFrame;
    public TweenProperty Property;
    public Transform? Transform;
    public Func<float>? Getter;
    public Action<float>? Setter;
    public object? Target;
    public SceneObject? Owner;
    public Component? OwnerComponent;
    public Vector3 GivenV;
    public Quaternion GivenQ;
    public float GivenF;
    public float Duration;
    public double DelayLeft;
    public Ease Ease;
    public int Loops;          // -1 for ever
    public LoopType LoopType;
    public bool Unscaled;
    public bool Relative;
    public Action? Completed;
    public bool Started;
    private double elapsed;
    private Vector3 fromV, toV;
    private Quaternion fromQ, toQ;
    private float fromF, toF;

    public bool IsTargetGone => Owner is { IsDestroyed: true } || OwnerComponent is { IsDestroyed: true };

    /// <summary>Advances by dt; true once every loop has played.</summary>
    public bool Step(double dt)
    {
        if (DelayLeft > 0)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0) return false;
            dt = -DelayLeft;
            DelayLeft = 0;
        }
        if (!Started) Begin();
        elapsed += dt;
        if (Duration <= 0 || (Loops > 0 && elapsed >= Loops * (double)Duration - Tolerance)) return true;
        long cycle = (long)Math.Floor(elapsed / Duration);
        double local = elapsed / Duration - cycle;
        bool backward = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        Write(LoopType == LoopType.Incremental ? cycle : 0, Easing.Evaluate(Ease, (float)(backward ? 1 - local : local)));
        return false;
    }

    /// <summary>Writes the end value: the end of the last loop, or of the current one when looping for ever.</summary>
    public void WriteEnd()
    {
        if (!Started) Begin();
        long last = Loops > 0 ? Loops - 1 : Duration > 0 ? (long)Math.Floor(elapsed / Duration) : 0;
        bool backward = LoopType == LoopType.Yoyo && (last & 1) == 1;
        Write(LoopType == LoopType.Incremental ? last : 0, backward ? 0f : 1f);
    }

    /// <summary>Puts the target back where this tween took it from.</summary>
    public void WriteStart()
    {
        if (Started) Write(0, 0f);
    }

    public void Clear()
    {
        Transform = null;
        Getter = null;
        Setter = null;
        Target = null;
        Owner = null;
        OwnerComponent = null;
        Completed = null;
        Started = false;
        elapsed = 0;
        DelayLeft = 0;
        Relative = false;
        Unscaled = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
    }

    // Start values are taken when the tween starts (after its delay), not when it is made.
    private void Begin()
    {
        Started = true;
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position: fromV = t!.Position; break;
            case TweenProperty.LocalPosition: fromV = t!.LocalPosition; break;
            case TweenProperty.Scale: fromV = t!.LocalScale; break;
            case TweenProperty.Euler: fromV = t!.EulerAngles; break;
            case TweenProperty.LocalEuler: fromV = t!.LocalEulerAngles; break;
            case TweenProperty.Rotation: fromQ = t!.Rotation; break;
            case TweenProperty.LocalRotation: fromQ = t!.LocalRotation; break;
            default: fromF = Getter!(); break;
        }
        toV = Relative ? fromV + GivenV : GivenV;
        toF = Relative ? fromF + GivenF : GivenF;
        toQ = Relative ? GivenQ * fromQ : GivenQ;
        // An absolute turn takes the short way round each axis; a relative one turns as far as it says.
        if (!Relative && Property is TweenProperty.Euler or TweenProperty.LocalEuler)
            toV = fromV + new Vector3(Shortest(GivenV.X - fromV.X), Shortest(GivenV.Y - fromV.Y), Shortest(GivenV.Z - fromV.Z));
        if (Quaternion.Dot(fromQ, toQ) < 0) toQ = -toQ;
    }

    private void Write(long k, float e)
    {
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Float:
                float d = toF - fromF;
                Setter!(Lerp(fromF + d * k, toF + d * k, e));
                return;
            case TweenProperty.Rotation:
            case TweenProperty.LocalRotation:
                var a = fromQ;
                var b = toQ;
                if (k != 0)
                {
                    var step = Power(toQ * Quaternion.Inverse(fromQ), k);
                    a = step * fromQ;
                    b = step * toQ;
                }
                var q = e <= 0f ? a : e >= 1f ? b : Quaternion.Slerp(a, b, e);
                if (Property == TweenProperty.Rotation) t!.Rotation = q;
                else t!.LocalRotation = q;
                return;
        }
        var dv = toV - fromV;
        var v = Lerp(fromV + dv * k, toV + dv * k, e);
        switch (Property)
        {
            case TweenProperty.Position: t!.Position = v; break;
            case TweenProperty.LocalPosition: t!.LocalPosition = v; break;
            case TweenProperty.Scale: t!.LocalScale = v; break;
            case TweenProperty.Euler: t!.EulerAngles = v; break;
            default: t!.LocalEulerAngles = v; break;
        }
    }

    // Written so that e = 0 gives a and e = 1 gives b exactly.
    private static float Lerp(float a, float b, float e) => a * (1f - e) + b * e;
    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => a * (1f - e) + b * e;

    private static float Shortest(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The rotation q applied k times.</summary>
    private static Quaternion Power(Quaternion q, long k)
    {
        if (q.W < 0) q = -q;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        if (s < 1e-6f) return Quaternion.Identity;
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        return Quaternion.CreateFromAxisAngle(new Vector3(q.X, q.Y, q.Z) / s, (float)(angle * (double)k % (2 * Math.PI)));
    }
}
