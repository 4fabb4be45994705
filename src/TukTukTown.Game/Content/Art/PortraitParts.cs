/*
 * Adds the hair and clothes of a portrait to the shape list that Portraits.Paint is building, in
 * coordinates that are fractions of the frame with y growing downwards. Shapes added later cover
 * earlier ones, so the methods are split by depth and Paint calls them in order: hair behind, then
 * the torso from Shoulders, clothes, the plait over the shoulder, and hair on top once the head is
 * in place. They only append to the list and keep no state, and a style or outfit that needs
 * nothing at a given depth adds nothing there.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.People;
using static TukTukTown.Game.Content.Art.Portraits;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>A portrait's hair and clothes; every polygon is convex and inside the round frame.</summary>
internal static class PortraitParts
{
    /// <summary>Neck base, shoulders, then the frame's lower arc from 150 to 30 degrees.</summary>
    public static readonly IReadOnlyList<Vector2> Shoulders = ShoulderOutline();

    /// <summary>
    /// The points run in one direction round the torso: left neck, left shoulder, along the rim
    /// through the bottom, right shoulder, right neck. Changing their order would make the outline
    /// cross itself.
    /// </summary>
    private static Vector2[] ShoulderOutline()
    {
        var points = new List<Vector2> { new(0.4f, 0.7f), new(0.21f, 0.745f) };
        for (int i = 0; i <= 8; i++)
        {
            // Steps of 15 degrees: i = 0 gives 150 degrees, about (0.07, 0.75); i = 4 gives 90
            // degrees, the bottom point (0.5, 1); i = 8 gives 30 degrees, about (0.93, 0.75).
            float a = (150f - 120f * i / 8f) * MathF.PI / 180f;
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        points.Add(new Vector2(0.79f, 0.745f));
        points.Add(new Vector2(0.6f, 0.7f));
        return [.. points];
    }

    /// <summary>
    /// Goes in before torso and head, so only what sticks out past them stays visible. The bun, for
    /// example, starts at 0.07, above the hair cap's top at 0.15.
    /// </summary>
    public static void HairBehind(List<SpriteShape> s, PersonLook l, Color hair)
    {
        switch (l.HairStyle)
        {
            case HairStyle.Bob: s.Add(Oval(0.27f, 0.14f, 0.46f, 0.5f, hair)); break;
            case HairStyle.Braid:
                s.Add(Oval(0.29f, 0.15f, 0.42f, 0.44f, hair));
                s.Add(Rect(0.285f, 0.36f, 0.065f, 0.34f, hair, 6));
                break;
            case HairStyle.Bun: s.Add(Oval(0.4f, 0.07f, 0.2f, 0.17f, hair)); break;
        }
    }

    public static void HairOnTop(List<SpriteShape> s, PersonLook l, Color hair)
    {
        // The cap is shared by all styles and slightly wider than the head oval, so it covers the
        // forehead's top edge; the switch adds only what differs.
        s.Add(Oval(0.315f, 0.15f, 0.37f, 0.2f, hair));
        switch (l.HairStyle)
        {
            case HairStyle.Wavy:
                // Curls 0.11 wide at a spacing of 0.1 overlap a little, leaving no gaps, and rise
                // 0.03 above the cap.
                for (int i = 0; i < 3; i++) s.Add(Oval(0.35f + i * 0.1f, 0.12f, 0.11f, 0.1f, hair));
                break;
            case HairStyle.Bob:
                s.Add(Rect(0.29f, 0.24f, 0.07f, 0.32f, hair, 6));
                s.Add(Rect(0.64f, 0.24f, 0.07f, 0.32f, hair, 6));
                break;
            case HairStyle.Short:
                s.Add(Rect(0.325f, 0.27f, 0.03f, 0.1f, hair, 2));
                s.Add(Rect(0.645f, 0.27f, 0.03f, 0.1f, hair, 2));
                break;
        }
    }

    /// <summary>The plait, brought forward over the right shoulder: on the viewer's left, as on the figure.</summary>
    public static void HairOverShoulder(List<SpriteShape> s, PersonLook l, Color hair)
    {
        // Same left edge and width as the braid's strip in HairBehind, which ends at 0.7. Starting
        // at 0.6 overlaps the two, so the plait looks unbroken where it passes in front of the
        // clothes.
        if (l.HairStyle == HairStyle.Braid) s.Add(Rect(0.285f, 0.6f, 0.065f, 0.27f, hair, 6));
    }

    public static void Clothes(List<SpriteShape> s, PersonLook l)
    {
        var top = ToRgba(l.Top);
        var bottom = ToRgba(l.Bottom);
        var accent = ToRgba(l.Accent);
        switch (l.Outfit)
        {
            case Outfit.Sari:
                // The sari's end across the chest from the left shoulder (on the viewer's right, as on the figure), bordered.
                s.Add(Polygon(bottom, [new(0.67f, 0.715f), new(0.84f, 0.77f), new(0.48f, 0.998f), new(0.34f, 0.97f)]));
                // Must follow the wide band, because it lies along that band's edge as a border.
                s.Add(Polygon(accent, [new(0.66f, 0.712f), new(0.7f, 0.725f), new(0.37f, 0.975f), new(0.33f, 0.965f)]));
                break;
            case Outfit.SalwarKameez:
                s.Add(Polygon(accent, [new(0.21f, 0.745f), new(0.4f, 0.7f), new(0.42f, 0.76f), new(0.2f, 0.86f)]));
                s.Add(Polygon(accent, [new(0.6f, 0.7f), new(0.79f, 0.745f), new(0.8f, 0.86f), new(0.58f, 0.76f)]));
                break;
            case Outfit.Kurta:
                s.Add(Rect(0.42f, 0.69f, 0.16f, 0.04f, Darker(top), 2));
                s.Add(Rect(0.485f, 0.73f, 0.03f, 0.22f, accent, 1));
                break;
            default:
                // The default case dresses every outfit not named above in a collar and front
                // strip. Uniform shares them but takes its collar from the accent, then adds
                // pockets and shoulder straps.
                var collar = l.Outfit == Outfit.Uniform ? accent : Darker(top);
                s.Add(Polygon(collar, [new(0.4f, 0.7f), new(0.49f, 0.79f), new(0.45f, 0.81f), new(0.37f, 0.73f)]));
                s.Add(Polygon(collar, [new(0.6f, 0.7f), new(0.63f, 0.73f), new(0.55f, 0.81f), new(0.51f, 0.79f)]));
                s.Add(Rect(0.49f, 0.79f, 0.02f, 0.2f, Darker(top), 1));
                if (l.Outfit == Outfit.Uniform)
                {
                    s.Add(Rect(0.3f, 0.84f, 0.12f, 0.09f, accent, 2));
                    s.Add(Rect(0.58f, 0.84f, 0.12f, 0.09f, accent, 2));
                    s.Add(Polygon(accent, [new(0.22f, 0.75f), new(0.33f, 0.72f), new(0.34f, 0.75f), new(0.23f, 0.785f)]));
                    s.Add(Polygon(accent, [new(0.67f, 0.72f), new(0.78f, 0.75f), new(0.77f, 0.785f), new(0.66f, 0.75f)]));
                }
                break;
        }
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone, so 0.5 becomes 0.41 and the shade stays
    /// as opaque as its source.
    /// </summary>
    private static Color Darker(Color c) => new(c.R * 0.82f, c.G * 0.82f, c.B * 0.82f, c.A);
}
