using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TukTukTown.Engine.Physics;

/// <summary>A box volume; <see cref="Size"/> is the full extent along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            PhysicsChecks.Positive(value, nameof(Size), this);
            size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = size * scale;
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
