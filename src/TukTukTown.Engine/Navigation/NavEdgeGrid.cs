/*
 * Sorts polygon edges into a uniform grid of square cells on XZ and reports pairs of edges that
 * share a cell. Create sizes the grid, then makes two passes over the edges, one to count the
 * entries per cell and one to write them into a single packed array. ForEachPair then walks the
 * cells and hands each candidate pair to a callback, which must do the exact geometric test
 * itself, since sharing a cell only means the edges may be close.
 */
using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>Buckets edges on XZ so that the linker compares only edges that lie near each other.</summary>
internal sealed class NavEdgeGrid
{
    private const int MaxCellsPerSide = 1024;

    private readonly int width;
    /// <summary>
    /// Cell c owns cellEdges[cellStart[c]] up to but excluding cellEdges[cellStart[c + 1]], so the
    /// array has one entry more than there are cells.
    /// </summary>
    private readonly int[] cellStart;
    private readonly int[] cellEdges;
    /// <summary>
    /// Both corners are inclusive; ForEachPair needs them to report a pair once.
    /// </summary>
    private readonly int[] edgeCells;   // per edge: x0, z0, x1, z1

    private NavEdgeGrid(int width, int[] cellStart, int[] cellEdges, int[] edgeCells)
    {
        this.width = width;
        this.cellStart = cellStart;
        this.cellEdges = cellEdges;
        this.edgeCells = edgeCells;
    }

    /// <summary>
    /// Needs at least one edge, because the average length divides by verts.Length; edge e runs
    /// from verts[e] to verts[edgeEnd[e]].
    /// </summary>
    public static NavEdgeGrid Create(Vector3[] verts, int[] edgeEnd, float tolerance)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float totalLength = 0;
        for (int e = 0; e < verts.Length; e++)
        {
            var p = NavGeometry.Flat(verts[e]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            totalLength += Vector2.Distance(p, NavGeometry.Flat(verts[edgeEnd[e]]));
        }
        min -= new Vector2(tolerance);
        max += new Vector2(tolerance);
        var extent = max - min;
        // Cells are about one average edge long, but grow on large maps to cap the cell count.
        float cell = MathF.Max(totalLength / verts.Length, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        cell = MathF.Max(cell, MathF.Max(tolerance * 4, 1e-3f));
        int width = Math.Max(1, (int)(extent.X / cell) + 1);
        int height = Math.Max(1, (int)(extent.Y / cell) + 1);

        var edgeCells = new int[verts.Length * 4];
        var cellStart = new int[width * height + 1];
        for (int e = 0; e < verts.Length; e++)
        {
            var a = NavGeometry.Flat(verts[e]);
            var b = NavGeometry.Flat(verts[edgeEnd[e]]);
            // The box is widened by the tolerance so that edges just either side of a cell border
            // still share a cell.
            var lo = (Vector2.Min(a, b) - new Vector2(tolerance) - min) / cell;
            var hi = (Vector2.Max(a, b) + new Vector2(tolerance) - min) / cell;
            int x0 = Math.Clamp((int)lo.X, 0, width - 1), z0 = Math.Clamp((int)lo.Y, 0, height - 1);
            int x1 = Math.Clamp((int)hi.X, 0, width - 1), z1 = Math.Clamp((int)hi.Y, 0, height - 1);
            edgeCells[e * 4] = x0; edgeCells[e * 4 + 1] = z0; edgeCells[e * 4 + 2] = x1; edgeCells[e * 4 + 3] = z1;
            // Counts go one slot late so the running sum yields starts: counts 2, 0, 3 become 0,
            // 2, 2, 5.
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellStart[z * width + x + 1]++;
        }
        for (int c = 0; c < width * height; c++) cellStart[c + 1] += cellStart[c];
        // A copy serves as write cursors, leaving cellStart intact.
        var fill = (int[])cellStart.Clone();
        var cellEdges = new int[cellStart[^1]];
        for (int e = 0; e < verts.Length; e++)
        {
            for (int z = edgeCells[e * 4 + 1]; z <= edgeCells[e * 4 + 3]; z++)
                for (int x = edgeCells[e * 4]; x <= edgeCells[e * 4 + 2]; x++) cellEdges[fill[z * width + x]++] = e;
        }
        return new NavEdgeGrid(width, cellStart, cellEdges, edgeCells);
    }

    /// <summary>Calls visit once for every pair of nearby edges of different polygons.</summary>
    public void ForEachPair(int[] edgePoly, Action<int, int> visit)
    {
        for (int c = 0; c + 1 < cellStart.Length; c++)
        {
            // For x ranges 2..5 and 4..7, only column 4 reports the pair.
            int cx = c % width, cz = c / width;
            for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
            {
                int e = cellEdges[i];
                for (int j = i + 1; j < cellStart[c + 1]; j++)
                {
                    int f = cellEdges[j];
                    if (edgePoly[e] == edgePoly[f]) continue;
                    // Edges spanning several cells meet in each of them; only the first shared cell counts.
                    if (cx != Math.Max(edgeCells[e * 4], edgeCells[f * 4]) || cz != Math.Max(edgeCells[e * 4 + 1], edgeCells[f * 4 + 1])) continue;
                    visit(e, f);
                }
            }
        }
    }
}
