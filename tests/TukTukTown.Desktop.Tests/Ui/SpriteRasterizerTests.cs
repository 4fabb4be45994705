/*
 * Checks the RGBA bytes SpriteRasterizer.Rasterize returns, without opening a window. Single
 * pixels prove colours and shape, a count of partly covered pixels proves smooth edges, and a pair
 * of scales proves that corners and outlines grow with pixels per unit. The last test recomputes
 * the alpha of a whole picture from the rasterizer's distance functions, to show that painting
 * only near a shape's box drops nothing.
 */
using System.Numerics;
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Tests.Ui;

public sealed class SpriteRasterizerTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Shape coordinates are fractions of the picture, while corner radii and outline widths are in
    /// units. So "inset" covers the lower right quarter of any size, but the 4-unit outline is 4
    /// pixels wide only at one pixel per unit.
    /// </summary>
    private static Sprite Make(string kind) => kind switch
    {
        "circle" => Sprite.Circle(Red),
        "rounded" => Sprite.RoundedRect(10, Red),
        "gradient" => Sprite.RoundedRect(0, Red, Blue),
        "outlined" => Sprite.RoundedRect(0, Red, null, 4, Blue),
        "triangle" => Sprite.Polygon([new(0.5f, 0), new(1, 1), new(0, 1)], Red),
        "inset" => new Sprite(new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = new Rect(0.5f, 0.5f, 0.5f, 0.5f), Fill = Red }),
        _ => throw new ArgumentException(kind),
    };

    // A 40x40 picture at one pixel per unit; each case names a pixel and what it must hold.
    [Theory]
    [InlineData("circle", 20, 20, 255, 0, 0, 255)]
    [InlineData("circle", 1, 1, -1, -1, -1, 0)]
    [InlineData("rounded", 0, 0, -1, -1, -1, 0)]
    [InlineData("rounded", 20, 0, 255, 0, 0, 255)]
    [InlineData("gradient", 20, 0, 252, 0, 3, 255)]
    [InlineData("gradient", 20, 39, 3, 0, 252, 255)]
    [InlineData("outlined", 1, 20, 0, 0, 255, 255)]
    [InlineData("outlined", 20, 20, 255, 0, 0, 255)]
    [InlineData("triangle", 20, 30, 255, 0, 0, 255)]
    [InlineData("triangle", 3, 5, -1, -1, -1, 0)]
    [InlineData("inset", 10, 10, -1, -1, -1, 0)]
    [InlineData("inset", 30, 30, 255, 0, 0, 255)]
    public void PixelsHoldTheShapesColoursAndNothingOutside(string kind, int x, int y, int r, int g, int b, int a)
    {
        // Gradient rows are sampled at pixel centres: row 0 lies 0.5 / 40 = 0.0125 of the way
        // down, giving red 255 * 0.9875 = 252 and blue 3. Row 39 mirrors it.
        var px = SpriteRasterizer.Rasterize(Make(kind), 40, 40, 1f);
        // Four bytes a pixel, row by row from the top: pixel (20, 30) starts at (30 * 40 + 20) * 4
        // = 4880.
        int i = (y * 40 + x) * 4;
        Assert.Equal(a, px[i + 3]);
        // A negative red marks a pixel that must be transparent, where only alpha matters.
        if (r < 0) return;
        Assert.Equal((r, g, b), (px[i], px[i + 1], px[i + 2]));
    }

    [Fact]
    public void EdgesAreAntialiased()
    {
        var px = SpriteRasterizer.Rasterize(Sprite.Circle(Red), 64, 64, 1f);
        int partial = 0;
        // Starts at 3 to visit the alpha bytes alone.
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] is > 20 and < 235) partial++;
        // A circle of radius 32 has about 200 pixels on its rim.
        Assert.InRange(partial, 100, 400);
    }

    [Fact]
    public void CornersAndOutlinesScaleWithThePixelsPerUnit()
    {
        // The pixel checked below is at half height, far from the rounded corners, so only the
        // outline's width decides its colour.
        var sprite = Sprite.RoundedRect(8, Red, null, 2, Blue);
        var small = SpriteRasterizer.Rasterize(sprite, 80, 80, 1f);
        var large = SpriteRasterizer.Rasterize(sprite, 80, 80, 2f);
        // 3 pixels in: inside the 2-pixel outline at 1x, on the 4-pixel outline at 2x.
        int i = (40 * 80 + 3) * 4;
        Assert.Equal((255, 0, 0), (small[i], small[i + 1], small[i + 2]));
        Assert.Equal((0, 0, 255), (large[i], large[i + 1], large[i + 2]));
    }

    [Fact]
    public void ASizeOfNothingIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.Rasterize(Sprite.Circle(Red), 0, 10, 1));
    // Small shapes are painted only round their own box: every pixel of the picture must still
    // hold exactly the coverage its distance to the shape gives (a flat ellipse and a polygon
    // reaching past its box are the cases a tight box would clip).
    [Theory]
    [InlineData("window")]
    [InlineData("flat ellipse")]
    [InlineData("overhanging polygon")]
    public void ShapesPaintedRoundTheirBoxLoseNoPixelOfTheirEdge(string kind)
    {
        const int w = 90, h = 60;
        // In pixels, the window is about 1.2 by 3, the ellipse 54 by 1.8, and the polygon's box
        // spans x 36 to 54 while its points reach from 27 to 64.8.
        var shape = kind switch
        {
            "window" => new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = new Rect(0.31f, 0.42f, 0.013f, 0.05f), CornerRadius = 0.4f, Fill = Red },
            "flat ellipse" => new SpriteShape { Kind = ShapeKind.Ellipse, Bounds = new Rect(0.2f, 0.47f, 0.6f, 0.03f), Fill = Red },
            _ => new SpriteShape { Kind = ShapeKind.Polygon, Bounds = new Rect(0.4f, 0.4f, 0.2f, 0.2f), Points = [new(-0.5f, 0.5f), new(0.5f, -0.7f), new(1.6f, 1.2f)], Fill = Red },
        };
        var px = SpriteRasterizer.Rasterize(new Sprite(shape), w, h, 1f);
        var min = new Vector2(shape.Bounds.X * w, shape.Bounds.Y * h);
        var size = new Vector2(shape.Bounds.Width * w, shape.Bounds.Height * h);
        var points = shape.Points.Select(p => min + p * size).ToArray();
        // A radius can't exceed half the shorter side, or opposite corners would overlap. The
        // window's half side is 0.585, so its 0.4 stands.
        float radius = Math.Min(shape.CornerRadius, Math.Min(size.X, size.Y) * 0.5f);
        int painted = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance is measured from the pixel's centre, hence the half.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Kind switch
                {
                    ShapeKind.RoundedRect => SpriteRasterizer.RoundedRectDistance(p, min, size, radius),
                    ShapeKind.Ellipse => SpriteRasterizer.EllipseDistance(p, min + size * 0.5f, size * 0.5f),
                    _ => SpriteRasterizer.PolygonDistance(p, points),
                };
                // Distance is negative inside the shape. Alpha falls from 255 at half a pixel
                // inside to 0 at half a pixel outside; a distance of 0.25 gives 0.25 * 255,
                // rounded to 64.
                int alpha = (int)MathF.Round(Math.Clamp(0.5f - d, 0f, 1f) * 255f);
                Assert.True(alpha == px[(y * w + x) * 4 + 3], $"pixel {x},{y}: alpha {px[(y * w + x) * 4 + 3]}, its coverage gives {alpha}");
                if (alpha > 0) painted++;
            }
        // Guards against a shape that covers no pixel, for which an empty picture would pass every
        // comparison.
        Assert.True(painted > 0);
    }
}
