using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>Finds the portals between polygons whose edges run along each other.</summary>
internal static class NavEdgeLinker
{
    private readonly record struct Portal(int From, int Edge, float T, int To, Vector3 Left, Vector3 Right);

    public static NavLinks Link(Vector3[] verts, int[] polyStart, float tolerance, float stepHeight)
    {
        int polyCount = polyStart.Length - 1;
        int edgeCount = verts.Length;
        var edgePoly = new int[edgeCount];
        var edgeEnd = new int[edgeCount];
        for (int p = 0; p < polyCount; p++)
        {
            for (int e = polyStart[p]; e < polyStart[p + 1]; e++)
            {
                edgePoly[e] = p;
                edgeEnd[e] = e + 1 < polyStart[p + 1] ? e + 1 : polyStart[p];
            }
        }

        var found = new List<Portal>();
        if (edgeCount > 0)
        {
            var grid = NavEdgeGrid.Create(verts, edgeEnd, tolerance);
            grid.ForEachPair(edgePoly, (e, f) => TryLink(verts, edgePoly, e, edgeEnd[e], f, edgeEnd[f], tolerance, stepHeight, found));
        }

        // A fixed order keeps searches deterministic whatever order the grid met the pairs in.
        found.Sort(static (a, b) => a.From != b.From ? a.From.CompareTo(b.From) : a.Edge != b.Edge ? a.Edge.CompareTo(b.Edge) : a.T.CompareTo(b.T));
        MergeContinuing(found, tolerance);
        var start = new int[polyCount + 1];
        var to = new int[found.Count];
        var left = new Vector3[found.Count];
        var right = new Vector3[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            start[found[i].From + 1]++;
            to[i] = found[i].To;
            left[i] = found[i].Left;
            right[i] = found[i].Right;
        }
        for (int p = 0; p < polyCount; p++) start[p + 1] += start[p];
        return new NavLinks(start, to, left, right);
    }

    /// <summary>
    /// An edge split by a vertex that lies on the line (a pavement meeting a crossing halfway)
    /// meets its neighbour through two portals end to end; one portal spanning both lets the
    /// route pass anywhere along it instead of bending at the split.
    /// </summary>
    private static void MergeContinuing(List<Portal> found, float tolerance)
    {
        int kept = 0, runStart = 0;
        for (int i = 0; i <= found.Count; i++)
        {
            bool newRun = i == found.Count || (kept > 0 && found[i].From != found[kept - 1].From);
            // The polygon's last edge runs on into its first.
            if (newRun && kept - 1 > runStart && Continues(found[kept - 1], found[runStart], tolerance))
            {
                found[runStart] = found[runStart] with { Right = found[kept - 1].Right };
                kept--;
            }
            if (i == found.Count) break;
            if (newRun) runStart = kept;
            if (kept > runStart && Continues(found[kept - 1], found[i], tolerance))
            {
                found[kept - 1] = found[kept - 1] with { Left = found[i].Left };
                continue;
            }
            found[kept++] = found[i];
        }
        found.RemoveRange(kept, found.Count - kept);
    }

    /// <summary>Whether b carries on where a ends, to the same neighbour and along the same line.</summary>
    private static bool Continues(Portal a, Portal b, float tolerance) =>
        a.To == b.To
        && Vector3.Distance(a.Left, b.Right) <= tolerance
        && MathF.Abs(NavGeometry.Cross(a.Right, a.Left, b.Left)) <= tolerance * Vector3.Distance(a.Right, b.Left);

    private static void TryLink(Vector3[] verts, int[] edgePoly, int e, int eEnd, int f, int fEnd, float tol, float step, List<Portal> found)
    {
        Vector3 a0 = verts[e], a1 = verts[eEnd], b0 = verts[f], b1 = verts[fEnd];
        var dir = NavGeometry.Flat(a1) - NavGeometry.Flat(a0);
        float len = dir.Length();
        dir /= len;
        var dirB = NavGeometry.Flat(b1) - NavGeometry.Flat(b0);
        // Neighbours wind the same way, so a shared edge runs the other way round in the other polygon.
        if (Vector2.Dot(dir, dirB) >= 0) return;
        var rb0 = NavGeometry.Flat(b0) - NavGeometry.Flat(a0);
        var rb1 = NavGeometry.Flat(b1) - NavGeometry.Flat(a0);
        if (MathF.Abs(dir.X * rb0.Y - dir.Y * rb0.X) > tol || MathF.Abs(dir.X * rb1.Y - dir.Y * rb1.X) > tol) return;

        float tb0 = Vector2.Dot(rb0, dir), tb1 = Vector2.Dot(rb1, dir);   // tb1 < tb0
        float lo = MathF.Max(0, tb1), hi = MathF.Min(len, tb0);
        if (hi - lo <= tol) return;

        Vector3 aLo = Vector3.Lerp(a0, a1, lo / len), aHi = Vector3.Lerp(a0, a1, hi / len);
        float spanB = tb0 - tb1;
        Vector3 bLo = Vector3.Lerp(b1, b0, (lo - tb1) / spanB), bHi = Vector3.Lerp(b1, b0, (hi - tb1) / spanB);
        if (MathF.Abs(aLo.Y - bLo.Y) > step || MathF.Abs(aHi.Y - bHi.Y) > step) return;

        // Leaving a polygon through its edge, the edge's start is on the right.
        int pa = edgePoly[e], pb = edgePoly[f];
        found.Add(new Portal(pa, e, lo, pb, aHi, aLo));
        found.Add(new Portal(pb, f, tb0 - hi, pa, bLo, bHi));
    }
}
