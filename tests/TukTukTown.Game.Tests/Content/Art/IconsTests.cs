/*
 * Checks the icon set and the builder that draws it. The first tests go through Icons by name and
 * by property, and hold each sprite to the unit square, to convex polygons and to one shared
 * instance per name. The last builds a small sprite by hand to pin the order of its shapes, the
 * width of the outline and the refusal of concave polygons.
 */
using System.Numerics;
using System.Reflection;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Tests.Content.Art;

public sealed class IconsTests
{
    /// <summary>
    /// Names that must exist. Each one becomes its own test case, so a missing icon is reported by
    /// name.
    /// </summary>
    public static TheoryData<string> Required => new()
    {
        "coin", "fuel", "clock", "lock", "star", "gear", "pause", "home", "restart", "horn", "respawn", "swap", "rotate",
        "smoke", "boost", "play", "close", "check", "arrow_left", "arrow_right", "music", "sound_on", "sound_off", "vibration",
        "rickshaw", "parking", "map", "flag", "moon", "sun", "sunset", "games", "shield", "power", "lock_open",
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void EachIconIsADrawingThatStaysInItsSquare(string name)
    {
        var icon = Icons.Get(name);
        // The lookup ignores case and hands out the same instance, not an equal copy.
        Assert.Same(icon, Icons.Get(name.ToUpperInvariant()));
        Assert.Equal(name, icon.Name);
        Assert.NotEmpty(icon.Shapes);
        foreach (var shape in icon.Shapes)
        {
            var b = shape.Bounds;
            Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.Width <= 1 && b.Y + b.Height <= 1, $"{name}: a shape leaves the icon: {b}");
            if (shape.Kind != ShapeKind.Polygon) continue;
            Assert.All(shape.Points, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{name}: point {p} leaves the icon"));
            // Painters may fill polygons as triangle fans: a concave one would be drawn wrong.
            Assert.True(IconBuilder.IsConvex(shape.Points), $"{name}: a concave polygon");
        }
    }

    [Fact]
    public void EveryPropertyNamesAListedIconAndNoTwoIconsAreTheSameDrawing()
    {
        // Reflection picks up a newly added Sprite property without a change here. Comparing the
        // sorted lists then fails on a property with no listed name, a listed name with no
        // property, or two properties that share a name.
        var properties = typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(Sprite)).ToList();
        var fromProperties = properties.Select(p => (Sprite)p.GetValue(null)!).ToList();
        Assert.Equal(Icons.Names.Order(), fromProperties.Select(s => s.Name!).Order());
        Assert.All(fromProperties, s => Assert.Same(Icons.Get(s.Name!), s));
        // Keys stand for the drawing, so two names over the same drawing would leave fewer
        // distinct keys than names.
        Assert.Equal(Icons.Names.Count, fromProperties.Select(s => s.Key).Distinct().Count());
    }

    [Fact]
    public void AnUnknownNameSaysWhichNamesExist()
    {
        // One letter away from the real "coin", so this also shows that near matches are not
        // accepted.
        var e = Assert.Throws<KeyNotFoundException>(() => Icons.Get("coins"));
        Assert.Contains("\"coins\"", e.Message);
        Assert.Contains("arrow_left", e.Message);
        Assert.False(Icons.TryGet(null, out _));
    }

    [Fact]
    public void ABodyShapeSitsOnAnOutlineGrownRoundItAndDetailsHaveNone()
    {
        var sprite = new IconBuilder()
            .Polygon(Color.White, new Vector2(24, 8), new Vector2(40, 24), new Vector2(24, 40), new Vector2(8, 24))
            .Circle(24, 24, 6, Color.White)
            .Details()
            .Circle(24, 24, 2, Color.Black)
            .Build("t");
        // Two bodies give two outlines, then the two bodies, then the detail: 0 and 1 are
        // outlines, 2 and 3 bodies, 4 the detail. All outlines come first, so no outline covers a
        // neighbouring body.
        Assert.Equal(5, sprite.Shapes.Count);
        var (outline, body) = (sprite.Shapes[0], sprite.Shapes[2]);
        Assert.Equal(IconPalette.Outline, outline.Fill);
        // The outline's width of 2 grid units, scaled to the unit square that finished shapes use.
        float d = 2f / IconBuilder.Grid;
        foreach (var p in body.Points)
        {
            // Each corner of the body lies inside its outline, at least the outline's width from every outline edge.
            for (int i = 0; i < 4; i++)
            {
                var a = outline.Points[i];
                var b = outline.Points[(i + 1) % 4];
                var inward = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
                // The perpendicular may point either way depending on the winding. The diamond is
                // centred on (0.5, 0.5), so the side holding that point is the inner one.
                if (Vector2.Dot(new Vector2(0.5f, 0.5f) - a, inward) < 0) inward = -inward;
                Assert.True(Vector2.Dot(p - a, inward) >= d * 0.99f, $"corner {p} is not inside outline edge {a}-{b}");
            }
        }
        var ring = sprite.Shapes[1].Bounds;
        // Radius 6 grown by 2 is 8, so the ring runs from 24 - 8 = 16 and is 16 wide. The detail
        // below keeps its radius of 2: from 22, 4 wide.
        Assert.Equal(new Rect(16f / 48, 16f / 48, 16f / 48, 16f / 48), ring);
        Assert.Equal(new Rect(22f / 48, 22f / 48, 4f / 48, 4f / 48), sprite.Shapes[4].Bounds);
        // The third point, (5, 2), dents the right side of a 10 by 10 square, which makes the
        // polygon concave.
        Assert.Throws<ArgumentException>(() => new IconBuilder().Polygon(Color.White,
            new Vector2(0, 0), new Vector2(10, 0), new Vector2(5, 2), new Vector2(10, 10), new Vector2(0, 10)));
    }
}
