using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// A collision or trigger volume. Sizes are local and scaled by the object's lossy scale. A
/// collider on an object (or below one) with a rigid body is part of that body; without one
/// it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    internal int Id;
    internal bool Registered;
    internal bool Pending;
    internal ColliderShape? Shape;
    internal Rigidbody? Body;
    internal RigidBody? StaticBody;
    internal int StaticVersion;
    internal int StaticIndex = -1;
    internal Vector3 BuiltScale;
    /// <summary>Its place in the world's list of fixed trigger volumes, or -1.</summary>
    internal int FixedTrigger = -1;
    /// <summary>On a trigger on a body: the static colliders found around it, the room looked through, and when.</summary>
    internal List<ColliderShape>? NearStatics;
    internal Jitter2.LinearMath.JBoundingBox NearRoom;
    internal int NearVersion = -1;
    /// <summary>Attached while its scene was still being built, before it woke.</summary>
    internal bool AttachedAhead;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            PhysicsChecks.Finite(value, nameof(Center), this);
            center = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>Builds the shape, centred on the origin, for the given absolute scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Rotation of the shape inside the collider's own frame (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected void Rebuild()
    {
        if (AttachedAhead) SceneObject.Runtime.Physics.DropAhead(this);
        if (Registered) SceneObject.Runtime.Physics.MarkPending(this);
    }

    protected override void OnEnable() => SceneObject.Runtime.Physics.Register(this);
    protected override void OnDisable() => SceneObject.Runtime.Physics.Unregister(this);
}
