using System.Diagnostics;
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Tests.Input;

/// <summary>Presses and releases that both land between two frames, as a quick tap at a low frame rate does.</summary>
public sealed class QuickTapWindowTests
{
    [WindowFact]
    public void AClickAndAKeyTapInsideOneFrameCountOnce()
    {
        int clicks = 0;
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new Engine.Core.SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            var canvas = Canvas.Create("Canvas");
            var b = RectNode.Create("Button", canvas.Node).Place(Vector2.Zero, new Vector2(400, 200), new Vector2(400, 200));
            b.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.9f);
            b.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        w.Frames(3);
        var origin = GetWindowPosition();
        float scale = GetScreenHeight() / 720f;
        var centre = origin + new Vector2(600, 300) * scale;
        Xdotool($"mousemove {(int)centre.X} {(int)centre.Y}");
        w.Frames(3);

        for (int i = 0; i < 5; i++)
        {
            // Both events reach the server before the next frame polls for them.
            Xdotool("click 1");
            w.Frames(2);
        }
        Assert.Equal(5, clicks);

        int taps = 0;
        for (int i = 0; i < 5; i++)
        {
            Xdotool("key h");
            // The window polls at the end of a frame: the tap shows in the frame after.
            for (int f = 0; f < 3; f++)
            {
                w.Host.Step(Desktop.DesktopHost.FixedFrameTime);
                if (w.Runtime.Input.GetKeyDown(Key.H)) taps++;
            }
            Assert.False(w.Runtime.Input.GetKey(Key.H), "a tapped key stays held");
        }
        Assert.Equal(5, taps);
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false })!;
        Assert.True(p.WaitForExit(10_000), $"xdotool {args} did not finish");
        Assert.Equal(0, p.ExitCode);
    }
}
