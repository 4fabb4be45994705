/*
 * Holds the fixed list of features that promos advertise, with pictures drawn from simple shapes.
 * The list is built once, when the class is initialized, and each picture method runs then to make
 * its sprite. Shapes are placed in fractions of the picture, with Y growing downwards, and later
 * shapes cover earlier ones, so their order within a picture matters.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>The features the promos take turns to show, each with a small vector picture.</summary>
public static class PromoFeatures
{
    /// <summary>
    /// Must stay above All: static fields are initialized in textual order, and All calls Moon,
    /// which reads this colour. Declared below, it would still be the default colour at that time.
    /// </summary>
    private static readonly Color Night = Color.FromRgb(0x1B2A4A);

    /// <summary>
    /// PromoBannerView.Show picks an entry by its index here, so reordering changes which feature
    /// an index means. The three colours are the gradient's top and bottom and the disc behind the
    /// icon.
    /// </summary>
    public static readonly IReadOnlyList<PromoFeature> All =
    [
        new("The Garage", "New rickshaws and the big bus, with upgrades for speed, handling, grip and brakes.",
            Color.FromRgb(0xC2452D), Color.FromRgb(0x7A2418), Color.FromRgb(0xFBE3C4), Garage()),
        new("Night Town", "Unlock night lighting and drive your fares home under the street lamps.",
            Color.FromRgb(0x2B3F73), Color.FromRgb(0x141D38), Night, Moon()),
        new("Career Levels", "Fifty levels of fares against the clock. How far can you drive?",
            Color.FromRgb(0xE08A1E), Color.FromRgb(0x9A5208), Color.FromRgb(0xFFF1D6), Flag()),
        new("The Town Bus", "Carry a whole queue of passengers in one go. Find it in the garage.",
            Color.FromRgb(0x2E8C6A), Color.FromRgb(0x15513B), Color.FromRgb(0xDFF5EA), Bus()),
        new("Free Rides", "No clock, no levels: pick up fare after fare across the open town.",
            Color.FromRgb(0x6A4BB0), Color.FromRgb(0x3A2670), Color.FromRgb(0xEDE6FA), Rickshaw()),
    ];

    /// <summary>
    /// The bounds are fractions, but the corner radius is not: callers pass values such as 3 or 10.
    /// Zero leaves the corners square.
    /// </summary>
    private static SpriteShape Box(float x, float y, float w, float h, Color fill, float radius = 0) =>
        new() { Kind = ShapeKind.RoundedRect, Bounds = new Rect(x, y, w, h), CornerRadius = radius, Fill = fill };

    /// <summary>
    /// X and Y give the top left of the disc's square, not its centre: a disc at 0.16, 0.62 of size
    /// 0.18 is centred on 0.25, 0.71.
    /// </summary>
    private static SpriteShape Disc(float x, float y, float size, Color fill) =>
        new() { Kind = ShapeKind.Ellipse, Bounds = new Rect(x, y, size, size), Fill = fill };

    private static SpriteShape Shape(Color fill, params Vector2[] points) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill };

    private static Sprite Garage()
    {
        var roof = Color.FromRgb(0x8E2B1C);
        var door = Color.FromRgb(0x6B7280);
        // The wall starts at 0.42 and the roof ends at 0.46, so the wall, drawn later, leaves no
        // gap. Wall and door both end at 0.92, and the three slats sit 0.09 apart on the door.
        return new Sprite(
            [
                Shape(roof, new(0.04f, 0.46f), new(0.5f, 0.1f), new(0.96f, 0.46f)),
                Box(0.14f, 0.42f, 0.72f, 0.5f, Color.FromRgb(0xF4E9D8)),
                Box(0.28f, 0.55f, 0.44f, 0.37f, door),
                Box(0.28f, 0.63f, 0.44f, 0.03f, Color.FromRgb(0x9CA3AF)),
                Box(0.28f, 0.72f, 0.44f, 0.03f, Color.FromRgb(0x9CA3AF)),
                Box(0.28f, 0.81f, 0.44f, 0.03f, Color.FromRgb(0x9CA3AF)),
            ],
            "promo-garage");
    }

    private static Sprite Moon()
    {
        var star = Color.FromRgb(0xFFF3B0);
        // The crescent is a yellow disc partly covered by one in Night. It works only while the
        // feature's IconBack is that same colour; otherwise the covering disc would show. The
        // stars come after it, as one of them lies on top of it.
        return new Sprite(
            [
                Disc(0.16f, 0.14f, 0.56f, Color.FromRgb(0xFFD95A)),
                Disc(0.32f, 0.06f, 0.52f, Night),
                Disc(0.74f, 0.2f, 0.06f, star),
                Disc(0.62f, 0.6f, 0.05f, star),
                Disc(0.84f, 0.46f, 0.04f, star),
                Box(0.2f, 0.74f, 0.04f, 0.22f, Color.FromRgb(0x9CA3AF)),
                Disc(0.15f, 0.66f, 0.14f, Color.FromRgb(0xFFE9A0)),
            ],
            "promo-night");
    }

    private static Sprite Flag()
    {
        var podium = Color.FromRgb(0xB45309);
        // The three steps differ in height but share a base at 0.92, for example 0.72 + 0.2 and
        // 0.62 + 0.3. The pole ends at 0.72, exactly on top of the left step.
        return new Sprite(
            [
                Box(0.3f, 0.1f, 0.05f, 0.62f, Color.FromRgb(0x374151), 2),
                Shape(Color.FromRgb(0xDC2626), new(0.35f, 0.12f), new(0.82f, 0.25f), new(0.35f, 0.4f)),
                Box(0.12f, 0.72f, 0.26f, 0.2f, podium, 3),
                Box(0.38f, 0.62f, 0.26f, 0.3f, Color.FromRgb(0xD97706), 3),
                Box(0.64f, 0.78f, 0.24f, 0.14f, podium, 3),
            ],
            "promo-career");
    }

    private static Sprite Bus()
    {
        var glass = Color.FromRgb(0xBFE3F5);
        var tyre = Color.FromRgb(0x1F2937);
        // The body ends at 0.72 and the wheels reach 0.8, so they stick out below it; drawn last,
        // they also cover its lower edge.
        return new Sprite(
            [
                Box(0.06f, 0.28f, 0.88f, 0.44f, Color.FromRgb(0xF2B705), 10),
                Box(0.12f, 0.34f, 0.16f, 0.14f, glass, 3),
                Box(0.32f, 0.34f, 0.16f, 0.14f, glass, 3),
                Box(0.52f, 0.34f, 0.16f, 0.14f, glass, 3),
                Box(0.74f, 0.34f, 0.14f, 0.26f, glass, 3),
                Box(0.06f, 0.55f, 0.88f, 0.04f, Color.FromRgb(0x2E8C6A)),
                Disc(0.16f, 0.62f, 0.18f, tyre),
                Disc(0.64f, 0.62f, 0.18f, tyre),
            ],
            "promo-bus");
    }

    private static Sprite Rickshaw()
    {
        var tyre = Color.FromRgb(0x1F2937);
        // The posts run from 0.34 to 0.58, overlapping the roof above and the body below by 0.02,
        // so no gap shows. The body is drawn after them and hides their feet.
        return new Sprite(
            [
                Shape(Color.FromRgb(0x166534), new(0.12f, 0.3f), new(0.7f, 0.22f), new(0.86f, 0.36f), new(0.12f, 0.36f)),
                Box(0.16f, 0.34f, 0.04f, 0.24f, tyre),
                Box(0.62f, 0.34f, 0.04f, 0.24f, tyre),
                Shape(Color.FromRgb(0xFACC15), new(0.1f, 0.56f), new(0.7f, 0.56f), new(0.9f, 0.7f), new(0.9f, 0.76f), new(0.1f, 0.76f)),
                Disc(0.12f, 0.68f, 0.2f, tyre),
                Disc(0.68f, 0.68f, 0.2f, tyre),
            ],
            "promo-free-rides");
    }
}
