using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TukTukTown.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame; remembers the collider for filters and triggers.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, JVector translation, JMatrix rotation, Collider collider)
        : base(inner, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Fixed when the shape is built: changing a collider's trigger flag rebuilds its shape.</summary>
    public bool IsTrigger { get; }

    // A trigger volume (a door, a seat) weighs nothing: on one side of a vehicle it skewed the
    // inertia, so that the engine's push turned the body and it drifted off a straight line.
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        base.CalculateMassInertia(out inertia, out com, out mass);
        if (!IsTrigger) return;
        const float Negligible = 1e-6f;
        inertia = JSymmetricMatrix.Multiply(inertia, Negligible);
        mass *= Negligible;
    }
}
