/*
 * Keeps a capsule's size and axis and turns them into a solver shape on demand. Each setter checks
 * its value, stores it and calls Rebuild, which queues a registered collider; the world then calls
 * CreateShape with the absolute scale and turns the result by ShapeRotation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TukTukTown.Engine.Physics;

/// <summary>A capsule: <see cref="Height"/> is the full length, caps included, along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            PhysicsChecks.Positive(value, nameof(Radius), this);
            radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            PhysicsChecks.Positive(value, nameof(Height), this);
            height = value;
            Rebuild();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            // A cast number such as 7 would otherwise reach the default arms below and act as Y.
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "unknown capsule direction");
            direction = value;
            Rebuild();
        }
    }

    /// <summary>
    /// The solver's capsule runs along Y: -90 degrees about Z takes Y to X, +90 about X takes Y to
    /// Z.
    /// </summary>
    internal override Quaternion ShapeRotation => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        // The defaults at scale 1 give r 0.5 and length 2 - 1 = 1; at scale (3, 1, 1) r is 1.5 and
        // 2 - 3 is cut to 0.
        float r = radius * across;
        // A capsule shorter than its two caps is a sphere.
        float length = MathF.Max(height * along - 2 * r, 0);
        return new CapsuleShape(r, length);
    }
}
