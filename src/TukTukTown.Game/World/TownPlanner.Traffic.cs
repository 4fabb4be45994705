using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private const float CarPointSpacing = 10f;
    private const float WalkPointSpacing = 8f;

    private sealed record PlannedTraffic(List<TrafficPath> CarPaths, List<TrafficPath> PedestrianPaths, List<TrafficZone> Zones);

    /// <summary>
    /// Four zones, one to each quarter of the town. Each hands out car loops round rectangles of
    /// blocks (in the lanes on the inside or the outside of the loop, always on the left) and
    /// pedestrian loops round blocks, over the crossings, through the park and the market.
    /// </summary>
    private PlannedTraffic PlanTraffic()
    {
        var cars = new List<TrafficPath>();
        var walkers = new List<TrafficPath>();
        var zones = new List<TrafficZone>();
        int halfC = Columns / 2, halfR = Rows / 2;
        for (int zr = 0; zr < 2; zr++)
        {
            for (int zc = 0; zc < 2; zc++)
            {
                int c0 = zc * halfC, c1 = c0 + halfC, r0 = zr * halfR, r1 = r0 + halfR;
                var carIds = new List<int>();
                var carSpawns = new List<TownPlace>();
                var walkIds = new List<int>();
                var walkSpawns = new List<TownPlace>();
                for (int i = 0; i < 3; i++)
                {
                    int a = random.Range(c0, c1), b = random.Range(a + 1, Math.Min(a + 3, c1) + 1);
                    int c = random.Range(r0, r1), d = random.Range(c + 1, Math.Min(c + 3, r1) + 1);
                    Add(cars, carIds, carSpawns, CarLoop(a, b, c, d, i % 2 == 0));
                }
                var own = new List<TownBlock>();
                foreach (var blk in blocks)
                    if (blk.Column >= c0 && blk.Column < c1 && blk.Row >= r0 && blk.Row < r1) own.Add(blk);
                for (int i = 0; i < 4; i++)
                {
                    var blk = Pick(own);
                    Add(walkers, walkIds, walkSpawns, WalkRound(blk.Rect, Chance(0.5f)));
                }
                // Two blocks side by side: this loop walks over two zebra crossings.
                var first = Pick(own);
                int next = first.Column + 1 < c1 ? first.Column + 1 : first.Column - 1;
                var pair = BlockAt(next, first.Row);
                var span = new TownRect(MathF.Min(first.Rect.MinX, pair.Rect.MinX), first.Rect.MinZ, MathF.Max(first.Rect.MaxX, pair.Rect.MaxX), first.Rect.MaxZ);
                Add(walkers, walkIds, walkSpawns, WalkRound(span, Chance(0.5f)));
                foreach (var blk in own)
                {
                    if (blk.Kind == BlockKind.Park) Add(walkers, walkIds, walkSpawns, ParkWalk(blk));
                    if (blk.Kind == BlockKind.Market) Add(walkers, walkIds, walkSpawns, MarketWalk(blk));
                }
                foreach (int id in walkIds) SetWalkHeights(walkers[id]);
                for (int k = 0; k < walkIds.Count; k++) walkSpawns[k] = walkSpawns[k] with { Position = walkers[walkIds[k]].Points[0] };
                var area = new TownRect(lineX[c0] - HalfRoad, lineZ[r0] - HalfRoad, lineX[c1] + HalfRoad, lineZ[r1] + HalfRoad);
                zones.Add(new TrafficZone(area, 30f, carIds, carSpawns, walkIds, walkSpawns));
            }
        }
        return new PlannedTraffic(cars, walkers, zones);

        static void Add(List<TrafficPath> all, List<int> ids, List<TownPlace> spawns, TrafficPath path)
        {
            ids.Add(all.Count);
            all.Add(path);
            var p = path.Points;
            spawns.Add(new TownPlace(p[0], TownPlace.YawOf(p[1] - p[0])));
        }
    }

    /// <summary>A loop round the blocks between road lines, in the lanes on its inside (turning left) or outside.</summary>
    private TrafficPath CarLoop(int c0, int c1, int r0, int r1, bool inside)
    {
        float x0 = lineX[c0], x1 = lineX[c1], z0 = lineZ[r0], z1 = lineZ[r1];
        float o = LaneOffset;
        Vector3[] corners = inside
            ? [new(x1 - o, 0, z0 + o), new(x0 + o, 0, z0 + o), new(x0 + o, 0, z1 - o), new(x1 - o, 0, z1 - o)]
            : [new(x0 - o, 0, z0 - o), new(x1 + o, 0, z0 - o), new(x1 + o, 0, z1 + o), new(x0 - o, 0, z1 + o)];
        return new TrafficPath(Densify(corners, CarPointSpacing), true);
    }

    /// <summary>Round a rectangle of pavement half-way across it, either way.</summary>
    private static TrafficPath WalkRound(TownRect r, bool clockwise)
    {
        var i = r.Inset(PavementWidth / 2);
        float y = PavementHeight;
        Vector3[] corners = [new(i.MinX, y, i.MinZ), new(i.MaxX, y, i.MinZ), new(i.MaxX, y, i.MaxZ), new(i.MinX, y, i.MaxZ)];
        if (!clockwise) Array.Reverse(corners);
        return new TrafficPath(Densify(corners, WalkPointSpacing), true);
    }

    /// <summary>From the north pavement through the park to the south one; walkers turn back at the ends.</summary>
    private static TrafficPath ParkWalk(TownBlock b)
    {
        var c = b.Inner.Center;
        float y = PavementHeight, edge = PavementWidth / 2;
        Vector3[] points =
        [
            new(c.X - 0.6f, y, b.Rect.MinZ + edge), new(c.X - 0.6f, y, c.Y - ParkPlazaHalf + 1f), new(c.X + 3f, y, c.Y - 3f),
            new(c.X + 3f, y, c.Y + 3f), new(c.X + 0.6f, y, c.Y + ParkPlazaHalf - 1f), new(c.X + 0.6f, y, b.Rect.MaxZ - edge),
        ];
        return new TrafficPath(Densify(points, WalkPointSpacing, closed: false), false);
    }

    /// <summary>Up one aisle of the market and down the other.</summary>
    private TrafficPath MarketWalk(TownBlock b)
    {
        var i = b.Inner;
        var c = i.Center;
        float spread = MathF.Min(10f, i.Depth / 2 - StallDepth - 1.5f);
        float za = c.Y - (spread + StallDepth + 0.1f) / 2, zb = c.Y + (spread + StallDepth + 0.1f) / 2;
        float y = PavementHeight;
        Vector3[] corners = [new(i.MinX + 2f, y, za), new(i.MaxX - 2f, y, za), new(i.MaxX - 2f, y, zb), new(i.MinX + 2f, y, zb)];
        if (Chance(0.5f)) Array.Reverse(corners);
        return new TrafficPath(Densify(corners, WalkPointSpacing), true);
    }

    /// <summary>Drops the points that lie on a crossing or an apron to road level.</summary>
    private void SetWalkHeights(TrafficPath path)
    {
        var points = (List<Vector3>)path.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            foreach (var c in crossings)
                if (c.Rect.Contains(p.X, p.Z)) p.Y = 0;
            foreach (var a in aprons)
                if (a.Contains(p.X, p.Z)) p.Y = 0;
            points[i] = p;
        }
    }

    /// <summary>The corners with points in between, no more than spacing apart.</summary>
    private static List<Vector3> Densify(IReadOnlyList<Vector3> corners, float spacing, bool closed = true)
    {
        var points = new List<Vector3>();
        int n = corners.Count;
        int legs = closed ? n : n - 1;
        for (int i = 0; i < legs; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % n];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / spacing));
            for (int s = 0; s < steps; s++) points.Add(Vector3.Lerp(a, b, s / (float)steps));
        }
        if (!closed) points.Add(corners[^1]);
        return points;
    }
}
