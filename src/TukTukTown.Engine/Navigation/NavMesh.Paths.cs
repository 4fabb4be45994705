using System.Numerics;

namespace TukTukTown.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Fills path with the corners of the shortest route over polygons allowed by areaMask.
    /// Both ends snap to the nearest allowed polygon within <see cref="SnapDistance"/>. Returns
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
    /// A* over polygons. A polygon's position is the midpoint of the portal the route entered
    /// it by; the estimate is the straight line to the end.
    /// </summary>
    private bool Search(int startPoly, int endPoly, Vector3 start, Vector3 end, int areaMask)
    {
        search.Begin();
        var nodes = search.Nodes;
        ref var first = ref search.Touch(startPoly);
        first.G = 0;
        first.F = Vector3.Distance(start, end);
        first.Position = start;
        first.Parent = -1;
        first.ParentLink = -1;
        search.PushOrUpdate(startPoly);

        while (search.HasOpen)
        {
            int current = search.Pop();
            if (current == endPoly) return true;
            ref readonly var cur = ref nodes[current];
            for (int l = links.Start[current]; l < links.Start[current + 1]; l++)
            {
                int next = links.To[l];
                if (next == cur.Parent || !NavAreas.Allows(areaMask, polyArea[next])) continue;
                var mid = (links.Left[l] + links.Right[l]) * 0.5f;
                float g = cur.G + Vector3.Distance(cur.Position, mid);
                // The last leg to the end belongs to the end polygon's cost, so its estimate is 0.
                float h = Vector3.Distance(mid, end);
                if (next == endPoly)
                {
                    g += h;
                    h = 0;
                }
                bool fresh = search.IsFresh(next);
                if (!fresh && g >= nodes[next].G) continue;
                ref var node = ref fresh ? ref search.Touch(next) : ref nodes[next];
                node.G = g;
                node.F = g + h;
                node.Position = mid;
                node.Parent = current;
                node.ParentLink = l;
                search.PushOrUpdate(next);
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
