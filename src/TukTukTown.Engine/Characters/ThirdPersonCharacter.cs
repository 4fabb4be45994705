using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Characters;

/// <summary>
/// Walks a figure on its own rigid body: <see cref="Move"/> asks for a world direction, the
/// figure walks that way, turns to face it and sets its animator's "Speed" (0 standing, 1 at
/// full walk). Disabled, it stops where it is and ignores moves.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    private Rigidbody? body;
    private Vector3 wanted;
    private float speedParameter;

    /// <summary>Walking speed at a full stick, m/s.</summary>
    public float MoveSpeed { get; set; } = 2.2f;

    /// <summary>Degrees per second the figure turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>0 standing .. 1 walking at full speed: what the animator's "Speed" is set to.</summary>
    public float Speed => speedParameter;

    /// <summary>The figure's animator; found on the object or below it before the first frame when not wired.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Asks to walk along a world direction (length up to 1; longer is cut to 1).</summary>
    public void Move(Vector3 direction)
    {
        if (!IsActiveAndEnabled) return;
        direction.Y = 0;
        float length = direction.Length();
        wanted = !float.IsFinite(length) || length < 1e-4f ? Vector3.Zero : length > 1f ? direction / length : direction;
    }

    protected override void OnStart()
    {
        Animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            Log.Error($"{SceneObject.Path}/ThirdPersonCharacter needs a Rigidbody on the same object");
            Enabled = false;
            return;
        }
        // Upright always; it turns by its own steering, never by a shove.
        body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.Friction = 0;
    }

    protected override void OnFixedUpdate()
    {
        var rb = body;
        if (rb is null || rb.IsKinematic || !rb.IsActiveAndEnabled) return;
        float dt = SceneObject.Runtime.ClockState.FixedDeltaTime;
        var v = rb.Velocity;
        var walk = wanted * MoveSpeed;
        rb.Velocity = new Vector3(walk.X, v.Y, walk.Z);
        rb.AngularVelocity = new Vector3(0, TurnRate(dt), 0);
        SetSpeed(wanted.Length());
    }

    private float TurnRate(float dt)
    {
        if (wanted == Vector3.Zero) return 0;
        var f = Transform.Forward;
        float current = MathF.Atan2(-f.X, -f.Z);
        float target = MathF.Atan2(-wanted.X, -wanted.Z);
        float delta = MathF.IEEERemainder(target - current, 2 * MathF.PI);
        float most = TurnSpeed * MathF.PI / 180f;
        return Math.Clamp(delta / dt, -most, most);
    }

    private void SetSpeed(float value)
    {
        if (MathF.Abs(value - speedParameter) < 1e-3f) return;
        speedParameter = value;
        if (Animator is { Controller: not null } a) a.SetFloat("Speed", value);
    }

    /// <summary>Stands still at once, keeping only a fall.</summary>
    public void Stop()
    {
        wanted = Vector3.Zero;
        if (body is not null && !body.IsKinematic)
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(0, v.Y, 0);
            body.AngularVelocity = Vector3.Zero;
        }
        SetSpeed(0);
    }

    protected override void OnDisable() => Stop();
}
