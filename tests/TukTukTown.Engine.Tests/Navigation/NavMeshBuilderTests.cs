/*
 * Checks what NavMeshBuilder accepts as a polygon and when it links two polygons as neighbours.
 * Each test adds a 10 m road square as polygon 0, then a second polygon that is either refused or
 * placed next to it. Build turns the accepted polygons into a mesh, whose counts, links and paths
 * are then compared with the expected result.
 */
using System.Numerics;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Engine.Tests.Navigation;

public sealed class NavMeshBuilderTests
{
    /// <summary>
    /// Each row holds a name, the vertices, the area type and a part of the expected message.
    /// Vertex numbers in the messages count from 0: in "not convex" the outline turns one way at
    /// vertex 1, (4, 0), and the other way at vertex 2, (1, 1).
    /// </summary>
    public static TheoryData<string, Vector3[], int, string> BadPolygons => new()
    {
        { "two vertices", [new(0, 0, 0), new(1, 0, 0)], 0, "at least 3 vertices" },
        { "not convex", [new(0, 0, 0), new(4, 0, 0), new(1, 0, 1), new(0, 0, 4)], 0, "not convex at vertex 2" },
        { "no area", [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], 0, "no area" },
        { "repeated vertex", [new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(0, 0, 1)], 0, "vertices 1 and 2 coincide" },
        { "not finite", [new(0, 0, 0), new(float.NaN, 0, 0), new(0, 0, 1)], 0, "vertex 1 is not finite" },
        { "area too high", [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], 32, "area type must be 0..31" },
        { "negative area", [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], -1, "area type must be 0..31" },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void BadPolygonIsRefusedByIndexAndChangesNothing(string why, Vector3[] polygon, int area, string message)
    {
        var b = new NavMeshBuilder();
        b.AddRectangle(0, 0, 10, 10, 0, NavAreas.Road);
        var e = Assert.ThrowsAny<ArgumentException>(() => b.AddPolygon(polygon, area));
        // The rectangle took index 0, so the refused polygon is reported as polygon 1.
        Assert.True(e.Message.Contains("polygon 1: ", StringComparison.Ordinal) && e.Message.Contains(message, StringComparison.Ordinal), $"{why}: {e.Message}");
        Assert.Equal(1, b.PolygonCount);
        // Building afterwards shows that the refused polygon left no partial data behind: the mesh
        // holds the rectangle alone.
        Assert.Equal(1, b.Build().PolygonCount);
    }

    /// <summary>
    /// A link needs edges that run along each other for some length. A sideways gap of 0.005 m and
    /// a 0.15 m kerb are bridged, while 0.05 m and a 1 m step are not. Sharing just the corner (10,
    /// 10) gives no length and so no link.
    /// </summary>
    [Theory]
    [InlineData("whole shared edge", 10, 0, 20, 10, 0, false, 1)]
    [InlineData("neighbour wound the other way", 10, 0, 20, 10, 0, true, 1)]
    [InlineData("gap within the tolerance", 10.005f, 0, 20, 10, 0, false, 1)]
    [InlineData("gap beyond the tolerance", 10.05f, 0, 20, 10, 0, false, 0)]
    [InlineData("kerb", 10, 0, 20, 10, 0.15f, false, 1)]
    [InlineData("wall", 10, 0, 20, 10, 1f, false, 0)]
    [InlineData("T-junction along part of the edge", 10, 3, 14, 6, 0, false, 1)]
    [InlineData("two T-junctions", 10, -5, 20, 15, 0, false, 1)]
    [InlineData("touching at a corner", 10, 10, 20, 20, 0, false, 0)]
    [InlineData("overlapping the same way", 5, 0, 15, 10, 0, false, 0)]
    public void NeighboursLinkWhereTheirEdgesRunAlongEachOther(string why, float x0, float z0, float x1, float z1, float y, bool clockwise, int links)
    {
        var b = new NavMeshBuilder();
        b.AddRectangle(0, 0, 10, 10, 0, NavAreas.Road);
        Vector3[] quad = [new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1)];
        if (clockwise) Array.Reverse(quad);
        b.AddPolygon(quad, NavAreas.Pavement);
        var mesh = b.Build();
        // Assert.True is used because it can show the case's name on failure. Links must be
        // counted from both sides, hence the same check for polygon 1.
        Assert.True(links == mesh.LinkCountOf(0), why);
        Assert.Equal(links, mesh.LinkCountOf(1));
        var path = new NavPath();
        // The target lies half a metre inside the second quad's far corner, outside the first
        // square, so a path exists only if the link can really be walked.
        Assert.Equal(links > 0, mesh.CalculatePath(new(1, 0, 1), new(x1 - 0.5f, y, z1 - 0.5f), NavAreas.All, path));
    }

    /// <summary>
    /// The vertex (10, 4) splits the side facing the square into edges of 4 m and 6 m. Both lie on
    /// the square's single edge, so they must count as one link and not two. The values put that
    /// vertex first, last and second in the polygon, which covers a split side that wraps round the
    /// end of the vertex list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void EdgeSplitByAVertexOnItsLineMeetsItsNeighbourThroughOnePortal(int firstVertex)
    {
        var b = new NavMeshBuilder();
        b.AddRectangle(0, 0, 10, 10, 0, NavAreas.Road);
        // Whichever vertex comes first, the split one (10, 4) included.
        Vector3[] pentagon = [new(10, 0, 4), new(10, 0, 0), new(20, 0, 0), new(20, 0, 10), new(10, 0, 10)];
        b.AddPolygon([.. pentagon[firstVertex..], .. pentagon[..firstVertex]], NavAreas.Road);
        var mesh = b.Build();
        Assert.Equal(1, mesh.LinkCountOf(0));
        Assert.Equal(1, mesh.LinkCountOf(1));
    }
}
