using TukTukTown.Engine.Rendering;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown.Desktop.Tests;

/// <summary>The sandbox drawn in a real window, judged by its pixels.</summary>
public sealed class SandboxWindowTests
{
    // Where the sandbox's minimap sits at 1280x720.
    private static readonly (int, int, int, int) Minimap = (1015, 26, 1250, 262);

    [WindowFact]
    public void TheSandboxIsALitSceneUnderASkyWithAMinimap()
    {
        using var w = SandboxWindow.Open();
        var f = w.Frames(20);
        Assert.Equal((1280, 720), (f.Width, f.Height));
        Assert.True(Picture.DistinctColours(f, Picture.Whole(f)) > 60, "too few colours for a lit scene");
        // Sky above: bluer than red at the top centre; ground below: not the sky.
        var top = f.Pixel(640, 2);
        Assert.True(top.B > top.R + 40, $"the top of the picture is not sky blue: {top}");
        var bottom = f.Pixel(200, 700);
        Assert.False(Picture.Near(bottom, top, 30), "the ground is drawn in the sky's colour");
        // The minimap shows the scene from above: road, grass and houses, not its clear colour.
        Assert.True(Picture.DistinctColours(f, Minimap) > 4, "the minimap is flat");
        var clear = (R: (byte)0x20, G: (byte)0x24, B: (byte)0x2B);
        Assert.True(Picture.Share(f, Minimap, p => Picture.Near(p, clear, 6)) < 0.2, "the minimap shows mostly its background");
        var stats = w.Host.Stats;
        Assert.InRange(stats.DrawCalls, 5, 80);
        Assert.Equal(2, stats.Cameras);
    }

    [WindowFact]
    public void NightIsClearlyDarkerThanDayAndTheRouteStillShows()
    {
        using var w = SandboxWindow.Open();
        var day = w.Frames(10);
        w.Press(SandboxDayNight.SwitchKey);
        var night = w.Frames(10);
        var all = Picture.Whole(day);
        double dayLum = Picture.MeanLuminance(day, all), nightLum = Picture.MeanLuminance(night, all);
        Assert.True(nightLum < dayLum * 0.5, $"night {nightLum:F0} is not much darker than day {dayLum:F0}");
        // The route ribbon is unlit: as blue at night as by day.
        static bool RouteBlue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 90;
        double dayRoute = Picture.Share(day, all, RouteBlue), nightRoute = Picture.Share(night, all, RouteBlue);
        Assert.True(dayRoute > 0.003, $"no route ribbon by day ({dayRoute:P3})");
        Assert.True(nightRoute > dayRoute * 0.6, $"the route faded at night ({dayRoute:P2} by day, {nightRoute:P2} at night)");
    }

    [WindowFact]
    public void AResizedWindowIsFilledAndTheCameraFollowsItsShape()
    {
        using var w = SandboxWindow.Open();
        w.Frames(2);
        w.Host.Resize(800, 600);
        var f = w.Frames(3);
        Assert.Equal((800, 600), (f.Width, f.Height));
        Assert.Equal(800f / 600f, Camera.Main!.Aspect, 1e-3f);
        Assert.True(Picture.DistinctColours(f, (0, 300, 800, 600)) > 20, "the lower half is not drawn after the resize");
    }
}
