using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// Puts an object under physics. Dynamic bodies move by forces and contacts and write their
/// pose into the transform after each step; kinematic bodies follow their transform and push
/// dynamic ones. Colliders on the object and on its children (down to the next body) form its shape.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private float friction = 0.5f;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = [];
    internal int PoseVersion;
    internal bool MassDirty;
    internal bool KinematicMoving;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 StepPosition;
    internal Quaternion StepRotation = Quaternion.Identity;

    /// <summary>How many times the game has moved this body further than a glide in one go; wheels and the like reset on a change.</summary>
    public int Teleports { get; internal set; }

    /// <summary>Kilograms; above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            PhysicsChecks.Positive(value, nameof(Mass), this);
            mass = value;
            if (Body is not null) World.MarkMassDirty(this);
        }
    }

    /// <summary>Each step the velocity is multiplied by 1 / (1 + dt * Drag): 0 is none, 10 halts a car in about a second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(Drag), this);
            drag = value;
        }
    }

    /// <summary>As <see cref="Drag"/>, for the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(AngularDrag), this);
            angularDrag = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body follows its transform, ignores forces and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            // A body switched either way starts at rest, as it was when the other side drove it.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            velocity = angularVelocity = Vector3.Zero;
            HoldStill();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if ((value & ~RigidbodyConstraints.FreezeAll) != 0) throw new ArgumentOutOfRangeException(nameof(value), value, "unknown constraint flags");
            constraints = value;
            // The solver holds locked axes exactly, contacts and position correction included.
            if (Body is not null) Body.AllowedMotion = ToAllowedMotion(value);
        }
    }

    /// <summary>Centre of mass in the object's local space (unscaled); a low one keeps vehicles upright.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            PhysicsChecks.Finite(value, nameof(CenterOfMass), this);
            centerOfMass = value;
            if (Body is null) return;
            // The solver's body sits at the centre of mass: move it, and rebuild the shapes around it.
            var t = Transform;
            Body.Position = t.Position + Vector3.Transform(value, t.Rotation);
            foreach (var c in Colliders) World.MarkPending(c);
        }
    }

    /// <summary>Sliding friction against anything this body touches (the larger of two bodies' values applies; static colliders have none of their own).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(Friction), this);
            friction = value;
            if (Body is not null) Body.Friction = value;
        }
    }

    /// <summary>Sweeps fast motion so that the body cannot pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>World velocity in m/s. A kinematic body reports what was set and is not moved by it.</summary>
    public Vector3 Velocity
    {
        get
        {
            SyncMoved();
            return IsSimulated ? Body!.Velocity : velocity;
        }
        set
        {
            PhysicsChecks.Finite(value, nameof(Velocity), this);
            SyncMoved();
            velocity = value;
            if (IsSimulated) Body!.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            SyncMoved();
            return IsSimulated ? Body!.AngularVelocity : angularVelocity;
        }
        set
        {
            PhysicsChecks.Finite(value, nameof(AngularVelocity), this);
            SyncMoved();
            angularVelocity = value;
            if (IsSimulated) Body!.AngularVelocity = value;
        }
    }

    /// <summary>
    /// Shows a dynamic body between its last two physics steps, so that it moves smoothly at
    /// any frame rate; its transform then trails the simulation by less than one step.
    /// <see cref="Position"/> and <see cref="Rotation"/> are always the simulated pose.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>The object's simulated position; its transform's when not simulated or just moved by the game.</summary>
    public Vector3 Position => IsSimulated && Transform.Version == PoseVersion ? StepPosition : Transform.Position;

    /// <summary>The object's simulated rotation; its transform's when not simulated or just moved by the game.</summary>
    public Quaternion Rotation => IsSimulated && Transform.Version == PoseVersion ? StepRotation : Transform.Rotation;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            SyncMoved();
            return Body is not null ? Body.Position : Transform.TransformPoint(centerOfMass);
        }
    }

    internal bool IsSimulated => Body is not null && !isKinematic;

    private PhysicsWorld World => SceneObject.Runtime.Physics;

    /// <summary>Pushes the body at its centre of mass. Kinematic and inactive bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated || !IsFinite(force)) return;
        SyncMoved();
        JVector dv = ToVelocityChange(force, mode);
        Body!.Velocity += dv;
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated || !IsFinite(force) || !IsFinite(position)) return;
        SyncMoved();
        JVector impulse = ToVelocityChange(force, mode) * mass;
        JVector at = position;
        Body!.ApplyImpulse(impulse, at);
    }

    /// <summary>Turns the body; the vector is a torque (N·m) or, with the velocity modes, radians per second.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated || !IsFinite(torque)) return;
        SyncMoved();
        float dt = SceneObject.Runtime.ClockState.FixedDeltaTime;
        var body = Body!;
        JVector t = torque;
        switch (mode)
        {
            case ForceMode.Force:
                body.AngularVelocity += WorldInverseInertia(t) * dt;
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += WorldInverseInertia(t);
                break;
            case ForceMode.Acceleration:
                body.AngularVelocity += t * dt;
                break;
            default:
                body.AngularVelocity += t;
                break;
        }
    }

    /// <summary>Velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (!IsSimulated) return velocity;
        SyncMoved();
        var b = Body!;
        return (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, worldPoint - (Vector3)b.Position);
    }

    /// <summary>
    /// The mass that a push along direction at point meets (translation and turning together);
    /// lets a wheel cancel its own slip in one step without overshooting.
    /// </summary>
    internal float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (!IsSimulated) return 0;
        SyncMoved();
        var b = Body!;
        JVector r = worldPoint - (Vector3)b.Position;
        JVector n = direction;
        JVector rn = JVector.Cross(r, n);
        float inverse = 1f / mass + JVector.Dot(rn, WorldInverseInertia(rn));
        return inverse > 1e-9f ? 1f / inverse : 0;
    }

    private JVector WorldInverseInertia(JVector v)
    {
        var b = Body!;
        var q = b.Orientation;
        var local = JVector.ConjugatedTransform(v, q);
        var inv = b.InverseInertia;
        local = JVector.Transform(local, inv);
        return JVector.Transform(local, q);
    }

    private JVector ToVelocityChange(Vector3 v, ForceMode mode)
    {
        float dt = SceneObject.Runtime.ClockState.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => v * (dt / mass),
            ForceMode.Acceleration => v * dt,
            ForceMode.Impulse => v / mass,
            _ => v,
        };
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Velocities the body starts with when it enters the world.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (velocity, angularVelocity);

    /// <summary>Both remembered steps become the transform's pose: nothing to interpolate across a jump.</summary>
    internal void HoldStill()
    {
        var t = Transform;
        StepPosition = PreviousPosition = t.Position;
        StepRotation = PreviousRotation = t.Rotation;
    }

    internal void SyncMoved()
    {
        if (Body is not null) World.SyncMoved(this);
    }

    internal void ClearStoredVelocity() => velocity = angularVelocity = Vector3.Zero;

    protected override void OnEnable() => World.Add(this);
    protected override void OnDisable() => World.Remove(this);
}
