/*
 * Turns a PersonLook into a round portrait sprite and keeps it for later requests. For looks in
 * the cache and calls Paint only on a miss; Paint lists the shapes from back to front, taking hair
 * and clothes from PortraitParts and the features from Face. The small shape builders at the end
 * are shared with PortraitParts and take fractions of the frame.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.People;
using RenderColor = TukTukTown.Engine.Rendering.Color;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>
/// Head-and-shoulders portraits in a round frame, painted from the same look that dresses
/// the 3D figure: its skin, hair and style, clothes and their accent. One sprite per look.
/// </summary>
public static class Portraits
{
    /// <summary>
    /// Keys are compared by reference and held weakly: two equal but separate looks get a sprite
    /// each, and an entry doesn't keep its look alive. A look is read only when painted, so later
    /// changes to it wouldn't show.
    /// </summary>
    private static readonly ConditionalWeakTable<PersonLook, Sprite> Cache = [];
    private static readonly Color EyeWhite = Color.FromRgb(0xF7F3EE);
    private static readonly Color Pupil = Color.FromRgb(0x1A1412);
    private static readonly Color Lips = Color.FromRgb(0x8E3B35);
    private static readonly Color BindiRed = Color.FromRgb(0xD0112B);

    public static Sprite For(PersonLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return Cache.GetValue(look, Paint);
    }

    private static Sprite Paint(PersonLook l)
    {
        var s = new List<SpriteShape>(32);
        var skin = ToRgba(l.Skin);
        var hair = ToRgba(l.Hair);
        var top = ToRgba(l.Top);
        var accent = ToRgba(l.Accent);

        s.Add(new SpriteShape { Kind = ShapeKind.Ellipse, Fill = Color.Lerp(Color.White, accent, 0.25f), FillBottom = Color.Lerp(Color.White, accent, 0.6f) });
        // The order of these calls is the layering, so moving one changes what hides what.
        PortraitParts.HairBehind(s, l, hair);
        s.Add(Polygon(top, PortraitParts.Shoulders));
        PortraitParts.Clothes(s, l);
        PortraitParts.HairOverShoulder(s, l, hair);
        s.Add(Rect(0.44f, 0.58f, 0.12f, 0.16f, skin, 4));
        s.Add(Oval(0.3f, 0.4f, 0.07f, 0.11f, skin));
        s.Add(Oval(0.63f, 0.4f, 0.07f, 0.11f, skin));
        s.Add(Oval(0.33f, 0.19f, 0.34f, 0.43f, skin));
        // Comes before Face, which draws the lips at 0.55 to 0.585, inside the beard's area; the
        // other way round the beard would cover the mouth.
        if (l.Beard) s.Add(Polygon(hair, [new(0.34f, 0.47f), new(0.66f, 0.47f), new(0.62f, 0.58f), new(0.5f, 0.64f), new(0.38f, 0.58f)]));
        PortraitParts.HairOnTop(s, l, hair);
        // Has to follow HairOnTop: the hair cap reaches down to 0.35 and would hide the bindi at
        // 0.31.
        Face(s, l, skin, hair);
        // The ring is last to cover the clothes' edges at the rim, and its clear fill leaves the
        // portrait visible.
        s.Add(new SpriteShape { Kind = ShapeKind.Ellipse, Fill = Color.Clear, StrokeWidth = 4, Stroke = Color.White });
        return new Sprite(s, $"Portrait.{l.Name}");
    }

    private static void Face(List<SpriteShape> s, PersonLook l, Color skin, Color hair)
    {
        // Each x is an eye's left edge. With a width of 0.07 the eyes span 0.385 to 0.455 and
        // 0.545 to 0.615, mirrored about 0.5.
        foreach (float x in (ReadOnlySpan<float>)[0.385f, 0.545f])
        {
            s.Add(Oval(x, 0.385f, 0.07f, 0.055f, EyeWhite));
            s.Add(Oval(x + 0.018f, 0.39f, 0.034f, 0.045f, Pupil));
            s.Add(Rect(x - 0.005f, 0.345f, 0.08f, 0.02f, hair, 2));
        }
        s.Add(Polygon(Color.Lerp(skin, Pupil, 0.2f), [new(0.5f, 0.43f), new(0.525f, 0.5f), new(0.475f, 0.5f)]));
        if (l.Moustache || l.Beard) s.Add(Rect(0.435f, 0.515f, 0.13f, 0.028f, hair, 3));
        s.Add(Polygon(Lips, [new(0.45f, 0.55f), new(0.55f, 0.55f), new(0.5f, 0.585f)]));
        if (l.Bindi) s.Add(Oval(0.49f, 0.31f, 0.02f, 0.02f, BindiRed));
    }

    internal static Color ToRgba(RenderColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// x and y are the top left corner, not the centre.
    /// </summary>
    internal static SpriteShape Oval(float x, float y, float w, float h, Color fill) =>
        new() { Kind = ShapeKind.Ellipse, Bounds = new Rect(x, y, w, h), Fill = fill };

    internal static SpriteShape Rect(float x, float y, float w, float h, Color fill, float corner = 0) =>
        new() { Kind = ShapeKind.RoundedRect, Bounds = new Rect(x, y, w, h), Fill = fill, CornerRadius = corner };

    /// <summary>
    /// Passes the list on as it is; each portrait hands in the same Shoulders list, so its points
    /// must not be changed.
    /// </summary>
    internal static SpriteShape Polygon(Color fill, IReadOnlyList<Vector2> points) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill };
}
