using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using Rl = Raylib_cs;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// A sprite that is one square-cornered, unoutlined rectangle over its whole box (a backdrop, a
/// shade) is a quad with a colour at its top and bottom: drawn from the white patch, it needs no
/// picture. A full-screen gradient was the boot screen's slowest sprite to paint (0.1 s).
/// </summary>
internal static class FlatFill
{
    public static bool TryGet(Sprite sprite, out Color top, out Color bottom)
    {
        top = bottom = default;
        if (sprite.Shapes.Count != 1) return false;
        var s = sprite.Shapes[0];
        if (s.Kind != ShapeKind.RoundedRect || s.CornerRadius != 0 || (s.StrokeWidth > 0 && s.Stroke.A > 0) || s.Bounds != new Rect(0, 0, 1, 1)) return false;
        top = s.Fill;
        bottom = s.FillBottom ?? s.Fill;
        return true;
    }

    /// <summary>
    /// The part of the sprite's box (a bar's fill) as a quad, its colours where the part's top and
    /// bottom cut the gradient, tinted.
    /// </summary>
    public static void Draw(Rl.Texture2D texture, Rl.Rectangle white, Rect box, Rect part, Color top, Color bottom, Rl.Color tint)
    {
        float t0 = box.Height > 0 ? (part.Y - box.Y) / box.Height : 0;
        float t1 = box.Height > 0 ? (part.Y + part.Height - box.Y) / box.Height : 1;
        var upper = Tinted(Color.Lerp(top, bottom, t0), tint);
        var lower = Tinted(Color.Lerp(top, bottom, t1), tint);
        var uv = new Vector2((white.X + white.Width * 0.5f) / texture.Width, (white.Y + white.Height * 0.5f) / texture.Height);
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        // The library's own order for a rectangle: top-left, bottom-left, bottom-right, top-right.
        Corner(part.X, part.Y, upper, uv);
        Corner(part.X, part.Y + part.Height, lower, uv);
        Corner(part.X + part.Width, part.Y + part.Height, lower, uv);
        Corner(part.X + part.Width, part.Y, upper, uv);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, Rl.Color c, Vector2 uv)
    {
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.Rlgl.TexCoord2f(uv.X, uv.Y);
        Rl.Rlgl.Vertex2f(x, y);
    }

    private static Rl.Color Tinted(Color c, Rl.Color tint) => new(
        (byte)Math.Clamp((int)(c.R * tint.R + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * tint.G + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * tint.B + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * tint.A + 0.5f), 0, 255));
}
