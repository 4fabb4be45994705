/*
 * Pins down which sprites FlatFill.TryGet accepts as a plain two-colour fill, and which colours it
 * hands back. Each row names a sprite built in the switch together with the expected answer.
 */
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests.Ui;

public sealed class FlatFillTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    // Only a square-cornered, unoutlined rectangle over the whole box is drawn without a picture.
    [Theory]
    [InlineData("gradient", true)]
    [InlineData("plain", true)]
    [InlineData("clear outline", true)]
    [InlineData("rounded", false)]
    [InlineData("outlined", false)]
    [InlineData("inset", false)]
    [InlineData("two shapes", false)]
    [InlineData("circle", false)]
    public void OnlyAWholeSquareUnoutlinedRectangleIsFlat(string kind, bool flat)
    {
        // The rejected kinds each break one condition: "inset" fills only the top half of its box,
        // and "outlined" has a visible 2-unit border. "clear outline" has the same width but a
        // transparent colour, so it still counts as flat.
        var sprite = kind switch
        {
            "gradient" => Sprite.RoundedRect(0, Red, Blue),
            "plain" => Sprite.RoundedRect(0, Red),
            "clear outline" => Sprite.RoundedRect(0, Red, null, 2, Color.Clear),
            "rounded" => Sprite.RoundedRect(6, Red, Blue),
            "outlined" => Sprite.RoundedRect(0, Red, null, 2, Blue),
            "inset" => new Sprite(new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = new Rect(0, 0, 1, 0.5f), Fill = Red }),
            "two shapes" => new Sprite(new SpriteShape { Kind = ShapeKind.RoundedRect, Fill = Red }, new SpriteShape { Kind = ShapeKind.Ellipse, Fill = Blue }),
            _ => Sprite.Circle(Red),
        };
        Assert.Equal(flat, FlatFill.TryGet(sprite, out var top, out var bottom));
        // The colours are checked only for an accepted sprite.
        if (!flat) return;
        Assert.Equal(Red, top);
        // Without a second colour the fill is uniform, so the bottom equals the top.
        Assert.Equal(kind == "gradient" ? Blue : Red, bottom);
    }
}
