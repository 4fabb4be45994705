/*
 * Checks the ribbon mesh that LineRenderer builds from a list of points: its shape, facing and
 * height, and when it is rebuilt. Each test gets its own harness, and a shared helper makes a line
 * of width 2 and lift 0.1. The tests read the Ribbon mesh directly without stepping a frame, so
 * the ribbon must be up to date whenever it is read.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly GameHarness h = GameHarness.Create();

    public void Dispose() => h.Dispose();

    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new SceneObject("Route").AddComponent<LineRenderer>();
        line.Width = 2;
        line.Lift = 0.1f;
        line.SetPoints(points);
        return line;
    }

    [Fact]
    public void AnLShapedRouteIsAnUpFacingRibbonOfEvenWidthJustAboveTheRoad()
    {
        var line = Line(new(0, 0, 0), new(0, 0, -10), new(10, 0, -10));
        var m = line.Ribbon;
        // Each of the three points gives a pair of vertices, one per side, and each of the two
        // legs gives two triangles.
        Assert.Equal(6, m.VertexCount);
        Assert.Equal(4, m.TriangleCount);
        var p = m.Positions;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(face.Y > 0, $"triangle {i / 3} faces down");
        }
        foreach (var v in p) Assert.Equal(0.1f, v.Y, 1e-5f);
        // Measured across each leg, the ribbon is as wide as asked, corner included.
        Assert.Equal(2, Vector3.Distance(p[0], p[1]), 1e-4f);
        Assert.Equal(2, Math.Abs(p[4].Z - p[5].Z), 1e-4f);
        // The corner pair lies on the mitre, 2 apart in X and in Z (about 2.83 in all), which
        // keeps both legs 2 wide.
        Assert.Equal(2, Math.Abs(p[2].X - p[3].X), 1e-4f);
        Assert.Equal(2, Math.Abs(p[2].Z - p[3].Z), 1e-4f);
    }

    [Fact]
    public void TheRibbonIsRebuiltOnlyWhenSomethingChanged()
    {
        var line = Line(new(0, 0, 0), new(0, 0, -10));
        int v = line.Ribbon.Version;
        // Setting the width it already has must not count as a change.
        line.Width = 2;
        Assert.Equal(v, line.Ribbon.Version);
        line.Width = 3;
        Assert.True(line.Ribbon.Version > v);
        // A single point has no leg to draw, so the old triangles must go.
        line.SetPoints([new Vector3(1, 0, 0)]);
        Assert.Equal(0, line.Ribbon.TriangleCount);
    }
}
