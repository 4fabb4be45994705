/*
 * Checks the value side of images and sprites without a scene: how a fill amount is limited, which
 * part of a rectangle it leaves visible, and when two sprites share a key. Images are built with
 * plain constructors, so no harness or frame is involved.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.Tests.UI;

public sealed class ImageAndSpriteTests
{
    /// <summary>
    /// NaN has to come out as 0, which a plain Math.Clamp would not do, since it returns NaN.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the 100 width is 25, so End starts at 10 + 100 - 25 = 85. Vertical fills from
    /// the bottom: 20 + 40 - 10 = 50. Radial keeps the whole rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 10, 20, 25, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 85, 20, 25, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 10, 50, 100, 10)]
    [InlineData(FillMethod.Radial360, FillOrigin.Start, 10, 20, 100, 40)]
    public void AQuarterFilledBarShowsTheQuarterAtItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(new Rect(10, 20, 100, 40)));
    }

    [Fact]
    public void TheSameDrawingHasTheSameKeyAndAnyChangeMakesANewOne()
    {
        var a = Sprite.RoundedRect(12, Color.FromRgb(0xFFC800), Color.FromRgb(0xFF8800), 2);
        var points = new[] { new Vector2(0, 1), new Vector2(0.5f, 0), new Vector2(1, 1) };
        var tri = Sprite.Polygon(points, Color.White);
        points[1] = new Vector2(0.4f, 0); // the sprite copied its points
        string[] keys =
        [
            a.Key,
            Sprite.RoundedRect(12, Color.FromRgb(0xFFC800), Color.FromRgb(0xFF8800), 2).Key,
            Sprite.RoundedRect(12, Color.FromRgb(0xFFC800), null, 2).Key,
            Sprite.RoundedRect(11, Color.FromRgb(0xFFC800), Color.FromRgb(0xFF8800), 2).Key,
            tri.Key,
            Sprite.Polygon(points, Color.White).Key,
            new Sprite(a.Shapes.Concat(tri.Shapes)).Key,
        ];
        Assert.Equal(keys[0], keys[1]);
        // Seven keys with one equal pair leave six.
        Assert.Equal(6, keys.Distinct().Count());
        Assert.Equal(new Vector2(0.5f, 0), tri.Shapes[0].Points[1]);
        // Two points enclose no area, so a polygon refuses them.
        Assert.Throws<ArgumentException>(() => Sprite.Polygon([Vector2.Zero, Vector2.One], Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.RoundedRect(-1, Color.White));
    }
}
