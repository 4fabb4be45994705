/*
 * Checks route finding on built meshes: where routes bend, when they fail, how their ends snap to
 * the mesh, which areas they use and whether repeated queries allocate. The small fixtures have
 * corners that can be worked out by hand. On the Town grid, where exact corners are impractical,
 * the tests check properties of the route instead: its ends, its length and, through AssertOnMesh,
 * that every leg stays on allowed polygons. A NavPath is owned by the caller and refilled by each
 * CalculatePath call.
 */
using System.Numerics;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Engine.Tests.Navigation;

public sealed class NavMeshPathTests
{
    /// <summary>
    /// The last column lists just the bends between the ends; the test adds the start and the
    /// target itself.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3[]> Routes => new()
    {
        { "strip", new(2, 0, 5), new(48, 0, 3), [] },
        { "L", new(5, 0, 5), new(45, 0, 45), [new(40, 0, 10)] },
        { "L backwards", new(45, 0, 45), new(5, 0, 5), [new(40, 0, 10)] },
        { "U", new(5, 0, 45), new(45, 0, 45), [new(10, 0, 10), new(40, 0, 10)] },
    };

    /// <summary>
    /// Any name other than "strip" and "U" gives the L shape, which is how "L backwards" runs on
    /// the same mesh as "L".
    /// </summary>
    private static NavMesh Mesh(string name) => name switch
    {
        "strip" => NavFixtures.Strip(),
        "U" => NavFixtures.UShape(),
        _ => NavFixtures.LShape(),
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void RouteBendsExactlyAtTheInnerCorners(string mesh, Vector3 from, Vector3 to, Vector3[] inner)
    {
        var path = new NavPath();
        Assert.True(Mesh(mesh).CalculatePath(from, to, NavAreas.All, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The corners must match exactly and in order. The meshes consist of 10 m pieces, so this
        // also shows that crossing from piece to piece on a straight leg adds no corner.
        Assert.Equal([from, .. inner, to], path.Corners.ToArray());
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        Assert.Equal(length, path.Length, 3);
    }

    [Fact]
    public void StartAndEndInOnePolygonMakeTwoCorners()
    {
        var path = new NavPath();
        Assert.True(NavFixtures.Strip().CalculatePath(new(1, 0, 1), new(1, 0, 1), NavAreas.All, path));
        // Even when start and end are the same point, the path holds both, so its length is 0 but
        // its count is not.
        Assert.Equal(2, path.Count);
        Assert.Equal(0, path.Length);
    }

    [Theory]
    [InlineData("other island", NavAreas.All)]
    [InlineData("through an excluded area", NavAreas.Vehicles)]
    [InlineData("end beyond the snap distance", NavAreas.All)]
    [InlineData("nothing allowed", NavAreas.None)]
    public void UnreachableTargetLeavesNoCorners(string why, int mask)
    {
        // A road cut by a pavement piece, and a separate road 100 m away.
        var mesh = new NavMeshBuilder()
            .Tiles(0, 0, 20, 10).Tiles(20, 0, 30, 10, NavAreas.Pavement).Tiles(30, 0, 50, 10)
            .Tiles(0, 100, 50, 110).Build();
        // The case's name picks the target. The two cases that fall through to (45, 0, 5) need the
        // pavement piece between x = 20 and 30, which their masks leave out. The snap case lies 1
        // m further from the road's edge at z = 10 than the mesh's own SnapDistance, so it holds
        // if that distance changes.
        var to = why switch
        {
            "other island" => new Vector3(5, 0, 105),
            "end beyond the snap distance" => new Vector3(5, 0, 10 + mesh.SnapDistance + 1),
            _ => new Vector3(45, 0, 5),
        };
        var path = new NavPath();
        // A stale route from an earlier query must not survive a failed one.
        Assert.True(mesh.CalculatePath(new(1, 0, 1), new(9, 0, 9), NavAreas.All, path));
        Assert.False(mesh.CalculatePath(new(5, 0, 5), to, mask, path));
        Assert.Equal(0, path.Count);
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void EndsOffTheMeshSnapOntoIt()
    {
        var mesh = NavFixtures.Strip();
        var path = new NavPath();
        // Beside the road, and above it where a vehicle's origin sits.
        Assert.True(mesh.CalculatePath(new(-2, 0.5f, 5), new(30, 1.2f, 12), NavAreas.All, path));
        // The path starts and ends at the snapped points, not at those asked for: x = -2 moves to
        // the strip's edge at 0, z = 12 to the edge at 10, and both drop to the road's height.
        Assert.Equal(new Vector3(0, 0, 5), path.Corners[0]);
        Assert.Equal(new Vector3(30, 0, 10), path.Corners[^1]);
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void WalkersCrossTheRoadOnlyAtCrossings()
    {
        var mesh = NavFixtures.Town(2, out _);
        var path = new NavPath();
        // From the pavement of the first block to the block across the road above it.
        var from = new Vector3(35, NavFixtures.Kerb, 48.5f);
        // The road lies between z = 50 and 60, and both points are in the middle of a 3 m pavement
        // at its sides. At x = 35 they are well away from the crossings, which cover x = 10 to 13
        // and 47 to 50.
        var to = new Vector3(35, NavFixtures.Kerb, 61.5f);
        Assert.True(mesh.CalculatePath(from, to, NavAreas.All, path));
        // With everything allowed the route goes straight over the road. The Walkers mask below
        // forces a detour by a crossing, hence more than two corners.
        Assert.Equal(2, path.Count);
        Assert.True(mesh.CalculatePath(from, to, NavAreas.Walkers, path));
        Assert.True(path.Count > 2);
        AssertOnMesh(mesh, path, NavAreas.Walkers);
    }

    [Fact]
    public void CrossTownRoutesStayOnTheirAreas()
    {
        var mesh = NavFixtures.Town(4, out var size);
        // With a fixed seed, a failing query can be found again by its number.
        var random = new TukTukTown.Engine.Core.RandomSource(7);
        var path = new NavPath();
        int[] masks = [NavAreas.All, NavAreas.Vehicles, NavAreas.Walkers];
        for (int q = 0; q < 60; q++)
        {
            int mask = masks[q % masks.Length];
            // A random point may fall on an area the mask leaves out. Snapping it first gives ends
            // that are already on allowed polygons, so the path's first and last corners can be
            // compared with them exactly.
            var from = Snap(mesh, new(random.Range(0, size.X), 0, random.Range(0, size.Y)), mask);
            var to = Snap(mesh, new(random.Range(0, size.X), 0, random.Range(0, size.Y)), mask);
            Assert.True(mesh.CalculatePath(from, to, mask, path), $"query {q}");
            Assert.Equal(from, path.Corners[0]);
            Assert.Equal(to, path.Corners[^1]);
            // No route can be shorter than the straight line; the millimetre allows for rounding.
            Assert.True(path.Length >= Vector3.Distance(from, to) - 1e-3f);
            AssertOnMesh(mesh, path, mask);
        }
    }

    [Fact]
    public void DiagonalRouteCutsAcrossTheBlockCorners()
    {
        // Round the blocks' corners and diagonally over the crossings is about 1.16 times the straight line;
        // following the streets round two sides of the town would be 1.4.
        var mesh = NavFixtures.Town(4, out var size);
        var path = new NavPath();
        // 11.5 is the middle of the corner pavement, which runs from 10 to 13. The town measures 4
        // * 50 + 10 = 210 m, so the far end is at 198.5, the straight line is about 264 m and the
        // limit about 317 m.
        Vector3 from = new(11.5f, NavFixtures.Kerb, 11.5f), to = new(size.X - 11.5f, NavFixtures.Kerb, size.Y - 11.5f);
        Assert.True(mesh.CalculatePath(from, to, NavAreas.All, path));
        Assert.InRange(path.Length / Vector3.Distance(from, to), 1, 1.2f);
    }

    [Fact]
    public void RepeatedQueryAllocatesNothing()
    {
        var mesh = NavFixtures.Town(4, out var size);
        var path = new NavPath();
        var from = new Vector3(5, 0, 5);
        var to = new Vector3(size.X - 5, 0, size.Y - 5);
        // This first query is the warm-up and may allocate while buffers grow. It must come before
        // the count is read, with the same mesh and path as the measured queries.
        Assert.True(mesh.CalculatePath(from, to, NavAreas.Vehicles, path));
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mesh.CalculatePath(from, to, NavAreas.Vehicles, path);
        mesh.CalculatePath(to, from, NavAreas.Vehicles, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Moves a point to the nearest polygon the mask allows, and fails the test if there is none
    /// within 100 m.
    /// </summary>
    private static Vector3 Snap(NavMesh mesh, Vector3 p, int mask)
    {
        Assert.True(mesh.SamplePosition(p, 100, mask, out var hit));
        return hit.Position;
    }

    /// <summary>Every metre of every leg lies over a polygon the mask allows, at road or at kerb height.</summary>
    private static void AssertOnMesh(NavMesh mesh, NavPath path, int mask)
    {
        for (int i = 1; i < path.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // Rounding down and adding 1 keeps the samples no more than 1 m apart and the divisor
            // above 0, even for a leg without length. A leg of 2.5 m gets 3 steps, so 4 samples.
            int steps = (int)Vector3.Distance(a, b) + 1;
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                // Along a leg that climbs a kerb, the interpolated height belongs to neither
                // surface. The height is therefore replaced by each of the two in turn, and one
                // match is enough.
                Assert.True(Over(mesh, p with { Y = 0 }, mask) || Over(mesh, p with { Y = NavFixtures.Kerb }, mask), $"leg {i} leaves the mesh at {p}");
            }
        }
    }

    private static bool Over(NavMesh mesh, Vector3 p, int mask) =>
        mesh.SamplePosition(p, 1e-3f, mask, out var hit) && Vector2.Distance(new(p.X, p.Z), new(hit.Position.X, hit.Position.Z)) < 1e-3f;
}
