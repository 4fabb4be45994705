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
}
