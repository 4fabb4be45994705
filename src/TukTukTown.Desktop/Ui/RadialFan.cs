using System.Numerics;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Ui;

/// <summary>The outline of a radial fill: the pie of a rectangle swept from twelve or six o'clock.</summary>
internal static class RadialFan
{
    /// <summary>
    /// The rim of a radial fill: points on the rectangle's edge from the start angle through
    /// the swept share, with the corners passed on the way. Returns how many it wrote.
    /// </summary>
    public static int Build(Rect rect, float amount, bool clockwise, FillOrigin origin, Vector2[] into)
    {
        const int Steps = 72;
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        float start = origin == FillOrigin.Start ? 0 : MathF.PI;
        var c = rect.Center;
        var half = rect.Size * 0.5f;
        int n = 0;
        float previous = 0;
        for (int k = 0; k <= Steps && n < into.Length - 5; k++)
        {
            float a = sweep * k / Steps;
            // A corner between two samples keeps the rim on the rectangle's edge.
            for (int corner = 0; corner < 4 && k > 0; corner++)
            {
                float ca = CornerAngle(corner, half, start, clockwise);
                if (ca > previous && ca < a) into[n++] = Rim(c, half, start + (clockwise ? ca : -ca));
            }
            into[n++] = Rim(c, half, start + (clockwise ? a : -a));
            previous = a;
        }
        return n;
    }

    // The swept angle at which the rim reaches a corner, measured from the start direction.
    private static float CornerAngle(int corner, Vector2 half, float start, bool clockwise)
    {
        var p = corner switch
        {
            0 => new Vector2(half.X, -half.Y),
            1 => new Vector2(half.X, half.Y),
            2 => new Vector2(-half.X, half.Y),
            _ => new Vector2(-half.X, -half.Y),
        };
        // Screen angle with 0 at twelve o'clock, growing clockwise.
        float a = MathF.Atan2(p.X, -p.Y);
        float rel = clockwise ? a - start : start - a;
        rel %= MathF.Tau;
        return rel < 0 ? rel + MathF.Tau : rel;
    }

    private static Vector2 Rim(Vector2 c, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return c + dir * MathF.Min(tx, ty);
    }
}
