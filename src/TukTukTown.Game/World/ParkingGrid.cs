using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// The lot as a grid of half-metre cells, blocked where walls, islands, lamp posts and obstacles
/// stand, each grown by the clearance a vehicle needs (half its width and a margin). Finds a
/// route of straight legs between two places by A* and line of sight; after construction it
/// allocates nothing, so a level can ask again while it runs.
/// </summary>
public sealed class ParkingGrid
{
    public const float Cell = 0.5f;
    private const float WallInset = 0.6f;

    private readonly ParkingLayout layout;
    private readonly float clearance;
    private readonly int columns;
    private readonly int rows;
    private readonly bool[] fixedBlocked;
    private readonly bool[] blocked;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private readonly List<int> cells = new(512);
    private int heapCount;
    private int search;

    public ParkingGrid(ParkingLayout layout, float clearance)
    {
        ArgumentNullException.ThrowIfNull(layout);
        this.layout = layout;
        this.clearance = clearance;
        columns = (int)MathF.Ceiling(layout.Lot.Width / Cell);
        rows = (int)MathF.Ceiling(layout.Lot.Depth / Cell);
        int n = columns * rows;
        fixedBlocked = new bool[n];
        blocked = new bool[n];
        cost = new float[n];
        cameFrom = new int[n];
        seen = new int[n];
        closed = new int[n];
        // A cell is pushed again only when a cheaper way to it turns up: a few times the cells at most.
        heap = new int[n * 4];
        heapKey = new float[n * 4];
        var inside = layout.Lot.Inset(WallInset + clearance);
        for (int i = 0; i < n; i++)
        {
            var c = CenterOf(i);
            fixedBlocked[i] = !inside.Contains(c.X, c.Z);
        }
        foreach (var island in layout.Islands) Mark(fixedBlocked, island.CenterAt(0), new Vector2(island.Width, island.Depth), 0);
        foreach (var lamp in layout.Lamps) Mark(fixedBlocked, lamp.Position, new Vector2(0.36f, 0.36f), 0);
        Clear();
    }

    public float Clearance => clearance;

    /// <summary>Only the lot's own fixtures block again.</summary>
    public void Clear() => Array.Copy(fixedBlocked, blocked, blocked.Length);

    /// <summary>Blocks the ground under a footprint (width on the local X axis, length on Z) turned by yaw degrees.</summary>
    public void Block(Vector3 center, Vector2 footprint, float yaw) => Mark(blocked, center, footprint, yaw);

    public bool IsFree(Vector3 p) => IndexOf(p) is int i and >= 0 && !blocked[i];

    /// <summary>
    /// The corners of a route from one place to another, both included; false when none exists.
    /// A place on a blocked cell (the vehicle nosing into its bay) starts or ends at the nearest free one.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        int start = NearestFree(from), goal = NearestFree(to);
        if (start < 0 || goal < 0) return false;
        if (!Search(start, goal)) return false;
        cells.Clear();
        for (int c = goal; c != start; c = cameFrom[c]) cells.Add(c);
        cells.Add(start);
        cells.Reverse();
        corners.Add(new Vector3(from.X, 0, from.Z));
        var last = corners[0];
        int k = 0;
        while (k < cells.Count - 1)
        {
            // The furthest cell still in sight of the last corner becomes the next corner.
            int far = k + 1;
            for (int j = cells.Count - 1; j > k + 1; j--)
            {
                if (Clear(last, CenterOf(cells[j]))) { far = j; break; }
            }
            last = far == cells.Count - 1 ? new Vector3(to.X, 0, to.Z) : CenterOf(cells[far]);
            corners.Add(last);
            k = far;
        }
        if (corners.Count == 1) corners.Add(new Vector3(to.X, 0, to.Z));
        return true;
    }

    /// <summary>Whether a straight leg stays on free cells.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        float length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        int steps = Math.Max(1, (int)(length / (Cell * 0.5f)));
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)steps);
            int i = IndexOf(p);
            if (i < 0 || blocked[i]) return false;
        }
        return true;
    }

    private bool Search(int start, int goal)
    {
        search++;
        heapCount = 0;
        cost[start] = 0;
        seen[start] = search;
        Push(start, Heuristic(start, goal));
        while (heapCount > 0)
        {
            int current = Pop();
            if (closed[current] == search) continue;
            if (current == goal) return true;
            closed[current] = search;
            int cx = current % columns, cz = current / columns;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if ((uint)nx >= (uint)columns || (uint)nz >= (uint)rows) continue;
                    int next = nz * columns + nx;
                    if (blocked[next] || closed[next] == search) continue;
                    // No corner cutting past a blocked cell.
                    if (dx != 0 && dz != 0 && (blocked[cz * columns + nx] || blocked[nz * columns + cx])) continue;
                    float g = cost[current] + (dx != 0 && dz != 0 ? 1.41421f : 1f);
                    if (seen[next] == search && g >= cost[next]) continue;
                    seen[next] = search;
                    cost[next] = g;
                    cameFrom[next] = current;
                    if (heapCount < heap.Length) Push(next, g + Heuristic(next, goal));
                }
            }
        }
        return false;
    }

    private float Heuristic(int a, int b)
    {
        float dx = MathF.Abs(a % columns - b % columns), dz = MathF.Abs(a / columns - b / columns);
        return MathF.Max(dx, dz) + 0.41421f * MathF.Min(dx, dz);
    }

    private void Push(int cell, float key)
    {
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (heapKey[parent] <= key) break;
            heap[i] = heap[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heap[i] = cell;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heap[0];
        int cell = heap[--heapCount];
        float key = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heap[i] = cell;
        heapKey[i] = key;
        return top;
    }

    private int NearestFree(Vector3 p)
    {
        int at = IndexOf(p);
        if (at >= 0 && !blocked[at]) return at;
        int px = (int)((p.X - layout.Lot.MinX) / Cell), pz = (int)((p.Z - layout.Lot.MinZ) / Cell);
        for (int r = 1; r < 16; r++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    int x = px + dx, z = pz + dz;
                    if ((uint)x >= (uint)columns || (uint)z >= (uint)rows || blocked[z * columns + x]) continue;
                    float d = dx * dx + dz * dz;
                    if (d < bestD) (best, bestD) = (z * columns + x, d);
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    private void Mark(bool[] grid, Vector3 center, Vector2 footprint, float yaw)
    {
        float rad = yaw * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float hx = footprint.X / 2 + clearance, hz = footprint.Y / 2 + clearance;
        float reach = MathF.Sqrt(hx * hx + hz * hz);
        int x0 = Math.Max(0, (int)((center.X - reach - layout.Lot.MinX) / Cell)), x1 = Math.Min(columns - 1, (int)((center.X + reach - layout.Lot.MinX) / Cell));
        int z0 = Math.Max(0, (int)((center.Z - reach - layout.Lot.MinZ) / Cell)), z1 = Math.Min(rows - 1, (int)((center.Z + reach - layout.Lot.MinZ) / Cell));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var c = CenterOf(z * columns + x) - center;
                // Into the footprint's own axes (yaw turns about Y).
                float lx = c.X * cos - c.Z * sin, lz = c.X * sin + c.Z * cos;
                if (MathF.Abs(lx) <= hx && MathF.Abs(lz) <= hz) grid[z * columns + x] = true;
            }
        }
    }

    private Vector3 CenterOf(int i) => new(layout.Lot.MinX + (i % columns + 0.5f) * Cell, 0, layout.Lot.MinZ + (i / columns + 0.5f) * Cell);

    private int IndexOf(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - layout.Lot.MinX) / Cell), z = (int)MathF.Floor((p.Z - layout.Lot.MinZ) / Cell);
        return (uint)x < (uint)columns && (uint)z < (uint)rows ? z * columns + x : -1;
    }
}
