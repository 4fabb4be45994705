using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// A straight piece of two-lane road between two intersections. <see cref="Rect"/> runs from one
/// intersection to the next and includes the crossings at its ends; <see cref="Middle"/> is the
/// part between the crossings.
/// </summary>
/// <param name="Line">Index of the road: a column of intersections for north-south roads, a row for east-west ones.</param>
/// <param name="Span">Index of the block gap along the road the segment fills.</param>
/// <param name="Outer">On the ring road round the town.</param>
public sealed record RoadSegment(int Index, RoadAxis Axis, int Line, int Span, TownRect Rect, TownRect Middle, bool Outer)
{
    public float Length => Axis == RoadAxis.NorthSouth ? Rect.Depth : Rect.Width;

    /// <summary>The unit vector along the road towards its higher coordinate (south or east).</summary>
    public Vector3 Along => Axis == RoadAxis.NorthSouth ? Vector3.UnitZ : Vector3.UnitX;

    /// <summary>The point on the centre line at t (0 at the start, 1 at the end of <see cref="Rect"/>).</summary>
    public Vector3 CentreAt(float t)
    {
        var c = Rect.Center;
        return Axis == RoadAxis.NorthSouth
            ? new Vector3(c.X, 0, Rect.MinZ + Rect.Depth * t)
            : new Vector3(Rect.MinX + Rect.Width * t, 0, c.Y);
    }
}
