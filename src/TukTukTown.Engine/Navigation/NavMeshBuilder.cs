using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// Collects convex walkable polygons and builds a <see cref="NavMesh"/>. Vertices lie on the
/// XZ plane with a height in Y, in either winding. Neighbours are found from their edges:
/// two polygons are linked where an edge of one lies along an edge of the other (within
/// <see cref="EdgeTolerance"/> sideways and <see cref="StepHeight"/> in height) and they
/// overlap for more than the tolerance. Whole shared edges are the usual case; an edge that
/// runs along part of a longer one (a T-junction) links through the overlapping part.
/// Polygons that merely touch at a corner are not linked.
/// </summary>
public sealed class NavMeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> starts = [0];
    private readonly List<int> areas = [];

    /// <summary>How far apart two edges may lie sideways and still count as shared, in metres.</summary>
    public float EdgeTolerance { get; set; } = 0.01f;

    /// <summary>The largest height difference along a shared edge (a kerb), in metres.</summary>
    public float StepHeight { get; set; } = 0.35f;

    public int PolygonCount => areas.Count;

    /// <summary>Adds a convex polygon and returns its index in the built mesh.</summary>
    /// <exception cref="ArgumentException">The polygon is not convex, is degenerate, has a non-finite
    /// vertex or an area outside 0..31; the builder is left unchanged.</exception>
    public int AddPolygon(ReadOnlySpan<Vector3> polygon, int area)
    {
        int index = areas.Count;
        if ((uint)area > NavAreas.MaxArea)
            throw new ArgumentOutOfRangeException(nameof(area), area, $"polygon {index}: the area type must be 0..{NavAreas.MaxArea}");
        if (polygon.Length < 3)
            throw new ArgumentException($"polygon {index}: needs at least 3 vertices, got {polygon.Length}", nameof(polygon));
        for (int i = 0; i < polygon.Length; i++)
        {
            var v = polygon[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"polygon {index}: vertex {i} is not finite ({v})", nameof(polygon));
        }

        float twiceArea = NavGeometry.TwiceSignedArea(polygon);
        if (MathF.Abs(twiceArea) < 1e-6f)
            throw new ArgumentException($"polygon {index}: has no area on the XZ plane", nameof(polygon));
        // Keep one winding inside the mesh so that every edge has the polygon on the same side.
        bool reverse = twiceArea < 0;
        int n = polygon.Length;
        for (int i = 0; i < n; i++)
        {
            var a = At(polygon, i, reverse);
            var b = At(polygon, (i + 1) % n, reverse);
            var c = At(polygon, (i + 2) % n, reverse);
            if (Vector2.DistanceSquared(NavGeometry.Flat(a), NavGeometry.Flat(b)) < 1e-8f)
                throw new ArgumentException($"polygon {index}: vertices {i} and {(i + 1) % n} coincide", nameof(polygon));
            float turn = NavGeometry.Cross(NavGeometry.Flat(a), NavGeometry.Flat(b), NavGeometry.Flat(c));
            if (turn < -1e-4f * Vector2.Distance(NavGeometry.Flat(a), NavGeometry.Flat(c)))
                throw new ArgumentException($"polygon {index}: is not convex at vertex {(i + 1) % n}", nameof(polygon));
        }

        for (int i = 0; i < n; i++) vertices.Add(At(polygon, i, reverse));
        starts.Add(vertices.Count);
        areas.Add(area);
        return index;
    }

    /// <summary>Adds a flat axis-aligned rectangle.</summary>
    public int AddRectangle(float minX, float minZ, float maxX, float maxZ, float y, int area)
    {
        Span<Vector3> quad =
        [
            new(minX, y, minZ), new(maxX, y, minZ), new(maxX, y, maxZ), new(minX, y, maxZ),
        ];
        return AddPolygon(quad, area);
    }

    /// <summary>Builds the mesh from the polygons added so far; the builder can go on.</summary>
    public NavMesh Build()
    {
        if (!(EdgeTolerance >= 0) || !float.IsFinite(EdgeTolerance))
            throw new InvalidOperationException($"EdgeTolerance must be a finite distance of 0 or more, is {EdgeTolerance}");
        if (!(StepHeight >= 0) || !float.IsFinite(StepHeight))
            throw new InvalidOperationException($"StepHeight must be a finite height of 0 or more, is {StepHeight}");
        var verts = vertices.ToArray();
        var polyStart = starts.ToArray();
        var polyArea = areas.ToArray();
        var links = NavEdgeLinker.Link(verts, polyStart, EdgeTolerance, StepHeight);
        return new NavMesh(verts, polyStart, polyArea, links);
    }

    private static Vector3 At(ReadOnlySpan<Vector3> polygon, int i, bool reverse) =>
        reverse ? polygon[polygon.Length - 1 - i] : polygon[i];
}
