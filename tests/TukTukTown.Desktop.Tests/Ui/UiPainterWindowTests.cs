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
        Button button = null!;
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            var canvas = Canvas.Create("Canvas");
            // A 200x200 viewport at (100, 100) over a 200x600 magenta content.
            var view = RectNode.Create("View", canvas.Node).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var content = RectNode.Create("Content", view).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 600));
            content.SceneObject.AddComponent<Image>().Color = Magenta;
            scroll.Content = content;
            var b = RectNode.Create("Button", canvas.Node).Place(Vector2.Zero, new Vector2(600, 100), new Vector2(200, 80));
            b.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.9f);
            button = b.SceneObject.AddComponent<Button>();
        });
        w.Frames(2);
        w.Runtime.Ui.Focus(button);
        Toast.Show("Fare collected");
        var f = w.Frames(2);

        static bool IsMagenta((byte R, byte G, byte B) p) => p.R > 200 && p.B > 200 && p.G < 60;
        Assert.True(Picture.Share(f, (110, 110, 290, 290), IsMagenta) > 0.95, "the viewport does not show its content");
        Assert.Equal(0, Picture.Share(f, (110, 310, 290, 690), IsMagenta));

        // The ring lies just outside the focused button's rectangle.
        static bool IsRing((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 120;
        Assert.True(Picture.Share(f, (590, 92, 810, 98), IsRing) > 0.3, "no focus ring above the button");

        // The toast: a dark pill low in the middle with bright text on it.
        Assert.True(Picture.Share(f, (500, 560, 780, 640), p => Picture.Luminance(p) > 200) > 0.01, "no toast text");
    }

    [WindowFact]
    public void SpritesAndTextTakingTurnsAreOneBatchAndEachSpriteKeepsItsColour()
    {
        var colours = new Color[12];
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            var canvas = Canvas.Create("Canvas");
            for (int i = 0; i < colours.Length; i++)
            {
                colours[i] = new Color(i % 2, i / 11f, (i % 3) / 2f);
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

        Assert.InRange(w.Host.Stats.UiDrawCalls, 1, 3);
        for (int i = 0; i < colours.Length; i++)
        {
            var (r, g, b, _) = colours[i].ToBytes();
            var centre = f.Pixel(40 + i % 6 * 200 + 60, 100 + i / 6 * 300 + 60);
            Assert.True(Picture.Near(centre, (r, g, b), 12), $"tile {i}: {centre} where {colours[i]} was drawn");
        }
        Assert.True(Picture.Share(f, (40, 240, 200, 280), p => Picture.Luminance(p) > 150) > 0.02, "no caption under the first tile");
    }
}
