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
}
