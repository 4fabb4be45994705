using System.Numerics;
using System.Runtime.InteropServices;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// Collects triangles for a mesh: primitives, whole meshes and single faces, each placed by
/// <see cref="Transform"/> and painted with <see cref="Color"/>. Content builds its props and
/// vehicles with it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private bool mirrors;

    /// <summary>The colour of the vertices added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the geometry added next goes (applied after its own placement).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : value;
            mirrors = value.GetDeterminant() < 0;
        }
    }

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;

    /// <summary>Adds a vertex as given (the transform applies) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(Vector3.Transform(position, Transform));
        normals.Add(SafeNormalize(Vector3.TransformNormal(normal, normalMatrix)));
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>A triangle of vertices already added, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (mirrors) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad with corners counter-clockwise seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = SafeNormalize(Vector3.Cross(b - a, d - a));
        int i0 = AddVertex(a, n), i1 = AddVertex(b, n), i2 = AddVertex(c, n), i3 = AddVertex(d, n);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        // For each face: its normal and two axes u, v with u x v = normal, so the corners wind outward.
        Face(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h.X, h.Y, h.Z);
        Face(center, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(center, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h.Y, h.Z, h.X);
        Face(center, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(center, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(center, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h.Z, h.Y, h.X);
        return this;
    }

    private void Face(Vector3 center, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv)
    {
        var c = center + n * hn;
        AddQuad(c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv);
    }

    /// <summary>A rectangle on the XZ plane facing up.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth)
    {
        var u = Vector3.UnitZ * (depth * 0.5f);
        var v = Vector3.UnitX * (width * 0.5f);
        return AddQuad(center - u - v, center + u - v, center + u + v, center - u + v);
    }

    /// <summary>A closed cylinder standing on baseCenter along +Y, smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int segments = 16)
    {
        segments = Math.Max(segments, 3);
        var top = baseCenter + Vector3.UnitY * height;
        int sideStart = VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            AddVertex(baseCenter + dir * radius, dir);
            AddVertex(top + dir * radius, dir);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = sideStart + j * 2, b = a + 2;
            AddTriangle(a, b, b + 1);
            AddTriangle(a, b + 1, a + 1);
        }
        Cap(top, radius, segments, Vector3.UnitY);
        Cap(baseCenter, radius, segments, -Vector3.UnitY);
        return this;
    }

    private void Cap(Vector3 center, float radius, int segments, Vector3 n)
    {
        int c = AddVertex(center, n);
        int ring = VertexCount;
        for (int j = 0; j < segments; j++) AddVertex(center + Around(j, segments) * radius, n);
        for (int j = 0; j < segments; j++)
        {
            int a = ring + j, b = ring + (j + 1) % segments;
            if (n.Y > 0) AddTriangle(c, a, b);
            else AddTriangle(c, b, a);
        }
    }

    // Counter-clockwise about +Y seen from above: angle 0 is +X, a quarter turn is -Z.
    private static Vector3 Around(int j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 16, int rings = 10)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        int start = VertexCount;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                var ring = Around(j, segments) * MathF.Sin(phi);
                var dir = new Vector3(ring.X, MathF.Cos(phi), ring.Z);
                AddVertex(center + dir * radius, dir);
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * stride + j, b = a + stride, c = b + 1, d = a + 1;
                // The first ring's d and the last ring's c sit on a pole: skip the flat triangle there.
                if (i < rings - 1) AddTriangle(a, b, c);
                if (i > 0) AddTriangle(a, c, d);
            }
        }
        return this;
    }

    /// <summary>Every triangle of a mesh, moved by transform (then by <see cref="Transform"/>), colours times tint.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var saved = (Transform, Color);
        Transform = transform * Transform;
        var t = tint ?? Color.White;
        int start = VertexCount;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var c = mesh.Colors;
        for (int i = 0; i < p.Length; i++)
        {
            Color = c[i] * t;
            AddVertex(p[i], n[i]);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3) AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        (Transform, Color) = saved;
        return this;
    }

    public Mesh ToMesh(string name = "Mesh") =>
        new(AsSpan(positions), AsSpan(normals), AsSpan(colors), AsSpan(indices), name);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    private static ReadOnlySpan<T> AsSpan<T>(List<T> list) => CollectionsMarshal.AsSpan(list);

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
