using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// A line through world points drawn as a flat ribbon lying just above the ground (the GPS
/// route). The ribbon is rebuilt only when the points, width or lift change.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    // Sharper corners than this keep a bounded miter instead of a spike.
    private const float MaxMiter = 3f;

    private readonly List<Vector3> points = [];
    private readonly Mesh ribbon = new("LineRibbon");
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private int[] indices = [];
    private float width = 1f;
    private float lift = 0.08f;
    private bool dirty = true;

    /// <summary>Across the ribbon, in metres.</summary>
    public float Width
    {
        get => width;
        set { if (width != value) { width = value; dirty = true; } }
    }

    /// <summary>How far above the points the ribbon lies, so it never fights the road for depth.</summary>
    public float Lift
    {
        get => lift;
        set { if (lift != value) { lift = value; dirty = true; } }
    }

    public Color Color { get; set; } = new(0.2f, 0.6f, 1f);

    public int PointCount => points.Count;

    public Vector3 GetPoint(int index) => points[index];

    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
        dirty = true;
    }

    public void ClearPoints()
    {
        if (points.Count == 0) return;
        points.Clear();
        dirty = true;
    }

    /// <summary>The ribbon's triangles, facing up; empty with fewer than two points.</summary>
    public Mesh Ribbon
    {
        get
        {
            if (dirty) Rebuild();
            return ribbon;
        }
    }

    private void Rebuild()
    {
        dirty = false;
        int n = points.Count;
        if (n < 2)
        {
            ribbon.SetData([], [], [], []);
            return;
        }
        if (vertices.Length < n * 2)
        {
            vertices = new Vector3[n * 2];
            normals = new Vector3[n * 2];
            indices = new int[(n - 1) * 6];
        }
        if (indices.Length < (n - 1) * 6) indices = new int[(n - 1) * 6];
        float half = width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var before = Flat(points[i] - points[Math.Max(i - 1, 0)]);
            var after = Flat(points[Math.Min(i + 1, n - 1)] - points[i]);
            var dir = Flat(before + after);
            if (dir == Vector3.Zero) dir = after != Vector3.Zero ? after : before;
            if (dir == Vector3.Zero) dir = -Vector3.UnitZ;
            // Right of the travel direction, stretched at corners so the ribbon keeps its width.
            var right = new Vector3(-dir.Z, 0, dir.X);
            var seg = after != Vector3.Zero ? after : before;
            float cos = seg == Vector3.Zero ? 1f : MathF.Max(Vector3.Dot(dir, seg), 1f / MaxMiter);
            var p = points[i] + new Vector3(0, lift, 0);
            vertices[i * 2] = p - right * (half / cos);
            vertices[i * 2 + 1] = p + right * (half / cos);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }
        for (int i = 0; i < n - 1; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            int k = i * 6;
            indices[k] = l0; indices[k + 1] = r0; indices[k + 2] = l1;
            indices[k + 3] = r0; indices[k + 4] = r1; indices[k + 5] = l1;
        }
        ribbon.SetData(vertices.AsSpan(0, n * 2), normals.AsSpan(0, n * 2), [], indices.AsSpan(0, (n - 1) * 6));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Lines.Add(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.Lines.Remove(this);
}
