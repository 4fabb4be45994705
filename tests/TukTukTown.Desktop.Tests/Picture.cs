using TukTukTown.Desktop;

namespace TukTukTown.Desktop.Tests;

/// <summary>Measures on a captured frame, over a rectangle of pixels (x0, y0 inclusive, x1, y1 exclusive).</summary>
internal static class Picture
{
    public static (int X0, int Y0, int X1, int Y1) Whole(FrameCapture f) => (0, 0, f.Width, f.Height);

    /// <summary>The pixels of an interface rectangle, shrunk by inset on each side.</summary>
    public static (int X0, int Y0, int X1, int Y1) Of(Engine.UI.Rect r, int inset = 0) =>
        ((int)r.X + inset, (int)r.Y + inset, (int)(r.X + r.Width) - inset, (int)(r.Y + r.Height) - inset);

    public static double Luminance((byte R, byte G, byte B) p) => 0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B;

    public static double MeanLuminance(FrameCapture f, (int X0, int Y0, int X1, int Y1) r)
    {
        double sum = 0;
        int n = 0;
        for (int y = r.Y0; y < r.Y1; y++)
        {
            for (int x = r.X0; x < r.X1; x++)
            {
                var (cr, cg, cb) = f.Pixel(x, y);
                sum += 0.2126 * cr + 0.7152 * cg + 0.0722 * cb;
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>How many different colours, each channel cut to 16 levels.</summary>
    public static int DistinctColours(FrameCapture f, (int X0, int Y0, int X1, int Y1) r)
    {
        var seen = new HashSet<int>();
        for (int y = r.Y0; y < r.Y1; y++)
        {
            for (int x = r.X0; x < r.X1; x++)
            {
                var (cr, cg, cb) = f.Pixel(x, y);
                seen.Add((cr >> 4) << 8 | (cg >> 4) << 4 | cb >> 4);
            }
        }
        return seen.Count;
    }

    /// <summary>The share of pixels matching the test.</summary>
    public static double Share(FrameCapture f, (int X0, int Y0, int X1, int Y1) r, Func<(byte R, byte G, byte B), bool> test)
    {
        int hit = 0, n = 0;
        for (int y = r.Y0; y < r.Y1; y++)
        {
            for (int x = r.X0; x < r.X1; x++)
            {
                if (test(f.Pixel(x, y))) hit++;
                n++;
            }
        }
        return n == 0 ? 0 : (double)hit / n;
    }

    public static bool Near((byte R, byte G, byte B) p, (byte R, byte G, byte B) q, int tolerance) =>
        Math.Abs(p.R - q.R) <= tolerance && Math.Abs(p.G - q.G) <= tolerance && Math.Abs(p.B - q.B) <= tolerance;
}
