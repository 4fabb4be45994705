/*
 * Turns the runtime's list of interface items into 2D draws, one frame at a time. Paint has the
 * sprite cache start its pictures and waits on it, then walks the items in order, setting clip and
 * tint and handing each to the image, label or raw-image path; the toast comes last. The drawing
 * paths go through SetClip and Use, which track the current scissor and texture and count changes
 * in DrawCalls. Lists, fan buffer and measuring size are fields reused from item to item, so
 * painting is not re-entrant.
 */
using System.Numerics;
using TukTukTown.Desktop.Rendering;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Paints the interface after the 3D pass, in the model's draw order: images (colour,
/// rasterised sprites, bar and radial fills), labels, raw images of render textures, button
/// feedback, scroll-view clipping, the focus highlight and the toast. Counts its batches.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private static readonly Rl.Color FocusColor = new(255, 213, 74, 255);

    private readonly List<UiDrawItem> items = [];
    private readonly List<TextLine> lines = [];
    private readonly Vector2[] fan = new Vector2[160];
    private readonly Func<int, float> advanceRegular;
    private readonly Func<int, float> advanceBold;
    /// <summary>
    /// Pixel size the two advance delegates measure at; it has to be set before each
    /// TextLayout.Break, or the text wraps and aligns by the previous text's size.
    /// </summary>
    private float measureSize;
    private Rect? focus;
    private Rect? clip;
    /// <summary>
    /// Texture named by the last Use; uint.MaxValue means none is known, so the next Use counts as
    /// a switch.
    /// </summary>
    private uint lastTexture;
    private int frame;

    public UiPainter()
    {
        Fonts = FontSet.Load();
        // The atlas is built from the loaded fonts, so they come first; with the built-in font it
        // stays null and the sprite cache is given null too.
        if (!Fonts.IsBuiltIn) Atlas = UiAtlas.Create(Fonts.Regular, Fonts.Bold);
        Sprites.Atlas = Atlas;
        advanceRegular = cp => Fonts.Regular.Advance(cp, measureSize);
        advanceBold = cp => Fonts.Bold.Advance(cp, measureSize);
    }

    public FontSet Fonts { get; }
    public SpriteCache Sprites { get; } = new();

    /// <summary>The one texture of glyphs, sprites and shapes; null with the built-in font.</summary>
    public UiAtlas? Atlas { get; }

    /// <summary>Texture switches and clip changes of the last frame: the batches the library drew.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Paints the interface; complete waits for every picture still being painted (a frame that is captured).</summary>
    public void Paint(Runtime runtime, RenderTargets targets, int renderFrame, bool complete = false)
    {
        frame++;
        DrawCalls = 0;
        lastTexture = uint.MaxValue;
        focus = null;
        clip = null;
        var ui = runtime.Ui;
        ui.CollectDrawList(items);
        float scale = ui.Scale;
        // All pictures are requested before the wait, and the wait comes before any drawing, so
        // the loop below finds as many as possible ready.
        RequestPictures(scale);
        Sprites.Await(complete);
        Atlas?.Begin();
        Engine.UI.Canvas? focusCanvas = null;
        foreach (var item in items)
        {
            // The highlight belongs to its canvas: a canvas drawn above (a popup) covers it.
            if (focus is { } pending && item.Canvas != focusCanvas)
            {
                // The highlight reaches outside its item, so a scroll view's clip still set from
                // the last item could cut it.
                SetClip(null);
                DrawFocus(pending, scale);
                focus = null;
            }
            SetClip(item.IsClipped ? item.Clip : null);
            var tint = Tinted(item.Graphic.Color, item.Node.Selectable);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item.Node, tint, scale);
                    break;
                case Label label:
                    DrawLabel(label, item.Node.Rect, tint, scale);
                    break;
                // Without a render texture that the targets can supply, no case matches and the
                // item leaves no mark.
                case RawImage raw when raw.Texture is Engine.Rendering.RenderTexture rt && targets.TryGet(rt, renderFrame, out var shown):
                    Use(shown.Id);
                    var r = item.Node.Rect;
                    // A framebuffer's picture (and its copy) has its first row at the bottom.
                    DrawTexturePro(shown, new Rl.Rectangle(0, 0, shown.Width, -shown.Height), ToRl(r), Vector2.Zero, 0, tint);
                    break;
            }
            if (item.Node.Selectable is { ShowsFocus: true })
            {
                // Only remembered here: drawn at once, it could be covered by later items of the
                // same canvas. If several items there show focus, the last one's rectangle is
                // used.
                focus = item.Node.Rect;
                focusCanvas = item.Canvas;
            }
        }
        SetClip(null);
        if (focus is { } f) DrawFocus(f, scale);
        DrawToast(runtime, scale);
        if (Atlas is not null) UiAtlas.End();
        items.Clear();
        if (frame % 120 == 0) Sprites.Sweep(frame);
    }

    /// <summary>
    /// A pixel of every kind the interface draws (the atlas with its shader, text, a plain shape),
    /// flushed at once: the software driver builds its code for each on the first draw, which was
    /// most of the boot screen's first frame after its pictures.
    /// </summary>
    public void Warm()
    {
        var at = new Rl.Rectangle(0, 0, 1, 1);
        if (Atlas is { } atlas)
        {
            atlas.Begin();
            DrawTexturePro(atlas.Texture, atlas.White, at, Vector2.Zero, 0, Rl.Color.White);
            FlatFill.Draw(atlas.Texture, atlas.White, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White, Color.Black, Rl.Color.White);
            Fonts.Regular.DrawRun("W", 0, 1, Vector2.Zero, 2, Rl.Color.White);
            UiAtlas.End();
        }
        DrawRectangleRec(at, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Every picture this frame lacks is started at once, so they are painted side by side.</summary>
    private void RequestPictures(float scale)
    {
        foreach (var item in items)
        {
            // Items that need no picture are passed over: other graphics, images without a sprite,
            // wholly transparent ones, and those FlatFill can draw without a raster.
            if (item.Graphic is not Image { Sprite: { } sprite } image || image.Color.A <= 0 || DrawsFlat(image, item.Node, out _, out _)) continue;
            var rect = item.Node.Rect;
            if (rect.Width > 0 && rect.Height > 0) Sprites.Request(sprite, rect.Width, rect.Height, scale);
        }
    }

    /// <summary>
    /// True when the sprite can be painted from two colours without a raster; a turned image or a
    /// pie needs the textured path. RequestPictures and DrawImage both ask here and must keep
    /// agreeing, or a picture is painted for nothing or not requested ahead.
    /// </summary>
    private static bool DrawsFlat(Image image, RectNode node, out Color top, out Color bottom)
    {
        (top, bottom) = (default, default);
        return image.Sprite is { } sprite && node.Angle == 0 && image.FillMethod != FillMethod.Radial360 && FlatFill.TryGet(sprite, out top, out bottom);
    }

    private static Rl.Color Tinted(Color color, Selectable? selectable)
    {
        var c = color;
        switch (selectable?.State)
        {
            case SelectionState.Hover:
                c = new Color(Math.Min(c.R * 1.1f, 1), Math.Min(c.G * 1.1f, 1), Math.Min(c.B * 1.1f, 1), c.A);
                break;
            case SelectionState.Pressed:
                c = new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);
                break;
            case SelectionState.Disabled:
                // Half way to grey, then darkened: pure red (1, 0, 0) has grey 0.33 and gives
                // about (0.47, 0.12, 0.12); white gives 0.7.
                float grey = (c.R + c.G + c.B) / 3f;
                c = new Color((c.R + grey) * 0.35f, (c.G + grey) * 0.35f, (c.B + grey) * 0.35f, c.A * 0.6f);
                break;
        }
        return ToRl(c);
    }

    private void DrawImage(Image image, RectNode node, Rl.Color tint, float scale)
    {
        var rect = node.Rect;
        // Empty rectangles stop here, which also keeps the divisions by width and height further
        // down from dividing by zero.
        if (rect.Width <= 0 || rect.Height <= 0 || tint.A == 0) return;
        if (DrawsFlat(image, node, out var top, out var bottom))
        {
            var shapes = GetShapesTexture();
            Use(shapes.Id);
            var part = image.FillMethod == FillMethod.None ? rect : image.FilledRect(rect);
            if (part.Width > 0 && part.Height > 0) FlatFill.Draw(shapes, GetShapesTextureRectangle(), rect, part, top, bottom, tint);
            return;
        }
        Rl.Texture2D texture;
        Rl.Rectangle source;
        if (image.Sprite is { } sprite)
        {
            // A picture that the cache cannot give yet is left out for this frame.
            if (!Sprites.TryGet(sprite, rect.Width, rect.Height, scale, frame, out texture, out source)) return;
        }
        else (texture, source) = (GetShapesTexture(), GetShapesTextureRectangle());
        Use(texture.Id);
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, source, rect, image.FillAmount, image.FillClockwise, image.FillOrigin, tint);
            return;
        }
        if (image.FillMethod != FillMethod.None)
        {
            // The picture is cut, not squeezed: the source shrinks in the same proportion as the
            // rectangle. With a rectangle 200 wide filled to its left 50 and a source 80 wide, 20
            // of the source are drawn.
            var part = image.FilledRect(rect);
            if (part.Width <= 0 || part.Height <= 0) return;
            var src = new Rl.Rectangle(
                source.X + (part.X - rect.X) / rect.Width * source.Width,
                source.Y + (part.Y - rect.Y) / rect.Height * source.Height,
                part.Width / rect.Width * source.Width,
                part.Height / rect.Height * source.Height);
            DrawTexturePro(texture, src, ToRl(part), Vector2.Zero, 0, tint);
            return;
        }
        if (node.Angle != 0)
        {
            // Turned about the pivot, as the node says.
            var pivot = new Vector2(rect.Width * node.Pivot.X, rect.Height * node.Pivot.Y);
            // The library puts the origin point at the destination's position and turns about it,
            // so the pivot is added here and passed as origin. At x 100, width 50 and pivot 0.5,
            // that is 125 less 25: the left edge stays at 100.
            var dest = new Rl.Rectangle(rect.X + pivot.X, rect.Y + pivot.Y, rect.Width, rect.Height);
            DrawTexturePro(texture, source, dest, pivot, node.Angle, tint);
            return;
        }
        DrawTexturePro(texture, source, ToRl(rect), Vector2.Zero, 0, tint);
    }

    /// <summary>A pie of the image from twelve (or six) o'clock, as a fan of textured triangles.</summary>
    private void DrawRadial(Rl.Texture2D texture, Rl.Rectangle source, Rect rect, float amount, bool clockwise, FillOrigin origin, Rl.Color tint)
    {
        if (amount <= 0) return;
        int n = RadialFan.Build(rect, amount, clockwise, origin, fan);
        var c = rect.Center;
        // Culling applies to a whole batch when it is flushed, so what was queued goes out first,
        // and the fan is flushed below before culling is on again. It is off because the fan can
        // wind either way.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        // Quads with a doubled corner, as the library draws textured triangles: changing the
        // batch's mode would drop the texture.
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            Rl.Rlgl.CheckRenderBatchLimit(4);
            Vertex(c, rect, source, texture);
            Vertex(fan[i], rect, source, texture);
            Vertex(fan[i + 1], rect, source, texture);
            Vertex(fan[i + 1], rect, source, texture);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    /// <summary>
    /// Maps a point of the rectangle to the same relative place in the source, then divides by the
    /// texture's size to get coordinates in 0..1. The rectangle's middle, with a source at x 100
    /// and 50 wide in a texture of 500, gives u = 125 / 500 = 0.25.
    /// </summary>
    private static void Vertex(Vector2 p, Rect rect, Rl.Rectangle source, Rl.Texture2D texture)
    {
        float u = (source.X + (p.X - rect.X) / rect.Width * source.Width) / texture.Width;
        float v = (source.Y + (p.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawLabel(Label label, Rect rect, Rl.Color tint, float scale)
    {
        var text = label.Chars;
        if (text.Length == 0 || tint.A == 0) return;
        var font = Fonts.For(label.Bold);
        float size = label.FontSize * scale;
        measureSize = size;
        TextLayout.Break(text, rect.Width, label.Wrap, label.Bold ? advanceBold : advanceRegular, lines);
        float lineHeight = font.LineHeight(size);
        float total = lines.Count * lineHeight;
        var (h, v) = Split(label.Alignment);
        // Text taller than the rectangle is not shortened: by its alignment it runs out below, at
        // both ends, or above.
        float y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        Use(font.TextureId);
        // The glyph box sits a little above the line's middle; centre the ink in the line.
        float inset = (lineHeight - size) * 0.5f;
        foreach (var line in lines)
        {
            float x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + inset));
            font.DrawRun(text, line.Start, line.Length, at, size, tint);
            if (label.Bold && Fonts.IsBuiltIn) font.DrawRun(text, line.Start, line.Length, at + Vector2.UnitX, size, tint);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The enum's number holds both directions: the remainder by 3 is left, centre, right and the
    /// quotient is top, middle, bottom. 5 gives (2, 1), right and middle.
    /// </summary>
    private static (int H, int V) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);

    private void DrawFocus(Rect r, float scale)
    {
        float grow = 4 * scale;
        var rect = new Rl.Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        // The library takes roundness as a share of half the shorter side, so this asks for a
        // corner radius of 12 * scale: a 48-pixel side at scale 1 gives 0.5, and 0.5 * 24 = 12.
        // The inner 1 avoids a division by zero.
        float round = Math.Min(12 * scale / Math.Max(Math.Min(rect.Width, rect.Height), 1) * 2, 1);
        Use(GetShapesTexture().Id);
        DrawRectangleRoundedLinesEx(rect, round, 8, 3 * scale, FocusColor);
    }

    private void DrawToast(Runtime runtime, float scale)
    {
        var toasts = runtime.App.Toasts;
        if (!toasts.IsVisible) return;
        var text = toasts.CurrentText;
        float alpha = toasts.CurrentAlpha;
        var screen = runtime.Ui.ScreenSize;
        float size = 26 * scale;
        measureSize = size;
        float maxWidth = Math.Min(screen.X * 0.8f, 900 * scale);
        TextLayout.Break(text, maxWidth, true, advanceRegular, lines);
        float width = 0;
        foreach (var l in lines) width = Math.Max(width, l.Width);
        float lineHeight = Fonts.Regular.LineHeight(size);
        float padX = 28 * scale, padY = 14 * scale;
        // The line count moves the top up and the height with it, so the bottom edge stays 92 *
        // scale above the screen's (120 less twice the 14 of padding) and longer toasts grow
        // upwards.
        var box = new Rl.Rectangle((screen.X - width) * 0.5f - padX, screen.Y - 120 * scale - lines.Count * lineHeight, width + 2 * padX, lines.Count * lineHeight + 2 * padY);
        Use(GetShapesTexture().Id);
        DrawRectangleRounded(box, 0.5f, 10, new Rl.Color((byte)20, (byte)22, (byte)28, (byte)(220 * alpha)));
        Use(Fonts.Regular.TextureId);
        float y = box.Y + padY + (lineHeight - size) * 0.5f;
        var ink = new Rl.Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha));
        foreach (var l in lines)
        {
            Fonts.Regular.DrawRun(text, l.Start, l.Length, new Vector2(MathF.Round((screen.X - l.Width) * 0.5f), MathF.Round(y)), size, ink);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Makes the wanted rectangle the scissor, null meaning none. Scissors do not nest here: the
    /// open one is ended before the next begins.
    /// </summary>
    private void SetClip(Rect? wanted)
    {
        if (wanted == clip) return;
        if (clip is not null) EndScissorMode();
        clip = wanted;
        if (wanted is { } r) BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        DrawCalls++;
        // A clip change flushes the library's batch, so the next texture starts a new one even if
        // it is the same.
        lastTexture = uint.MaxValue;
    }

    /// <summary>
    /// Only keeps the count; the draw that follows passes the texture itself. It has to come before
    /// that draw, or DrawCalls misses a switch.
    /// </summary>
    private void Use(uint texture)
    {
        if (texture == lastTexture) return;
        lastTexture = texture;
        DrawCalls++;
    }

    private static Rl.Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Adding 0.5 before the cut rounds to the nearest step: 0.5 * 255 = 127.5 becomes 128. The
    /// clamp takes care of channels outside 0..1.
    /// </summary>
    private static Rl.Color ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Dispose()
    {
        Sprites.Dispose();
        Fonts.Dispose();
        Atlas?.Dispose();
    }
}
