using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A vector drawing (icons, portraits, panels) made of shapes painted in order. The Key is
/// the same for the same drawing in every run, so a host can rasterise a sprite once per
/// size and keep it; an image's colour tints it.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteShape[] shapes;

    public Sprite(IEnumerable<SpriteShape> shapes, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        this.shapes = [.. shapes.Select(Checked)];
        if (this.shapes.Length == 0) throw new ArgumentException("A sprite needs at least one shape", nameof(shapes));
        Name = name;
        Key = ComputeKey(this.shapes);
    }

    public Sprite(params SpriteShape[] shapes) : this((IEnumerable<SpriteShape>)shapes) { }

    public IReadOnlyList<SpriteShape> Shapes => shapes;

    /// <summary>For logs and the painter's cache listing; not part of the key.</summary>
    public string? Name { get; }

    public string Key { get; }

    public static Sprite RoundedRect(float cornerRadius, Color fill, Color? fillBottom = null, float strokeWidth = 0, Color? stroke = null) =>
        new(new SpriteShape { Kind = ShapeKind.RoundedRect, CornerRadius = cornerRadius, Fill = fill, FillBottom = fillBottom, StrokeWidth = strokeWidth, Stroke = stroke ?? Color.Black });

    public static Sprite Circle(Color fill, float strokeWidth = 0, Color? stroke = null) =>
        new(new SpriteShape { Kind = ShapeKind.Ellipse, Fill = fill, StrokeWidth = strokeWidth, Stroke = stroke ?? Color.Black });

    public static Sprite Polygon(IReadOnlyList<Vector2> points, Color fill, float strokeWidth = 0, Color? stroke = null) =>
        new(new SpriteShape { Kind = ShapeKind.Polygon, Points = points, Fill = fill, StrokeWidth = strokeWidth, Stroke = stroke ?? Color.Black });

    public override string ToString() => Name ?? Key;

    /// <summary>Copies the points (so later changes to the caller's array cannot change the drawing) and checks the numbers.</summary>
    private static SpriteShape Checked(SpriteShape s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (!(s.CornerRadius >= 0)) throw new ArgumentOutOfRangeException(nameof(s), $"Corner radius must be 0 or more, not {s.CornerRadius}");
        if (!(s.StrokeWidth >= 0)) throw new ArgumentOutOfRangeException(nameof(s), $"Stroke width must be 0 or more, not {s.StrokeWidth}");
        if (s.Kind == ShapeKind.Polygon && (s.Points is null || s.Points.Count < 3))
            throw new ArgumentException($"A polygon needs at least 3 points, it has {s.Points?.Count ?? 0}", nameof(s));
        return s with { Points = s.Points is null ? [] : [.. s.Points] };
    }

    /// <summary>FNV-1a over every number of the drawing.</summary>
    private static string ComputeKey(SpriteShape[] shapes)
    {
        ulong h = 14695981039346656037UL;
        void Mix(float v)
        {
            uint bits = BitConverter.SingleToUInt32Bits(v == 0 ? 0f : v);
            for (int i = 0; i < 4; i++)
            {
                h ^= (bits >> (i * 8)) & 0xFF;
                h *= 1099511628211UL;
            }
        }
        void MixColor(Color c)
        {
            Mix(c.R);
            Mix(c.G);
            Mix(c.B);
            Mix(c.A);
        }
        foreach (var s in shapes)
        {
            Mix((float)s.Kind);
            Mix(s.Bounds.X);
            Mix(s.Bounds.Y);
            Mix(s.Bounds.Width);
            Mix(s.Bounds.Height);
            Mix(s.CornerRadius);
            Mix(s.Points.Count);
            foreach (var p in s.Points)
            {
                Mix(p.X);
                Mix(p.Y);
            }
            MixColor(s.Fill);
            Mix(s.FillBottom is null ? 0 : 1);
            MixColor(s.FillBottom ?? default);
            Mix(s.StrokeWidth);
            MixColor(s.Stroke);
        }
        return "sprite-" + h.ToString("x16", CultureInfo.InvariantCulture);
    }
}
