using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests;

/// <summary>The sandbox drawn in a real window, judged by its pixels.</summary>
public sealed class SandboxWindowTests
{
    [WindowFact]
    public void TheSandboxIsALitSceneUnderASkyWithItsHudAndMinimap()
    {
        using var w = SandboxWindow.Open();
        var f = w.Frames(20);
        // The minimap's camera draws every other frame: judge one in which it did.
        if (w.Host.Stats.Cameras < 2) f = w.Frames(1);
        Assert.Equal((1280, 720), (f.Width, f.Height));
        Assert.True(Picture.DistinctColours(f, Picture.Whole(f)) > 60, "too few colours for a lit scene");
        // Sky above the road: bluer than red at the top centre; the ground below is not the sky.
        var top = f.Pixel(640, 2);
        Assert.True(top.B > top.R + 40, $"the top of the picture is not sky blue: {top}");
        Assert.False(Picture.Near(f.Pixel(640, 600), top, 30), "the ground is drawn in the sky's colour");

        // The title is real text: bright ink on the dark card, neither empty nor a filled box.
        var hud = w.Hud;
        double ink = Picture.Share(f, Picture.Of(hud.title.Node.Rect), p => Picture.Luminance(p) > 200);
        Assert.InRange(ink, 0.05, 0.6);

        // The minimap's texture shows the town from above: grass, road and houses, not its clear colour.
        var map = Picture.Of(hud.minimap.Node.Rect, 2);
        Assert.True(Picture.DistinctColours(f, map) > 4, "the minimap is flat");
        var clear = (R: (byte)0x20, G: (byte)0x24, B: (byte)0x2B);
        Assert.True(Picture.Share(f, map, p => Picture.Near(p, clear, 6)) < 0.2, "the minimap shows mostly its background");
        Assert.True(Picture.Share(f, map, p => p.G > p.R + 20 && p.G > p.B + 20) > 0.2, "no grass on the minimap");

        var stats = w.Host.Stats;
        Assert.Equal(2, stats.Cameras);
        Assert.InRange(stats.DrawCalls - stats.UiDrawCalls, 5, 60);
        Assert.InRange(stats.UiDrawCalls, 1, 40);
        Assert.NotNull(w.Host.FontPath);
    }

    [WindowFact]
    public void TheButtonSwitchesToANightClearlyDarkerThanDayWithTheRouteStillShowing()
    {
        using var w = SandboxWindow.Open();
        var day = w.Frames(10);
        w.Click(w.Hud.dayNightButton.Node.Rect.Center);
        var night = w.Frames(10);
        // The 3D view only: the interface looks the same by day and night.
        var view = (0, 130, 1000, 620);
        double dayLum = Picture.MeanLuminance(day, view), nightLum = Picture.MeanLuminance(night, view);
        Assert.True(nightLum < dayLum * 0.5, $"night {nightLum:F0} is not much darker than day {dayLum:F0}");
        // The route ribbon is unlit and clear of fog: as blue at night as by day.
        static bool RouteBlue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 90;
        double dayRoute = Picture.Share(day, view, RouteBlue), nightRoute = Picture.Share(night, view, RouteBlue);
        Assert.True(dayRoute > 0.003, $"no route ribbon by day ({dayRoute:P3})");
        Assert.True(nightRoute > dayRoute * 0.6, $"the route faded at night ({dayRoute:P2} by day, {nightRoute:P2} at night)");
    }

    [WindowFact]
    public void AfterAResizeTheCameraFollowsAndTheHudStaysInsideTheWindow()
    {
        using var w = SandboxWindow.Open();
        w.Frames(2);
        w.Host.Resize(800, 600);
        var f = w.Frames(3);
        Assert.Equal((800, 600), (f.Width, f.Height));
        Assert.Equal(800f / 600f, Camera.Main!.Aspect, 1e-3f);
        var window = new Rect(0, 0, 800, 600);
        var hud = w.Hud;
        foreach (var node in new[] { hud.title.Node, hud.speedLabel.Node, hud.fuelBar.Node, hud.minuteRing.Node, hud.dayNightButton.Node, hud.minimap.Node })
        {
            var r = node.Rect;
            Assert.True(window.Intersect(r) == r, $"{node.SceneObject.Path} at {r} is not inside the 800x600 window");
        }
        // Scaled by the height: the title shrinks with the window and still reads as text.
        Assert.Equal(600f / 720f, w.Runtime.Ui.Scale, 1e-4f);
        double ink = Picture.Share(f, Picture.Of(hud.title.Node.Rect), p => Picture.Luminance(p) > 200);
        Assert.InRange(ink, 0.05, 0.6);
        Assert.True(Picture.DistinctColours(f, (0, 300, 800, 600)) > 20, "the lower half is not drawn after the resize");
    }
}
