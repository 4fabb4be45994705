using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// A box shape as it stands in the world (its axes, centre and half-size), for the quick test
/// that it holds the whole of another shape's bounds; for any other shape the test says no.
/// </summary>
internal readonly struct WorldBox
{
    private readonly JMatrix axes;
    private readonly JVector centre;
    private readonly JVector limit;
    private readonly bool isBox;

    public WorldBox(ColliderShape shape, in JQuaternion orientation, in JVector position)
    {
        if (shape.OriginalShape is not BoxShape box)
        {
            this = default;
            return;
        }
        axes = JMatrix.CreateFromQuaternion(orientation) * shape.Transformation;
        centre = position + JVector.Transform(shape.Translation, orientation);
        limit = box.Size * 0.5f;
        isBox = true;
    }

    public bool Holds(in JBoundingBox bounds)
    {
        if (!isBox) return false;
        // The bounds' centre in the box's frame; along each of the box's axes the bounds reach
        // that far plus their own half-width there.
        var half = (bounds.Max - bounds.Min) * 0.5f;
        var local = JVector.TransposedTransform((bounds.Min + bounds.Max) * 0.5f - centre, axes);
        return MathF.Abs(local.X) + MathF.Abs(axes.M11) * half.X + MathF.Abs(axes.M21) * half.Y + MathF.Abs(axes.M31) * half.Z <= limit.X
            && MathF.Abs(local.Y) + MathF.Abs(axes.M12) * half.X + MathF.Abs(axes.M22) * half.Y + MathF.Abs(axes.M32) * half.Z <= limit.Y
            && MathF.Abs(local.Z) + MathF.Abs(axes.M13) * half.X + MathF.Abs(axes.M23) * half.Y + MathF.Abs(axes.M33) * half.Z <= limit.Z;
    }
}
