/*
 * Draws the garage's five stat icons with IconBuilder and hands them out through static
 * properties. Each property reads a Lazy field, so the first read runs the matching drawing method
 * and later reads return the same Sprite. An icon that is not asked for is not drawn. These
 * sprites are not entered in the Icons table, so Icons.Get does not find them by their garage_
 * names.
 */
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;

namespace TukTukTown.Game.Content.Art;

/// <summary>The garage's stat icons, drawn once on first use in the game's icon style.</summary>
public static class GarageIcons
{
    /// <summary>
    /// The Lazy holds the method itself, not its result; drawing waits for the first Value, and by
    /// default only one thread runs it.
    /// </summary>
    private static readonly Lazy<Sprite> speed = new(Speedometer);
    private static readonly Lazy<Sprite> handling = new(SteeringWheel);
    private static readonly Lazy<Sprite> brakes = new(BrakeDisc);
    private static readonly Lazy<Sprite> grip = new(Tyre);
    private static readonly Lazy<Sprite> durability = new(Shield);

    public static Sprite Speed => speed.Value;
    public static Sprite Handling => handling.Value;
    public static Sprite Brakes => brakes.Value;
    public static Sprite RoadGrip => grip.Value;
    public static Sprite Durability => durability.Value;

    /// <summary>A dial with a red needle far over to the right.</summary>
    private static Sprite Speedometer() => new IconBuilder()
        .Circle(24, 27, 19, Slate, Outline)
        .Details()
        .Arc(24, 27, 14, 14, 4, -120, 40, Green)
        .Arc(24, 27, 14, 14, 4, 40, 120, Red)
        .Bar(P(24, 27), IconBuilder.OnEllipse(24, 27, 13, 13, 70), 3, GoldLight, roundEnds: true)
        .Circle(24, 27, 3.5f, Cloud)
        .Box(17, 36, 14, 4, 2, Steel)
        .Build("garage_speed");

    private static Sprite SteeringWheel()
    {
        // A full turn is cut into 360 / 12 = 30 quads, covering radii 13 to 19 around the centre.
        var b = new IconBuilder().Arc(24, 24, 16, 16, 6, 0, 360, Slate);
        // The spokes end at radius 14 and 15, inside the ring's band, so their outlines merge with
        // the ring into one silhouette.
        return b.Bar(P(10, 24), P(38, 24), 5, Slate)
            .Bar(P(24, 24), P(24, 39), 5, Slate)
            .Circle(24, 24, 6.5f, Steel)
            .Details()
            .Circle(24, 24, 3, Orange)
            .Arc(24, 24, 16, 16, 2, -60, -20, Shine)
            .Build("garage_handling");
    }

    /// <summary>A drilled disc held by a red calliper.</summary>
    private static Sprite BrakeDisc()
    {
        var b = new IconBuilder()
            .Circle(24, 24, 18, Grey, Steel)
            .Box(30, 8, 10, 18, 4, Red, RedDark)
            .Details()
            .Circle(24, 24, 8, Slate)
            .Circle(24, 24, 3.5f, Cloud);
        // Holes sit at 30, 90, 150 and so on to 330 degrees, on radius 13 between the hub (8) and
        // the rim (18).
        for (int i = 0; i < 6; i++)
        {
            var at = IconBuilder.OnEllipse(24, 24, 13, 13, i * 60 + 30);
            // The builder changes in place and returns itself, so the result can be dropped here.
            b.Circle(at.X, at.Y, 1.6f, Slate);
        }
        return b.Build("garage_brakes");
    }

    /// <summary>A tyre seen from the side, with tread blocks round it.</summary>
    private static Sprite Tyre()
    {
        var b = new IconBuilder().Circle(24, 24, 19, Outline, Slate);
        // Called before the loop so the blocks get no outline of their own; the mode cannot be
        // switched back.
        b.Details();
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30;
            // The corners run round the block's edge: inner, outer, outer, inner. A crossing order
            // would fail the convexity check in Polygon and throw. Each block spans 14 degrees
            // inside and 10 outside.
            b.Polygon(Steel,
                IconBuilder.OnEllipse(24, 24, 15.5f, 15.5f, a - 7), IconBuilder.OnEllipse(24, 24, 18.5f, 18.5f, a - 5),
                IconBuilder.OnEllipse(24, 24, 18.5f, 18.5f, a + 5), IconBuilder.OnEllipse(24, 24, 15.5f, 15.5f, a + 7));
        }
        return b.Circle(24, 24, 11, Grey, Steel)
            .Circle(24, 24, 4, Slate)
            .Build("garage_grip");
    }

    private static Sprite Shield() => new IconBuilder()
        .Polygon(Blue, P(8, 10), P(24, 4), P(40, 10), P(40, 24), P(24, 44), P(8, 24))
        .Details()
        .Polygon(Sky, P(12, 12.5f), P(24, 8), P(24, 39), P(12, 24))
        .Bar(P(17, 24), P(22, 29), 3.5f, White, roundEnds: true)
        .Bar(P(22, 29), P(31, 18), 3.5f, White, roundEnds: true)
        .Build("garage_durability");
}
