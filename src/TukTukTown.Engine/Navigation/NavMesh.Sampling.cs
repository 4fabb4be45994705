using System.Numerics;

namespace TukTukTown.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The nearest point on a polygon allowed by areaMask, no farther than maxDistance
    /// (measured in 3D, so a deck above a road is told apart from the road).
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        int polygon = FindNearestPolygon(point, maxDistance, areaMask, out var nearest);
        hit = polygon < 0 ? NavHit.None : new NavHit(nearest, Vector3.Distance(point, nearest), polygon, polyArea[polygon]);
        return polygon >= 0;
    }

    /// <summary>The polygon nearest to point within maxDistance and its nearest point, or -1.</summary>
    public int FindNearestPolygon(Vector3 point, float maxDistance, int areaMask, out Vector3 nearest)
    {
        nearest = default;
        if (PolygonCount == 0 || areaMask == 0 || !(maxDistance >= 0) || !IsFinite(point)) return -1;
        var flat = NavGeometry.Flat(point);
        if (grid.DistanceTo(flat) > maxDistance) return -1;

        if (++sampleGeneration == 0)
        {
            Array.Clear(sampleStamp);
            sampleGeneration = 1;
        }
        int best = -1;
        float bestDistance = maxDistance;
        int cx = grid.ClampedCellX(flat.X), cz = grid.ClampedCellZ(flat.Y);
        int lastRing = Math.Max(Math.Max(cx, grid.Width - 1 - cx), Math.Max(cz, grid.Height - 1 - cz));
        for (int r = 0; r <= lastRing; r++)
        {
            // Cells r rings out lie at least (r - 1) cells away, even from a point outside the grid.
            if ((r - 1) * grid.CellSize > bestDistance) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if ((uint)z >= (uint)grid.Height) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                int step = edgeRow ? 1 : Math.Max(1, 2 * r);
                for (int x = cx - r; x <= cx + r; x += step)
                {
                    if ((uint)x >= (uint)grid.Width) continue;
                    foreach (int p in grid.Cell(x, z))
                    {
                        if (sampleStamp[p] == sampleGeneration) continue;
                        sampleStamp[p] = sampleGeneration;
                        if (!NavAreas.Allows(areaMask, polyArea[p])) continue;
                        if (Vector2.Distance(flat, Vector2.Clamp(flat, polyMin[p], polyMax[p])) > bestDistance) continue;
                        var q = ClosestPointOn(p, point);
                        float d = Vector3.Distance(q, point);
                        if (d < bestDistance || (best < 0 && d <= bestDistance))
                        {
                            best = p;
                            bestDistance = d;
                            nearest = q;
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The point of a polygon nearest to p: straight below or above it when p is over the polygon.</summary>
    private Vector3 ClosestPointOn(int polygon, Vector3 p)
    {
        int s = polyStart[polygon], e = polyStart[polygon + 1];
        bool inside = true;
        for (int i = s, j = e - 1; i < e; j = i++)
        {
            if (NavGeometry.Cross(verts[j], verts[i], p) < 0)
            {
                inside = false;
                break;
            }
        }
        if (inside) return new Vector3(p.X, HeightAt(polygon, p), p.Z);

        var best = verts[s];
        float bestSq = float.MaxValue;
        for (int i = s, j = e - 1; i < e; j = i++)
        {
            var q = NavGeometry.ClosestOnSegment(verts[j], verts[i], p);
            float dSq = Vector2.DistanceSquared(NavGeometry.Flat(q), NavGeometry.Flat(p));
            if (dSq < bestSq)
            {
                bestSq = dSq;
                best = q;
            }
        }
        return best;
    }

    /// <summary>The polygon's height under p, from the fan of triangles around its first vertex.</summary>
    private float HeightAt(int polygon, Vector3 p)
    {
        int s = polyStart[polygon];
        if (polyFlat[polygon]) return verts[s].Y;
        var a = verts[s];
        float bestHeight = a.Y, bestWeight = float.MinValue;
        for (int i = s + 1; i + 1 < polyStart[polygon + 1]; i++)
        {
            Vector3 b = verts[i], c = verts[i + 1];
            float area = NavGeometry.Cross(a, b, c);
            if (area <= 1e-12f) continue;   // collinear vertices make empty fan triangles
            float wa = NavGeometry.Cross(b, c, p) / area;
            float wb = NavGeometry.Cross(c, a, p) / area;
            float wc = 1 - wa - wb;
            float weakest = MathF.Min(wa, MathF.Min(wb, wc));
            if (weakest > bestWeight)
            {
                bestWeight = weakest;
                bestHeight = wa * a.Y + wb * b.Y + wc * c.Y;
            }
            if (weakest >= 0) break;
        }
        return bestHeight;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
