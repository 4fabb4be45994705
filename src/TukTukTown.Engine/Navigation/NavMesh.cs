using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// Walkable convex polygons with their links, and the queries on them: nearest point and
/// routes. Build one with <see cref="NavMeshBuilder"/>. The query buffers live here, so a
/// mesh answers one query at a time (the main thread's).
/// </summary>
public sealed partial class NavMesh
{
    private readonly Vector3[] verts;
    private readonly int[] polyStart;
    private readonly int[] polyArea;
    private readonly Vector2[] polyMin;
    private readonly Vector2[] polyMax;
    private readonly bool[] polyFlat;
    private readonly int[] island;
    private readonly NavLinks links;
    private readonly NavPolygonGrid grid;
    private readonly NavSearch search;
    private readonly uint[] sampleStamp;
    private readonly int[] corridor;
    private readonly Vector3[] portalLeft;
    private readonly Vector3[] portalRight;
    private uint sampleGeneration;
    private float snapDistance = 5f;

    internal NavMesh(Vector3[] verts, int[] polyStart, int[] polyArea, NavLinks links)
    {
        this.verts = verts;
        this.polyStart = polyStart;
        this.polyArea = polyArea;
        this.links = links;
        int n = polyArea.Length;
        polyMin = new Vector2[n];
        polyMax = new Vector2[n];
        polyFlat = new bool[n];
        for (int p = 0; p < n; p++)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            bool flat = true;
            for (int v = polyStart[p]; v < polyStart[p + 1]; v++)
            {
                min = Vector2.Min(min, NavGeometry.Flat(verts[v]));
                max = Vector2.Max(max, NavGeometry.Flat(verts[v]));
                flat &= verts[v].Y == verts[polyStart[p]].Y;
            }
            polyMin[p] = min;
            polyMax[p] = max;
            polyFlat[p] = flat;
        }
        island = FindIslands();
        grid = NavPolygonGrid.Create(polyMin, polyMax);
        search = new NavSearch(n);
        sampleStamp = new uint[n];
        corridor = new int[n];
        portalLeft = new Vector3[n + 1];
        portalRight = new Vector3[n + 1];
    }

    public int PolygonCount => polyArea.Length;

    /// <summary>How far from the mesh the ends of a route may lie and still snap onto it, in metres.</summary>
    public float SnapDistance
    {
        get => snapDistance;
        set => snapDistance = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the snap distance is a finite distance of 0 or more");
    }

    public int AreaOf(int polygon) => polyArea[polygon];

    /// <summary>The polygon's vertices, wound one way for the whole mesh.</summary>
    public ReadOnlySpan<Vector3> VerticesOf(int polygon) => verts.AsSpan(polyStart[polygon], polyStart[polygon + 1] - polyStart[polygon]);

    /// <summary>How many polygons this one is linked to (a polygon may meet one neighbour through several portals).</summary>
    public int LinkCountOf(int polygon) => links.Start[polygon + 1] - links.Start[polygon];

    private int[] FindIslands()
    {
        int n = polyArea.Length;
        var id = new int[n];
        Array.Fill(id, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int p = 0; p < n; p++)
        {
            if (id[p] >= 0) continue;
            id[p] = next;
            stack.Push(p);
            while (stack.Count > 0)
            {
                int q = stack.Pop();
                for (int l = links.Start[q]; l < links.Start[q + 1]; l++)
                {
                    int to = links.To[l];
                    if (id[to] >= 0) continue;
                    id[to] = next;
                    stack.Push(to);
                }
            }
            next++;
        }
        return id;
    }
}
