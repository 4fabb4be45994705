/*
 * Builds small interfaces over a black camera and judges the painter by the window's pixels. Each
 * test passes a build lambda to SandboxWindow.Of, steps some frames and probes fixed spots. The
 * window is 720 high, where the interface scale is 1, so positions given to Place are also pixel
 * positions in the capture. One test also reads the host's draw call count, since batching can't
 * be seen in the picture.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests.Ui;

/// <summary>What only the painter can get wrong: clipping, the focus ring and the toast, seen in pixels.</summary>
public sealed class UiPainterWindowTests
{
    private static readonly Color Magenta = new(1, 0, 1);

    [WindowFact]
    public void ScrollContentIsClippedTheFocusedButtonIsRingedAndToastsShow()
    {
        // Assigned by the lambda while the window loads its scene, so it is set before Focus needs
        // it.
        Button button = null!;
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            var canvas = Canvas.Create("Canvas");
            // A 200x200 viewport at (100, 100) over a 200x600 magenta content.
            var view = RectNode.Create("View", canvas.Node).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
            // The ScrollView sits on the viewport node, and Content is a child taller than it; the
            // part below y 300 is what must be cut off.
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var content = RectNode.Create("Content", view).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 600));
            content.SceneObject.AddComponent<Image>().Color = Magenta;
            scroll.Content = content;
            var b = RectNode.Create("Button", canvas.Node).Place(Vector2.Zero, new Vector2(600, 100), new Vector2(200, 80));
            b.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.9f);
            button = b.SceneObject.AddComponent<Button>();
        });
        w.Frames(2);
        // Focus and toast come after the first frames, when the scene is up, and need the
        // following frames to be drawn.
        w.Runtime.Ui.Focus(button);
        Toast.Show("Fare collected");
        var f = w.Frames(2);

        static bool IsMagenta((byte R, byte G, byte B) p) => p.R > 200 && p.B > 200 && p.G < 60;
        Assert.True(Picture.Share(f, (110, 110, 290, 290), IsMagenta) > 0.95, "the viewport does not show its content");
        // The content would reach y 700 unclipped, so this area lies inside it but wholly below
        // the viewport. Even one magenta pixel fails.
        Assert.Equal(0, Picture.Share(f, (110, 310, 290, 690), IsMagenta));

        // The ring lies just outside the focused button's rectangle.
        static bool IsRing((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 120;
        // The button's top edge is at y 100, so this strip just above it holds only background and
        // ring. The share is low because the ring need not fill the strip's height.
        Assert.True(Picture.Share(f, (590, 92, 810, 98), IsRing) > 0.3, "no focus ring above the button");

        // The toast: a dark pill low in the middle with bright text on it.
        Assert.True(Picture.Share(f, (500, 560, 780, 640), p => Picture.Luminance(p) > 200) > 0.01, "no toast text");
    }

    [WindowFact]
    public void SpritesAndTextTakingTurnsAreOneBatchAndEachSpriteKeepsItsColour()
    {
        // Filled inside the build lambda and read again after drawing, so that each tile is
        // compared with the colour it was given.
        var colours = new Color[12];
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            var canvas = Canvas.Create("Canvas");
            for (int i = 0; i < colours.Length; i++)
            {
                // Green rises by 1/11 with each tile, so no two colours are equal. Tile 5 gets red
                // 1, green 5/11 and blue 1. A sprite drawn with another's picture would therefore
                // show.
                colours[i] = new Color(i % 2, i / 11f, (i % 3) / 2f);
                // Six tiles to a row, 200 apart, with rows 300 apart; the division is on integers.
                // Tile 7 lands at (240, 400). The widest tile is 164, so neighbours don't overlap.
                var at = new Vector2(40 + i % 6 * 200, 100 + i / 6 * 300);
                // A distinct sprite of its own size each, with a caption after it in draw order.
                var tile = RectNode.Create($"Tile{i}", canvas.Node).Place(Vector2.Zero, at, new Vector2(120 + i * 4, 120));
                tile.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(12, colours[i]);
                var caption = RectNode.Create($"Caption{i}", canvas.Node).Place(Vector2.Zero, at + new Vector2(0, 140), new Vector2(160, 40));
                caption.SceneObject.AddComponent<Label>().Text = $"Tile {i}";
            }
        });
        w.Frames(2);
        var f = w.Frames(1);

        // Twelve sprites and twelve captions alternate, so a new batch at each change between
        // picture and text would far exceed three.
        Assert.InRange(w.Host.Stats.UiDrawCalls, 1, 3);
        for (int i = 0; i < colours.Length; i++)
        {
            var (r, g, b, _) = colours[i].ToBytes();
            // Sixty in and sixty down is clear of the 12-unit rounded corners for each tile width.
            var centre = f.Pixel(40 + i % 6 * 200 + 60, 100 + i / 6 * 300 + 60);
            Assert.True(Picture.Near(centre, (r, g, b), 12), $"tile {i}: {centre} where {colours[i]} was drawn");
        }
        Assert.True(Picture.Share(f, (40, 240, 200, 280), p => Picture.Luminance(p) > 150) > 0.02, "no caption under the first tile");
    }

    [WindowFact]
    public void AFlatGradientDrawnAsAQuadLooksAsItsPaintedPictureAndABarFillCutsItAlike()
    {
        var top = new Color(0.9f, 0.35f, 0.1f);
        var bottom = new Color(0.1f, 0.25f, 0.8f);
        // Square corners, no outline and a single shape: the kind FlatFill accepts, so it needs no
        // painted picture.
        var flat = Sprite.RoundedRect(0, top, bottom);
        // The same gradient and a clear speck, which makes it a picture the painter paints.
        var painted = new Sprite(new SpriteShape { Kind = ShapeKind.RoundedRect, Fill = top, FillBottom = bottom },
            new SpriteShape { Kind = ShapeKind.Ellipse, Bounds = new Rect(0, 0, 0.01f, 0.01f), Fill = Color.Clear });
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            var canvas = Canvas.Create("Canvas");
            for (int i = 0; i < 2; i++)
            {
                // The flat version stands at x 100 and the painted one at x 600, with equal sizes
                // and heights, so a pixel in one matches the pixel 500 to its right.
                var box = RectNode.Create($"Box{i}", canvas.Node).Place(Vector2.Zero, new Vector2(100 + i * 500, 60), new Vector2(400, 300));
                box.SceneObject.AddComponent<Image>().Sprite = i == 0 ? flat : painted;
                var bar = RectNode.Create($"Bar{i}", canvas.Node).Place(Vector2.Zero, new Vector2(100 + i * 500, 420), new Vector2(400, 100));
                var fill = bar.SceneObject.AddComponent<Image>();
                fill.Sprite = i == 0 ? flat : painted;
                // Half of a 400-wide bar leaves x 100 to 300 filled in the first and 600 to 800 in
                // the second.
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0.5f;
            }
        });
        var f = w.Frames(3);

        // Both columns are 200 into their box, and the rows run from 64 to 352 within a box
        // spanning 60 to 360, so the whole gradient is compared, not just its ends.
        for (int y = 64; y < 360; y += 24)
            Assert.True(Picture.Near(f.Pixel(300, y), f.Pixel(800, y), 6), $"row {y}: {f.Pixel(300, y)} as a quad, {f.Pixel(800, y)} painted");
        var (tr, tg, tb, _) = top.ToBytes();
        // Matching each other isn't enough: this ties the picture to the requested colour and
        // shows that the gradient isn't upside down.
        Assert.True(Picture.Near(f.Pixel(300, 61), (tr, tg, tb), 8), $"top {f.Pixel(300, 61)}");
        // These are the bars' left edges. An offset of 100 falls in the filled half and 300 in the
        // empty half, where the black background must show.
        foreach (int x in new[] { 100, 600 })
        {
            Assert.True(Picture.Near(f.Pixel(x + 100, 470), f.Pixel(600 + 100, 470), 6), "the filled half");
            Assert.True(Picture.Luminance(f.Pixel(x + 300, 470)) < 10, $"the empty half at {x + 300}: {f.Pixel(x + 300, 470)}");
        }
    }
}
