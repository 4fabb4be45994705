using System.Numerics;

namespace TukTukTown.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Fills path with the corners of a route over polygons allowed by areaMask: the search
    /// picks the corridor, string pulling makes the line through it tight. Both ends snap to the nearest allowed polygon within <see cref="SnapDistance"/>. Returns
    /// false, with no corners, when either end is too far from the mesh or the end cannot be
    /// reached. Repeated queries allocate nothing.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int startPoly = FindNearestPolygon(from, snapDistance, areaMask, out var start);
        if (startPoly < 0) return false;
        int endPoly = FindNearestPolygon(to, snapDistance, areaMask, out var end);
        if (endPoly < 0 || island[startPoly] != island[endPoly]) return false;
        if (!Search(startPoly, endPoly, start, end, areaMask)) return false;

        int portals = BuildPortals(startPoly, endPoly, start, end);
        path.Begin(portals + 1);
        NavFunnel.Pull(portalLeft, portalRight, portals, path);
        path.Complete();
        return true;
    }

    /// <summary>
    /// A* over polygons. Each node carries the string pulled along its corridor (a
    /// <see cref="NavWedge"/>), priced by that route's length on to the end: exact where the
    /// corridor runs straight, a little low after bends. In a grid town many corridors price
    /// the same, so the key leans a little towards nodes nearer the end; without the lean the
    /// search fans out over all of them at three times the cost, for routes no shorter.
    /// </summary>
    private bool Search(int startPoly, int endPoly, Vector3 start, Vector3 end, int areaMask)
    {
        const float lean = 0.2f;
        search.Begin();
        var nodes = search.Nodes;
        int[] linkStart = links.Start, linkTo = links.To, areas = polyArea;
        Vector3[] lefts = links.Left, rights = links.Right;
        ref var first = ref search.Touch(startPoly);
        first.Wedge = NavWedge.At(start);
        first.F = Vector3.Distance(start, end);
        first.Parent = -1;
        first.ParentLink = -1;
        search.PushOrUpdate(startPoly, first.F);

        while (search.HasOpen)
        {
            int current = search.Pop();
            if (current == endPoly) return true;
            ref readonly var cur = ref nodes[current];
            for (int l = linkStart[current], lEnd = linkStart[current + 1]; l < lEnd; l++)
            {
                int next = linkTo[l];
                if (next == cur.Parent || !NavAreas.Allows(areaMask, areas[next])) continue;
                Vector3 left = lefts[l], right = rights[l];
                var wedge = cur.Wedge.Through(left, right);
                float f = wedge.CostTo(end);
                bool fresh = search.IsFresh(next);
                if (!fresh && f >= nodes[next].F) continue;
                ref var node = ref fresh ? ref search.Touch(next) : ref nodes[next];
                node.Wedge = wedge;
                node.F = f;
                node.Parent = current;
                node.ParentLink = l;
                search.PushOrUpdate(next, f + lean * Vector3.Distance((left + right) * 0.5f, end));
            }
        }
        return false;
    }

    /// <summary>Lays out the portals from start to end: a point portal at each end, the links between.</summary>
    private int BuildPortals(int startPoly, int endPoly, Vector3 start, Vector3 end)
    {
        var nodes = search.Nodes;
        int count = 0;
        for (int p = endPoly; p != startPoly; p = nodes[p].Parent) corridor[count++] = p;
        portalLeft[0] = portalRight[0] = start;
        for (int i = 0; i < count; i++)
        {
            int link = nodes[corridor[count - 1 - i]].ParentLink;
            portalLeft[i + 1] = links.Left[link];
            portalRight[i + 1] = links.Right[link];
        }
        portalLeft[count + 1] = portalRight[count + 1] = end;
        return count + 2;
    }
}
