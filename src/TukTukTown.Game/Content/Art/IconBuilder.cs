using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>
/// Draws an icon on a 48 x 48 grid (y down) from circles, rounded boxes and convex polygons.
/// Body shapes get a dark outline: a grown copy of each is painted under all of them, so
/// shapes that touch merge into one silhouette with one outline. Details come after
/// <see cref="Details"/> and sit on top without one. Polygons are kept convex so any painter
/// can fill them as a triangle fan; curves and strokes are made of slightly overlapping pieces.
/// </summary>
internal sealed class IconBuilder
{
    public const float Grid = 48f;
    private const float OutlineWidth = 2f;

    private readonly List<SpriteShape> body = [];
    private readonly List<SpriteShape> outline = [];
    private readonly List<SpriteShape> detail = [];
    private bool details;

    /// <summary>Shapes from here on are painted over the body, without an outline.</summary>
    public IconBuilder Details()
    {
        details = true;
        return this;
    }

    public IconBuilder Circle(float cx, float cy, float r, Color fill, Color? bottom = null) =>
        Ellipse(cx - r, cy - r, 2 * r, 2 * r, fill, bottom);

    public IconBuilder Ellipse(float x, float y, float w, float h, Color fill, Color? bottom = null)
    {
        Add(new SpriteShape { Kind = ShapeKind.Ellipse, Bounds = Frac(x, y, w, h), Fill = fill, FillBottom = bottom },
            new SpriteShape { Kind = ShapeKind.Ellipse, Bounds = Frac(x - OutlineWidth, y - OutlineWidth, w + 2 * OutlineWidth, h + 2 * OutlineWidth), Fill = IconPalette.Outline });
        return this;
    }

    /// <summary>A rounded box; the radius is in grid units, which are reference pixels at the usual 48 px.</summary>
    public IconBuilder Box(float x, float y, float w, float h, float radius, Color fill, Color? bottom = null)
    {
        Add(new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = Frac(x, y, w, h), CornerRadius = radius, Fill = fill, FillBottom = bottom },
            new SpriteShape
            {
                Kind = ShapeKind.RoundedRect, Bounds = Frac(x - OutlineWidth, y - OutlineWidth, w + 2 * OutlineWidth, h + 2 * OutlineWidth),
                CornerRadius = radius + OutlineWidth, Fill = IconPalette.Outline,
            });
        return this;
    }

    /// <summary>A convex polygon through grid points, in either winding.</summary>
    public IconBuilder Polygon(Color fill, params Vector2[] points)
    {
        if (!IsConvex(points)) throw new ArgumentException("Icon polygons must be convex: split the shape into convex pieces", nameof(points));
        Add(new SpriteShape { Kind = ShapeKind.Polygon, Points = [.. points.Select(p => p / Grid)], Fill = fill },
            new SpriteShape { Kind = ShapeKind.Polygon, Points = [.. Grow(points, OutlineWidth).Select(p => p / Grid)], Fill = IconPalette.Outline });
        return this;
    }

    /// <summary>A straight stroke of the given width from a to b, with round ends when asked.</summary>
    public IconBuilder Bar(Vector2 a, Vector2 b, float width, Color fill, bool roundEnds = false)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        Polygon(fill, a + side, b + side, b - side, a - side);
        if (roundEnds)
        {
            Circle(a.X, a.Y, width / 2, fill);
            Circle(b.X, b.Y, width / 2, fill);
        }
        return this;
    }

    /// <summary>
    /// A thick arc along an ellipse round (cx, cy), from one angle to another in degrees
    /// (0 is straight up, angles grow clockwise), made of quads that overlap a little so no
    /// painter leaves a hairline between them.
    /// </summary>
    public IconBuilder Arc(float cx, float cy, float rx, float ry, float width, float from, float to, Color fill)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / 12f));
        float step = (to - from) / pieces, overlap = Math.Sign(step) * 1.5f;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = from + i * step - (i > 0 ? overlap : 0), a1 = from + (i + 1) * step + (i < pieces - 1 ? overlap : 0);
            Polygon(fill,
                OnEllipse(cx, cy, rx - width / 2, ry - width / 2, a0), OnEllipse(cx, cy, rx + width / 2, ry + width / 2, a0),
                OnEllipse(cx, cy, rx + width / 2, ry + width / 2, a1), OnEllipse(cx, cy, rx - width / 2, ry - width / 2, a1));
        }
        return this;
    }

    /// <summary>A triangular arrowhead at the end of an arc drawn with <see cref="Arc"/>, pointing on along it.</summary>
    public IconBuilder ArcHead(float cx, float cy, float rx, float ry, float width, float at, float direction, Color fill)
    {
        float reach = Math.Sign(direction) * width * 1.7f / Math.Max(rx, 1f) * 180f / MathF.PI;
        Polygon(fill,
            OnEllipse(cx, cy, rx - width * 1.2f, ry - width * 1.2f, at),
            OnEllipse(cx, cy, rx + width * 1.2f, ry + width * 1.2f, at),
            OnEllipse(cx, cy, rx, ry, at + reach));
        return this;
    }

    public IconBuilder RegularPolygon(float cx, float cy, float r, int sides, float rotation, Color fill)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++) points[i] = OnEllipse(cx, cy, r, r, rotation + i * 360f / sides);
        return Polygon(fill, points);
    }

    public Sprite Build(string name) => new([.. outline, .. body, .. detail], name);

    /// <summary>A point at an angle (degrees, 0 up, clockwise) on an ellipse.</summary>
    public static Vector2 OnEllipse(float cx, float cy, float rx, float ry, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(cx + rx * MathF.Sin(a), cy - ry * MathF.Cos(a));
    }

    public static Vector2 P(float x, float y) => new(x, y);

    private void Add(SpriteShape shape, SpriteShape grown)
    {
        if (details)
        {
            detail.Add(shape);
            return;
        }
        body.Add(shape);
        outline.Add(grown);
    }

    private static Rect Frac(float x, float y, float w, float h) => new(x / Grid, y / Grid, w / Grid, h / Grid);

    internal static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) return false;
        int sign = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return sign != 0;
    }

    /// <summary>Moves each edge of a convex polygon outwards by d, joining the edges with mitres (capped for sharp tips).</summary>
    private static Vector2[] Grow(Vector2[] points, float d)
    {
        int n = points.Length;
        float area = 0;
        for (int i = 0; i < n; i++) area += points[i].X * points[(i + 1) % n].Y - points[(i + 1) % n].X * points[i].Y;
        float outward = area > 0 ? 1f : -1f;
        var grown = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var here = points[i];
            var next = points[(i + 1) % n];
            var n1 = Normal(here - prev, outward);
            var n2 = Normal(next - here, outward);
            var bisector = n1 + n2;
            bisector = bisector.LengthSquared() < 1e-8f ? n1 : Vector2.Normalize(bisector);
            float cos = Math.Max(Vector2.Dot(bisector, n1), 0.5f);
            grown[i] = here + bisector * (d / cos);
        }
        return grown;
    }

    private static Vector2 Normal(Vector2 edge, float outward)
    {
        if (edge.LengthSquared() < 1e-12f) return Vector2.Zero;
        var e = Vector2.Normalize(edge);
        return new Vector2(e.Y, -e.X) * outward;
    }
}
