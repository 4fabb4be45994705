/*
 * Checks the rim points that RadialFan.Build writes for a partly filled square: where they start
 * and end, that they stay on the edge, and that corners are kept. Build fills the caller's buffer
 * and returns how many points it used.
 */
using System.Numerics;
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests.Ui;

public sealed class RadialFanTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    [Theory]
    [InlineData(0.25f, true, FillOrigin.Start, 50, 0, 100, 50)]   // twelve to three
    [InlineData(0.25f, false, FillOrigin.Start, 50, 0, 0, 50)]    // twelve to nine
    [InlineData(0.5f, true, FillOrigin.End, 50, 100, 50, 0)]      // six round to twelve
    [InlineData(1f, true, FillOrigin.Start, 50, 0, 50, 0)]        // all the way round
    public void TheRimRunsAlongTheEdgeFromTheOriginThroughTheShare(float amount, bool clockwise, FillOrigin origin, float x0, float y0, float x1, float y1)
    {
        var pts = new Vector2[160];
        // A clockwise quarter from Start runs from (50, 0) round the corner to (100, 50).
        int n = RadialFan.Build(Square, amount, clockwise, origin, pts);
        Assert.True(Vector2.Distance(new(x0, y0), pts[0]) < 0.01f, $"starts at {pts[0]}");
        Assert.True(Vector2.Distance(new(x1, y1), pts[n - 1]) < 0.01f, $"ends at {pts[n - 1]}");
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            bool onEdge = MathF.Abs(p.X) < 0.01f || MathF.Abs(p.X - 100) < 0.01f || MathF.Abs(p.Y) < 0.01f || MathF.Abs(p.Y - 100) < 0.01f;
            Assert.True(onEdge, $"point {i} {p} is off the edge");
        }
    }

    [Fact]
    public void ACornerPassedOnTheWayIsKept()
    {
        var pts = new Vector2[160];
        int n = RadialFan.Build(Square, 0.25f, true, FillOrigin.Start, pts);
        // Without the corner point the fan would cut straight across it. Take(n) leaves out unused
        // entries, and rounding allows an exact comparison.
        Assert.Contains(new Vector2(100, 0), pts.Take(n).Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))));
    }
}
