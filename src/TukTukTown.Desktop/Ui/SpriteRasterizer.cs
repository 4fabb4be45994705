using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Paints a vector sprite into straight-alpha RGBA pixels, antialiased by signed distance:
/// each pixel's coverage of a shape is how far its centre lies inside the shape's edge.
/// </summary>
internal static class SpriteRasterizer
{
    /// <summary>
    /// The sprite at width x height pixels, top row first. pixelsPerUnit turns corner radii
    /// and stroke widths (reference pixels) into pixels.
    /// </summary>
    public static byte[] Rasterize(Sprite sprite, int width, int height, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite is drawn at least 1x1, not {width}x{height}");
        var bytes = new byte[width * height * 4];
        // Rows are independent: a big picture (a screen's backdrop) is painted in bands on all
        // cores, each band taking the shapes in order, so the result is the same either way.
        int bands = width * height >= ParallelFrom ? (height + BandRows - 1) / BandRows : 1;
        int rows = bands == 1 ? height : BandRows;
        if (bands == 1) PaintBand(sprite, width, height, pixelsPerUnit, bytes, 0, height);
        else Parallel.For(0, bands, b => PaintBand(sprite, width, height, pixelsPerUnit, bytes, b * rows, Math.Min(height, (b + 1) * rows)));
        return bytes;
    }

    private const int ParallelFrom = 128 * 128;
    private const int BandRows = 16;

    // A band's colours in floats, kept by each painting thread: a whole picture's worth (four
    // floats a pixel, 4.5 MB for a big panel) was large garbage each time a panel was painted.
    [ThreadStatic] private static float[]? bandColours;

    private static void PaintBand(Sprite sprite, int width, int height, float ppu, byte[] bytes, int top, int end)
    {
        int length = (end - top) * width * 4;
        var rgba = bandColours is { } kept && kept.Length >= length ? kept : bandColours = new float[Math.Max(length, ParallelFrom * 4)];
        Array.Clear(rgba, 0, length);
        foreach (var shape in sprite.Shapes) Paint(shape, width, height, ppu, rgba, top, end);
        int at = top * width * 4;
        for (int i = 0; i < length; i++) bytes[at + i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
    }

    private static void Paint(SpriteShape s, int width, int height, float ppu, float[] rgba, int top, int end)
    {
        var b = s.Bounds;
        var min = new Vector2(b.X * width, b.Y * height);
        var size = new Vector2(b.Width * width, b.Height * height);
        if (size.X <= 0 || size.Y <= 0) return;
        float stroke = s.StrokeWidth * ppu;
        var points = s.Kind == ShapeKind.Polygon ? ToPixels(s.Points, min, size) : [];
        float radius = Math.Min(s.CornerRadius * ppu, Math.Min(size.X, size.Y) * 0.5f);
        // Only pixels whose centre lies within half a pixel of the shape get any of it: a skyline's
        // hundred little windows would otherwise each walk the whole picture.
        var (lo, hi) = s.Kind == ShapeKind.Polygon ? Extent(points) : (min, min + size);
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X) - 1), x1 = Math.Min(width, (int)MathF.Ceiling(hi.X) + 1);
        int y0 = Math.Max(top, (int)MathF.Floor(lo.Y) - 1), y1 = Math.Min(end, (int)MathF.Ceiling(hi.Y) + 1);
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            float t = Math.Clamp((py - min.Y) / size.Y, 0f, 1f);
            var fill = s.FillBottom is { } bottom ? Color.Lerp(s.Fill, bottom, t) : s.Fill;
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                float d = s.Kind switch
                {
                    ShapeKind.RoundedRect => RoundedRectDistance(p, min, size, radius),
                    ShapeKind.Ellipse => EllipseDistance(p, min + size * 0.5f, size * 0.5f),
                    _ => PolygonDistance(p, points),
                };
                float inside = Math.Clamp(0.5f - d, 0f, 1f);
                if (inside <= 0) continue;
                int i = ((y - top) * width + x) * 4;
                Over(rgba, i, fill, inside);
                if (stroke > 0)
                {
                    // The outline is a band just inside the edge, so a sprite never grows past its rectangle.
                    float band = Math.Clamp(0.5f - (MathF.Abs(d + stroke * 0.5f) - stroke * 0.5f), 0f, 1f);
                    if (band > 0) Over(rgba, i, s.Stroke, band);
                }
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Extent(Vector2[] points)
    {
        if (points.Length == 0) return (Vector2.Zero, Vector2.Zero);
        Vector2 lo = points[0], hi = points[0];
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return (lo, hi);
    }

    private static Vector2[] ToPixels(IReadOnlyList<Vector2> points, Vector2 min, Vector2 size)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++) result[i] = min + points[i] * size;
        return result;
    }

    /// <summary>Porter-Duff "over" of a colour at a coverage onto straight-alpha pixels.</summary>
    private static void Over(float[] rgba, int i, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0) return;
        float da = rgba[i + 3];
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        rgba[i] = (c.R * sa + rgba[i] * da * (1 - sa)) / oa;
        rgba[i + 1] = (c.G * sa + rgba[i + 1] * da * (1 - sa)) / oa;
        rgba[i + 2] = (c.B * sa + rgba[i + 2] * da * (1 - sa)) / oa;
        rgba[i + 3] = oa;
    }

    /// <summary>Signed distance in pixels: negative inside.</summary>
    internal static float RoundedRectDistance(Vector2 p, Vector2 min, Vector2 size, float radius)
    {
        var half = size * 0.5f;
        var q = Vector2.Abs(p - (min + half)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    internal static float EllipseDistance(Vector2 p, Vector2 center, Vector2 radii)
    {
        // The normalised radius scaled back by the local radius: exact for circles, close for ellipses.
        var d = (p - center) / radii;
        float len = d.Length();
        if (len < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        var dir = d / len;
        float local = MathF.Sqrt(dir.X * radii.X * dir.X * radii.X + dir.Y * radii.Y * dir.Y * radii.Y);
        return (len - 1f) * local;
    }

    internal static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            // Even-odd crossing test along +x.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        float dist = MathF.Sqrt(best);
        return inside ? -dist : dist;
    }
}
