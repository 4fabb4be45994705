/*
 * Checks SamplePosition and FindNearestPolygon on one shared mesh with a road, a deck above it and
 * a ramp. Each row gives a point, a reach and an area mask, and the test compares the hit with a
 * point worked out by hand. Both methods are called with the same arguments and must agree on hits
 * as well as misses.
 */
using System.Numerics;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Engine.Tests.Navigation;

public sealed class NavMeshSamplingTests
{
    // A road along X, a deck 5 m above it, and a ramp rising 2 m over 10 m far off to the side.
    private static readonly NavMesh Mesh = BuildMesh();

    /// <summary>
    /// The deck crosses above the road between x = 20 and 30, so there the height of the query
    /// decides which surface is nearer.
    /// </summary>
    private static NavMesh BuildMesh()
    {
        var b = new NavMeshBuilder().Tiles(0, 0, 50, 10);
        b.AddRectangle(20, -10, 30, 20, 5, NavAreas.Pavement);
        b.AddPolygon([new(100, 0, 0), new(110, 2, 0), new(110, 2, 10), new(100, 0, 10)], NavAreas.Road);
        return b.Build();
    }

    /// <summary>
    /// Over a polygon the hit lies straight below or above the point, even on a slope: (105, 3, 5)
    /// gives height 1, halfway up the ramp. At (25, 2.5, 5) road and deck are both 2.5 m away, so a
    /// reach of 2 finds neither.
    /// </summary>
    [Theory]
    [InlineData("over the road", 5, 1, 5, 10, NavAreas.All, true, 5, 0, 5)]
    [InlineData("beside the road", 5, 0, -3, 10, NavAreas.All, true, 5, 0, 0)]
    [InlineData("off a corner", -3, 0, -4, 10, NavAreas.All, true, 0, 0, 0)]
    [InlineData("under the deck", 25, 0.5f, 5, 10, NavAreas.All, true, 25, 0, 5)]
    [InlineData("on the deck", 25, 4.5f, 5, 10, NavAreas.All, true, 25, 5, 5)]
    [InlineData("on the deck, road only", 25, 4.5f, 5, 10, NavAreas.Vehicles, true, 25, 0, 5)]
    [InlineData("on the ramp", 105, 3, 5, 10, NavAreas.All, true, 105, 1, 5)]
    [InlineData("between road and deck, too far from both", 25, 2.5f, 5, 2, NavAreas.All, false, 0, 0, 0)]
    [InlineData("far outside", 1000, 0, 1000, 50, NavAreas.All, false, 0, 0, 0)]
    [InlineData("no area allowed", 5, 0, 5, 10, NavAreas.None, false, 0, 0, 0)]
    public void SampleFindsTheNearestAllowedPoint(string why, float x, float y, float z, float maxDistance, int mask, bool found, float hx, float hy, float hz)
    {
        var point = new Vector3(x, y, z);
        Assert.True(found == Mesh.SamplePosition(point, maxDistance, mask, out var hit), why);
        Assert.Equal(found, hit.Hit);
        if (!found)
        {
            // A miss is reported as polygon -1. The expected coordinates in such rows are only
            // fillers, so the test returns before using them.
            Assert.Equal(-1, Mesh.FindNearestPolygon(point, maxDistance, mask, out _));
            return;
        }
        var expected = new Vector3(hx, hy, hz);
        Assert.True(Vector3.Distance(expected, hit.Position) < 1e-4f, $"{why}: {hit.Position}");
        // The distance is measured in three dimensions, height included.
        Assert.Equal(Vector3.Distance(point, expected), hit.Distance, 3);
        Assert.Equal(Mesh.AreaOf(hit.Polygon), hit.Area);
        Assert.Equal(hit.Polygon, Mesh.FindNearestPolygon(point, maxDistance, mask, out _));
    }
}
