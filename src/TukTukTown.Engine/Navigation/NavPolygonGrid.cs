/*
 * Create sizes a uniform grid over the mesh's XZ bounds and packs the polygon indices of all cells
 * into one array, with cellStart marking where each cell's run begins. NavMesh then turns a query
 * point into a cell with the clamped lookups and reads outward from there through Cell. A polygon
 * is listed in each cell its bounds overlap, so the reader has to skip repeats itself, and nothing
 * changes after construction.
 */
using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>Buckets polygons by their XZ bounds so that a nearest-point query looks at a few cells.</summary>
internal sealed class NavPolygonGrid
{
    private const int MaxCellsPerSide = 512;

    private readonly int[] cellStart;
    private readonly int[] cellPolys;

    private NavPolygonGrid(Vector2 min, Vector2 max, float cellSize, int width, int height, int[] cellStart, int[] cellPolys)
    {
        Min = min;
        Max = max;
        CellSize = cellSize;
        Width = width;
        Height = height;
        this.cellStart = cellStart;
        this.cellPolys = cellPolys;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Height { get; }

    public static NavPolygonGrid Create(Vector2[] polyMin, Vector2[] polyMax)
    {
        int n = polyMin.Length;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        double area = 0;
        for (int p = 0; p < n; p++)
        {
            min = Vector2.Min(min, polyMin[p]);
            max = Vector2.Max(max, polyMax[p]);
            var size = polyMax[p] - polyMin[p];
            area += size.X * size.Y;
        }
        // Without polygons the bounds are still inverted, and their difference would not be a
        // usable extent.
        if (n == 0) min = max = Vector2.Zero;
        var extent = max - min;
        // About one polygon per cell, with the grid's size bounded for long thin meshes.
        float cell = n > 0 ? (float)Math.Sqrt(area / n) : 1f;
        cell = MathF.Max(cell, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        cell = MathF.Max(cell, 1e-3f);
        // The extra cell holds bounds lying exactly on the far edge: extent 10 with cell 2.5 gives
        // 5 columns, and 10 falls in column 4.
        int width = Math.Max(1, (int)(extent.X / cell) + 1);
        int height = Math.Max(1, (int)(extent.Y / cell) + 1);

        var ranges = new int[n * 4];
        // Counts go one slot late so that the running sum turns them into starts: counts 2, 0, 1
        // are stored as 0, 2, 0, 1 and become 0, 2, 2, 3.
        var cellStart = new int[width * height + 1];
        for (int p = 0; p < n; p++)
        {
            int x0 = Clamp((polyMin[p].X - min.X) / cell, width), z0 = Clamp((polyMin[p].Y - min.Y) / cell, height);
            int x1 = Clamp((polyMax[p].X - min.X) / cell, width), z1 = Clamp((polyMax[p].Y - min.Y) / cell, height);
            ranges[p * 4] = x0; ranges[p * 4 + 1] = z0; ranges[p * 4 + 2] = x1; ranges[p * 4 + 3] = z1;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellStart[z * width + x + 1]++;
        }
        for (int c = 0; c < width * height; c++) cellStart[c + 1] += cellStart[c];
        // The copy serves as write cursors, since advancing cellStart itself would lose the starts
        // that Cell needs.
        var fill = (int[])cellStart.Clone();
        var polys = new int[cellStart[^1]];
        for (int p = 0; p < n; p++)
        {
            for (int z = ranges[p * 4 + 1]; z <= ranges[p * 4 + 3]; z++)
                for (int x = ranges[p * 4]; x <= ranges[p * 4 + 2]; x++) polys[fill[z * width + x]++] = p;
        }
        return new NavPolygonGrid(min, max, cell, width, height, cellStart, polys);
    }

    public int ClampedCellX(float x) => Clamp((x - Min.X) / CellSize, Width);
    public int ClampedCellZ(float z) => Clamp((z - Min.Y) / CellSize, Height);

    /// <summary>
    /// Takes indices already inside the grid; an x past Width would silently read another row's
    /// cell.
    /// </summary>
    public ReadOnlySpan<int> Cell(int x, int z)
    {
        int c = z * Width + x;
        return cellPolys.AsSpan(cellStart[c], cellStart[c + 1] - cellStart[c]);
    }

    /// <summary>Distance on XZ from p to the grid's rectangle, 0 inside.</summary>
    public float DistanceTo(Vector2 p) => Vector2.Distance(p, Vector2.Clamp(p, Min, Max));

    /// <summary>
    /// Points outside the grid land in a border cell, which gives the ring search a valid centre.
    /// </summary>
    private static int Clamp(float cell, int count) => Math.Clamp((int)cell, 0, count - 1);
}
