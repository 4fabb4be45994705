using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Props;

/// <summary>
/// Low-poly shapes the content needs beyond the builder's boxes, cylinders and spheres:
/// hulls of eight corners (noses, tapered cabs), cones and frusta (limbs, traffic cones),
/// rings and open tubes (markers, steering wheels).
/// </summary>
public static class MeshShapes
{
    /// <summary>
    /// A closed six-sided hull, flat shaded. Corners: bottom left-front, right-front,
    /// right-back, left-back, then the top four in the same order (front is -Z).
    /// </summary>
    public static MeshBuilder AddHull(this MeshBuilder b, ReadOnlySpan<Vector3> c)
    {
        if (c.Length != 8) throw new ArgumentException($"A hull needs 8 corners, not {c.Length}", nameof(c));
        b.Quad(c[0], c[1], c[2], c[3]);
        b.Quad(c[4], c[7], c[6], c[5]);
        b.Quad(c[0], c[4], c[5], c[1]);
        b.Quad(c[3], c[2], c[6], c[7]);
        b.Quad(c[0], c[3], c[7], c[4]);
        b.Quad(c[1], c[5], c[6], c[2]);
        return b;
    }

    /// <summary>
    /// A box whose top is narrower or shifted: bottom face centred on bottomCenter with
    /// bottomSize (x, z), top face of topSize moved by topShift (x, z), height up.
    /// </summary>
    public static MeshBuilder AddTaperedBox(this MeshBuilder b, Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Vector2 topShift = default)
    {
        var lo = bottomSize * 0.5f;
        var hi = topSize * 0.5f;
        var t = bottomCenter + new Vector3(topShift.X, height, topShift.Y);
        Span<Vector3> c =
        [
            bottomCenter + new Vector3(-lo.X, 0, -lo.Y), bottomCenter + new Vector3(lo.X, 0, -lo.Y),
            bottomCenter + new Vector3(lo.X, 0, lo.Y), bottomCenter + new Vector3(-lo.X, 0, lo.Y),
            t + new Vector3(-hi.X, 0, -hi.Y), t + new Vector3(hi.X, 0, -hi.Y),
            t + new Vector3(hi.X, 0, hi.Y), t + new Vector3(-hi.X, 0, hi.Y),
        ];
        return b.AddHull(c);
    }

    /// <summary>A square bar from one point to another, its ends level (pillars, posts, struts).</summary>
    public static MeshBuilder AddBar(this MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        float h = thickness * 0.5f;
        Span<Vector3> c =
        [
            from + new Vector3(-h, 0, -h), from + new Vector3(h, 0, -h), from + new Vector3(h, 0, h), from + new Vector3(-h, 0, h),
            to + new Vector3(-h, 0, -h), to + new Vector3(h, 0, -h), to + new Vector3(h, 0, h), to + new Vector3(-h, 0, h),
        ];
        return b.AddHull(c);
    }

    /// <summary>A box between two opposite corners.</summary>
    public static MeshBuilder AddBoxBetween(this MeshBuilder b, Vector3 min, Vector3 max) =>
        b.AddBox((min + max) * 0.5f, Vector3.Abs(max - min));

    /// <summary>
    /// A curved strip around an axis along X (a mudguard over a wheel): angles in degrees in the
    /// YZ plane, 0 pointing back (+Z), 90 up, 180 forward.
    /// </summary>
    public static MeshBuilder AddArchX(this MeshBuilder b, Vector3 center, float radius, float thickness, float width, float fromDegrees, float toDegrees, int segments = 6)
    {
        segments = Math.Max(segments, 1);
        float w = width * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int k = 0; k < segments; k++)
        {
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * k / segments) * MathF.PI / 180f;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (k + 1) / segments) * MathF.PI / 180f;
            var in0 = center + new Vector3(0, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var in1 = center + new Vector3(0, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            var out0 = center + new Vector3(0, MathF.Sin(a0), MathF.Cos(a0)) * (radius + thickness);
            var out1 = center + new Vector3(0, MathF.Sin(a1), MathF.Cos(a1)) * (radius + thickness);
            // The larger angle is the hull's front, the inner surface its bottom.
            c[0] = in1 - Vector3.UnitX * w;
            c[1] = in1 + Vector3.UnitX * w;
            c[2] = in0 + Vector3.UnitX * w;
            c[3] = in0 - Vector3.UnitX * w;
            c[4] = out1 - Vector3.UnitX * w;
            c[5] = out1 + Vector3.UnitX * w;
            c[6] = out0 + Vector3.UnitX * w;
            c[7] = out0 - Vector3.UnitX * w;
            b.AddHull(c);
        }
        return b;
    }

    /// <summary>A closed cylinder lying along X, centred on center (wheels, rolls, bars).</summary>
    public static MeshBuilder AddCylinderX(this MeshBuilder b, Vector3 center, float radius, float length, int segments = 14)
    {
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(center) * saved;
        b.AddCylinder(new Vector3(0, -length * 0.5f, 0), radius, length, segments);
        b.Transform = saved;
        return b;
    }

    /// <summary>A closed cylinder lying along Z, centred on center (lamps, pipes).</summary>
    public static MeshBuilder AddCylinderZ(this MeshBuilder b, Vector3 center, float radius, float length, int segments = 14)
    {
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(center) * saved;
        b.AddCylinder(new Vector3(0, -length * 0.5f, 0), radius, length, segments);
        b.Transform = saved;
        return b;
    }

    /// <summary>A quad with corners counter-clockwise seen from its front; the normal comes from the diagonals, so a corner may repeat.</summary>
    public static MeshBuilder Quad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Cross(p2 - p0, p3 - p1);
        n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = b.AddVertex(p0, n), i1 = b.AddVertex(p1, n), i2 = b.AddVertex(p2, n), i3 = b.AddVertex(p3, n);
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
        return b;
    }

    /// <summary>A cone or frustum standing on baseCenter along +Y, smooth sides, capped where the radius is above 0.</summary>
    public static MeshBuilder AddFrustum(this MeshBuilder b, Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 12)
    {
        segments = Math.Max(segments, 3);
        var top = baseCenter + Vector3.UnitY * height;
        // The side normal leans out by the slope of the side.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        int start = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            var n = Vector3.Normalize(dir + Vector3.UnitY * slope);
            b.AddVertex(baseCenter + dir * bottomRadius, n);
            b.AddVertex(top + dir * topRadius, n);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = start + j * 2, c = a + 2;
            b.AddTriangle(a, c, c + 1);
            b.AddTriangle(a, c + 1, a + 1);
        }
        if (topRadius > 0) Cap(b, top, topRadius, segments, true);
        if (bottomRadius > 0) Cap(b, baseCenter, bottomRadius, segments, false);
        return b;
    }

    /// <summary>An open tube along +Y with its own colours at the bottom and the top (a fading beacon).</summary>
    public static MeshBuilder AddTube(this MeshBuilder b, Vector3 baseCenter, float radius, float height, Color bottom, Color top, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var saved = b.Color;
        int start = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            b.Color = bottom;
            b.AddVertex(baseCenter + dir * radius, dir);
            b.Color = top;
            b.AddVertex(baseCenter + dir * radius + Vector3.UnitY * height, dir);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = start + j * 2, c = a + 2;
            b.AddTriangle(a, c, c + 1);
            b.AddTriangle(a, c + 1, a + 1);
        }
        b.Color = saved;
        return b;
    }

    /// <summary>A ring lying in the XZ plane: majorRadius to the centre of its tube of minorRadius.</summary>
    public static MeshBuilder AddTorus(this MeshBuilder b, Vector3 center, float majorRadius, float minorRadius, int segments = 24, int sides = 8)
    {
        segments = Math.Max(segments, 3);
        sides = Math.Max(sides, 3);
        int start = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            for (int k = 0; k <= sides; k++)
            {
                float a = MathF.Tau * k / sides;
                var n = dir * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
                b.AddVertex(center + dir * majorRadius + n * minorRadius, n);
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int k = 0; k < sides; k++)
            {
                int a = start + i * stride + k, c = a + stride;
                b.AddTriangle(a, c, c + 1);
                b.AddTriangle(a, c + 1, a + 1);
            }
        }
        return b;
    }

    /// <summary>The top of a sphere down to maxPolarDegrees from its pole, open below (hair, domes).</summary>
    public static MeshBuilder AddDome(this MeshBuilder b, Vector3 center, float radius, float maxPolarDegrees, int segments = 14, int rings = 6)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 1);
        float maxPhi = Math.Clamp(maxPolarDegrees, 1f, 180f) * MathF.PI / 180f;
        int start = b.VertexCount;
        for (int i = 0; i <= rings; i++)
        {
            float phi = maxPhi * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                var ring = Around(j, segments) * MathF.Sin(phi);
                var dir = new Vector3(ring.X, MathF.Cos(phi), ring.Z);
                b.AddVertex(center + dir * radius, dir);
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * stride + j, c = a + stride;
                b.AddTriangle(a, c, c + 1);
                // The first ring's top edge is the pole itself.
                if (i > 0) b.AddTriangle(a, c + 1, a + 1);
            }
        }
        return b;
    }

    /// <summary>A flat polygon on the XY plane facing +Z, from points given counter-clockwise (a fan from the first).</summary>
    public static MeshBuilder AddFlatPolygon(this MeshBuilder b, ReadOnlySpan<Vector2> points, float z, bool twoSided = true)
    {
        if (points.Length < 3) throw new ArgumentException($"A polygon needs at least 3 points, not {points.Length}", nameof(points));
        Fan(b, points, z, Vector3.UnitZ, false);
        if (twoSided) Fan(b, points, z, -Vector3.UnitZ, true);
        return b;
    }

    /// <summary>A flat polygon pushed out along Z into a slab of the given depth (icons, badges).</summary>
    public static MeshBuilder AddSlab(this MeshBuilder b, ReadOnlySpan<Vector2> points, float depth)
    {
        float h = depth * 0.5f;
        Fan(b, points, h, Vector3.UnitZ, false);
        Fan(b, points, -h, -Vector3.UnitZ, true);
        bool clockwise = SignedArea(points) < 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[clockwise ? (i + 1) % points.Length : i];
            var q = points[clockwise ? i : (i + 1) % points.Length];
            b.Quad(new Vector3(p.X, p.Y, -h), new Vector3(q.X, q.Y, -h), new Vector3(q.X, q.Y, h), new Vector3(p.X, p.Y, h));
        }
        return b;
    }

    private static void Fan(MeshBuilder b, ReadOnlySpan<Vector2> points, float z, Vector3 n, bool reverse)
    {
        // Points given clockwise are taken the other way round, so the front stays the front.
        if (SignedArea(points) < 0) reverse = !reverse;
        int start = b.VertexCount;
        foreach (var p in points) b.AddVertex(new Vector3(p.X, p.Y, z), n);
        for (int i = 1; i < points.Length - 1; i++)
        {
            if (reverse) b.AddTriangle(start, start + i + 1, start + i);
            else b.AddTriangle(start, start + i, start + i + 1);
        }
    }

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }

    private static void Cap(MeshBuilder b, Vector3 center, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int c = b.AddVertex(center, n);
        int ring = b.VertexCount;
        for (int j = 0; j < segments; j++) b.AddVertex(center + Around(j, segments) * radius, n);
        for (int j = 0; j < segments; j++)
        {
            int a = ring + j, d = ring + (j + 1) % segments;
            if (up) b.AddTriangle(c, a, d);
            else b.AddTriangle(c, d, a);
        }
    }

    // Counter-clockwise about +Y seen from above, as the builder's own cylinders.
    private static Vector3 Around(int j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }
}
