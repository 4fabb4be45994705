/*
 * Lets the bot play a career ride in a real window until the boarding screenshot is taken, then
 * checks both the saved picture and the live scene. Positions come from the scene objects and are
 * projected to pixels, which tells the colour checks where to look. This works only while the
 * scene still stands at the captured frame, so nothing may step the host between the run and the
 * checks.
 */
using System.Numerics;
using Raylib_cs;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Desktop.Tests;

/// <summary>The bot playing a ride in the real window, and the picture of the moment the passenger boards.</summary>
public sealed class AutoplayWindowTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own directory, which Dispose removes together with the
    /// screenshot.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tuktuk-autoplay").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void TheBoardingShotShowsThePassengerWalkingToTheRickshawWithTheRouteCountdownFuelAndMap()
    {
        // Career level 3 with this seed starts a short drive from its pickup.
        var shot = Path.Combine(dir, "boarding.png");
        var catalog = GameScenes.Catalog();
        // Clears static state left by an earlier test before the ride's choices are written.
        GameStatics.Reset();
        var options = GameCommandLine.Parse(
            ["--play", "career", "--level", "3", "--seed", "5", "--autoplay", "--screenshot", shot, "--screenshot-when", AutoplayRun.Boarding],
            [.. catalog.Names], TextWriter.Null, TextWriter.Null).Options!;
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = options.Seed });
        var errors = new List<string>();
        runtime.LogWritten += l => { if (l.Level == LogLevel.Error) errors.Add(l.Text); };
        try
        {
            // The host is scoped to the try block, so it is disposed before the finally block
            // shuts the runtime down.
            using var host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
            host.Open();
            runtime.Scenes.Load(options.Ride!.Apply());
            var output = new StringWriter();
            var error = new StringWriter();

            int code = AutoplayRun.Window(options, runtime, host, output, error);

            // The bot's output goes into the failure message, since the exit code alone would not
            // tell why the ride ended.
            Assert.True(code == 0, $"exit {code}: {output} {error}");
            Assert.Contains("CareerDayScene_Evening_Level_3_Start", output.ToString());
            Assert.Contains("Boarding", output.ToString());
            Assert.Empty(errors);
            var f = Load(shot);
            Assert.Equal((1280, 720), (f.Width, f.Height));

            // The scene is still at the captured frame: the passenger is on the way to the door, in the cut scene's view.
            var walker = Assert.Single(runtime.Scenes.FindObjectsOfType<MoveTowardsVehicle>(), w => w.IsActiveAndEnabled && !w.Arrived);
            var camera = Player.Instance!.cutSceneCamEnter.GetComponent<Engine.Rendering.Camera>()!;
            Assert.True(camera.IsActiveAndEnabled);
            // Aims one unit above the passenger's origin, at the body instead of the ground under
            // the feet.
            var at = camera.WorldToScreenPoint(walker.Transform.Position + new Vector3(0, 1, 0));
            // Z has to be positive because a point behind the camera can still project to
            // coordinates inside the picture.
            Assert.True(at.Z > 0 && at.X is > 0 and < 1280 && at.Y is > 0 and < 720, $"the passenger is off the picture at {at}");
            // The box reaches 40 pixels to each side and 60 up and down, clamped to the picture:
            // at X = 20 it spans 0 to 60. A flat patch of road would have few colours, a drawn
            // figure more than 12.
            Assert.True(Picture.DistinctColours(f, (Math.Max((int)at.X - 40, 0), Math.Max((int)at.Y - 60, 0), Math.Min((int)at.X + 40, 1280), Math.Min((int)at.Y + 60, 720))) > 12,
                "nothing drawn where the passenger walks");

            // The route ribbon on the road: translucent blue, the road showing through.
            double route = Picture.Share(f, (0, 160, 1280, 720), p => p.B > 160 && p.B > p.R + 100 && p.B > p.G + 50);
            Assert.True(route > 0.004, $"no route ribbon ({route:P2})");

            // The countdown is text on its panel, the fuel bar is green, the minimap shows the town.
            var time = CareerModeTimer.Instance!.totalTimeText;
            Assert.Matches(@"^\d\d:\d\d$", time.Text);
            // Bright pixels need both limits: too few mean that no digits were drawn, too many
            // that the panel itself is bright.
            Assert.InRange(Picture.Share(f, Picture.Of(time.Node.Rect), p => Picture.Luminance(p) > 200), 0.05, 0.6);
            var fuel = runtime.Scenes.FindObjectOfType<Refueling>()!.fuelImage;
            Assert.True(Picture.Share(f, Picture.Of(fuel.Node.Rect, 2), p => p.G > p.R + 60 && p.G > p.B + 30) > 0.3, "the fuel bar is not green");
            var map = Picture.Of(runtime.Scenes.FindObjectOfType<RawImage>()!.Node.Rect, 12);
            Assert.True(Picture.DistinctColours(f, map) > 8, "the minimap is flat");
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>
    /// Unsafe because the pixels are reached through Raylib's raw pointer; they are copied into a
    /// managed array, so the capture outlives the native image.
    /// </summary>
    private static unsafe FrameCapture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // The conversion fixes four bytes per pixel, which the array size below relies on:
            // 1280 by 720 gives 3,686,400 bytes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            // Frees the native image even when the conversion or the copy throws.
            Raylib.UnloadImage(image);
        }
    }
}
