using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World.Scenery;

/// <summary>
/// Flat-shaded pieces for scenery (every face its own normal), placed in world space: the
/// builder's transform is left as it is.
/// </summary>
public static class LowPoly
{
    private static readonly float Phi = (1f + MathF.Sqrt(5f)) / 2f;

    private static readonly Vector3[] IcoVertices =
    [
        new(-1, Phi, 0), new(1, Phi, 0), new(-1, -Phi, 0), new(1, -Phi, 0),
        new(0, -1, Phi), new(0, 1, Phi), new(0, -1, -Phi), new(0, 1, -Phi),
        new(Phi, 0, -1), new(Phi, 0, 1), new(-Phi, 0, -1), new(-Phi, 0, 1),
    ];

    private static readonly int[] IcoFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>An axis-aligned box between two opposite corners, in either order.</summary>
    public static void Box(MeshBuilder b, Vector3 corner, Vector3 opposite, Color color)
    {
        b.Color = color;
        b.AddBox((corner + opposite) * 0.5f, Vector3.Abs(opposite - corner));
    }

    /// <summary>The four outer walls of a box from y0 to y1 over a rectangle, no top or bottom (walls, plinths, cornices).</summary>
    public static void Walls(MeshBuilder b, float minX, float minZ, float maxX, float maxZ, float y0, float y1, Color color)
    {
        b.Color = color;
        b.AddQuad(new Vector3(maxX, y0, minZ), new Vector3(minX, y0, minZ), new Vector3(minX, y1, minZ), new Vector3(maxX, y1, minZ));
        b.AddQuad(new Vector3(minX, y0, maxZ), new Vector3(maxX, y0, maxZ), new Vector3(maxX, y1, maxZ), new Vector3(minX, y1, maxZ));
        b.AddQuad(new Vector3(minX, y0, minZ), new Vector3(minX, y0, maxZ), new Vector3(minX, y1, maxZ), new Vector3(minX, y1, minZ));
        b.AddQuad(new Vector3(maxX, y0, maxZ), new Vector3(maxX, y0, minZ), new Vector3(maxX, y1, minZ), new Vector3(maxX, y1, maxZ));
    }

    public static void BoxAt(MeshBuilder b, Vector3 center, Vector3 size, Color color)
    {
        b.Color = color;
        b.AddBox(center, size);
    }

    /// <summary>A quad with corners counter-clockwise seen from its front.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        b.Color = color;
        b.AddQuad(p0, p1, p2, p3);
    }

    /// <summary>A quad shaded from bottom (p0, p1) to top (p2, p3): glass that catches the sky.</summary>
    public static void GradientQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color bottom, Color top)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0));
        b.Color = bottom;
        int i0 = b.AddVertex(p0, n), i1 = b.AddVertex(p1, n);
        b.Color = top;
        int i2 = b.AddVertex(p2, n), i3 = b.AddVertex(p3, n);
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
    }

    /// <summary>A flat triangle, wound to face away from inside (a point it must face away from).</summary>
    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, (p0 + p1 + p2) / 3f - inside) < 0)
        {
            (p1, p2) = (p2, p1);
            n = -n;
        }
        n = Vector3.Normalize(n);
        b.Color = color;
        int i0 = b.AddVertex(p0, n), i1 = b.AddVertex(p1, n), i2 = b.AddVertex(p2, n);
        b.AddTriangle(i0, i1, i2);
    }

    /// <summary>A faceted column standing on baseCenter: flat sides and a top cap.</summary>
    public static void Prism(MeshBuilder b, Vector3 baseCenter, float radius, float height, int sides, Color color, float topRadius = -1f)
    {
        if (topRadius < 0) topRadius = radius;
        var top = baseCenter + Vector3.UnitY * height;
        var inside = baseCenter + Vector3.UnitY * (height * 0.5f);
        for (int i = 0; i < sides; i++)
        {
            var d0 = Around(i, sides);
            var d1 = Around(i + 1, sides);
            var a = baseCenter + d0 * radius;
            var c = baseCenter + d1 * radius;
            var e = top + d1 * topRadius;
            var f = top + d0 * topRadius;
            Triangle(b, a, c, e, inside, color);
            Triangle(b, a, e, f, inside, color);
            if (topRadius > 0) Triangle(b, top, f, e, inside - Vector3.UnitY * height, color);
        }
    }

    /// <summary>A faceted cone standing on baseCenter.</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCenter, float radius, float height, int sides, Color color)
    {
        var apex = baseCenter + Vector3.UnitY * height;
        var inside = baseCenter + Vector3.UnitY * (height * 0.3f);
        for (int i = 0; i < sides; i++)
            Triangle(b, baseCenter + Around(i, sides) * radius, baseCenter + Around(i + 1, sides) * radius, apex, inside, color);
    }

    /// <summary>
    /// A lumpy faceted ball (an icosahedron with its corners nudged by seed), each face a shade
    /// lighter or darker: a tree's crown, a bush, a hill.
    /// </summary>
    public static void Blob(MeshBuilder b, Vector3 center, Vector3 radii, Color color, uint seed)
    {
        Span<Vector3> v = stackalloc Vector3[IcoVertices.Length];
        for (int i = 0; i < v.Length; i++)
        {
            float wobble = 0.85f + 0.3f * Hash01(seed, (uint)i);
            v[i] = center + Vector3.Normalize(IcoVertices[i]) * wobble * radii;
        }
        for (int f = 0; f < IcoFaces.Length; f += 3)
        {
            float shade = 0.9f + 0.2f * Hash01(seed, (uint)(100 + f));
            Triangle(b, v[IcoFaces[f]], v[IcoFaces[f + 1]], v[IcoFaces[f + 2]], center, color.Scaled(shade));
        }
    }

    /// <summary>
    /// A pitched roof over the rectangle min..max (min.Y its eaves), the ridge along X or Z,
    /// rising by rise: two slopes and two gables.
    /// </summary>
    public static void Gable(MeshBuilder b, Vector3 min, Vector3 max, bool ridgeAlongX, float rise, Color roof, Color gable)
    {
        float y = min.Y, top = y + rise;
        var inside = new Vector3((min.X + max.X) / 2, y + rise * 0.3f, (min.Z + max.Z) / 2);
        if (ridgeAlongX)
        {
            float zm = (min.Z + max.Z) / 2;
            var r0 = new Vector3(min.X, top, zm);
            var r1 = new Vector3(max.X, top, zm);
            Slope(new Vector3(min.X, y, min.Z), new Vector3(max.X, y, min.Z), r1, r0);
            Slope(new Vector3(max.X, y, max.Z), new Vector3(min.X, y, max.Z), r0, r1);
            Triangle(b, new Vector3(min.X, y, min.Z), new Vector3(min.X, y, max.Z), r0, inside, gable);
            Triangle(b, new Vector3(max.X, y, min.Z), new Vector3(max.X, y, max.Z), r1, inside, gable);
        }
        else
        {
            float xm = (min.X + max.X) / 2;
            var r0 = new Vector3(xm, top, min.Z);
            var r1 = new Vector3(xm, top, max.Z);
            Slope(new Vector3(min.X, y, max.Z), new Vector3(min.X, y, min.Z), r0, r1);
            Slope(new Vector3(max.X, y, min.Z), new Vector3(max.X, y, max.Z), r1, r0);
            Triangle(b, new Vector3(min.X, y, min.Z), new Vector3(max.X, y, min.Z), r0, inside, gable);
            Triangle(b, new Vector3(min.X, y, max.Z), new Vector3(max.X, y, max.Z), r1, inside, gable);
        }

        void Slope(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            Triangle(b, p0, p1, p2, inside, roof);
            Triangle(b, p0, p2, p3, inside, roof);
        }
    }

    /// <summary>A flat fan facing up, its centre colour fading to the rim's (alpha included).</summary>
    public static void Disc(MeshBuilder b, Vector3 center, float radius, int sides, Color middle, Color rim)
    {
        b.Color = middle;
        int c = b.AddVertex(center, Vector3.UnitY);
        b.Color = rim;
        int first = b.VertexCount;
        for (int i = 0; i < sides; i++) b.AddVertex(center + Around(i, sides) * radius, Vector3.UnitY);
        for (int i = 0; i < sides; i++) b.AddTriangle(c, first + i, first + (i + 1) % sides);
    }

    // Counter-clockwise about +Y seen from above.
    private static Vector3 Around(int i, int n)
    {
        float a = MathF.Tau * i / n;
        return new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }

    /// <summary>A repeatable number in 0..1 from a seed and an index.</summary>
    public static float Hash01(uint seed, uint i)
    {
        uint h = seed * 0x9E3779B1u ^ (i + 0x7F4A7C15u) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }

    /// <summary>A seed from a position, so a piece looks the same every time the town is built.</summary>
    public static uint SeedOf(Vector3 p) => (uint)(MathF.Round(p.X * 10) * 73856093) ^ (uint)(MathF.Round(p.Z * 10) * 19349663) ^ (uint)(MathF.Round(p.Y * 10) * 83492791);
}
