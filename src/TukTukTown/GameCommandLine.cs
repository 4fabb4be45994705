using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown;

/// <summary>The command line: its options, their checks and their help.</summary>
public static class GameCommandLine
{
    public const int ExitOk = 0;
    public const int ExitBadCommandLine = 2;
    public const int ExitNoDisplay = 3;

    private const int MinWidth = 320;
    private const int MinHeight = 240;
    private const int MaxSide = 7680;

    /// <summary>Simulated minutes an autoplay run may take unless told.</summary>
    public const double DefaultAutoplayMinutes = 10;
    private const double MaxAutoplayMinutes = 24 * 60;

    /// <summary>The moments of an autoplay run a screenshot can be taken at.</summary>
    public static readonly IReadOnlyList<string> ScreenshotMoments = [AutoplayRun.Boarding];

    /// <summary>What parsing decided: options to launch with, or an exit code after help or errors.</summary>
    public sealed record Outcome(LaunchOptions? Options, int ExitCode, IReadOnlyList<string> Errors);

    /// <summary>
    /// Parses args. Help goes to output; errors go to error with a pointer to --help. knownScenes
    /// is what --scene may name.
    /// </summary>
    public static Outcome Parse(string[] args, IReadOnlyCollection<string> knownScenes, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(knownScenes);
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and screenshots in DIR", HelpName = "DIR" };
        var size = new Option<(int W, int H)?>("--size")
        {
            Description = $"Window size in pixels, at least {MinWidth}x{MinHeight} (default 1280x720)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles)" };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random (default 1)", HelpName = "N" };
        var scene = new Option<string?>("--scene") { Description = $"Start in this scene ({string.Join(", ", knownScenes)})", HelpName = "NAME" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames (default 60), write the last as a PNG to FILE and exit", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "Simulate without a window (needs --frames)" };
        var play = new Option<string?>("--play") { Description = $"Start a ride at once, as after the garage ({string.Join(", ", RideLaunch.Modes.Keys)})", HelpName = "MODE" };
        var level = new Option<int?>("--level") { Description = "With --play: the career level, from 1 (default 1)", HelpName = "N" };
        var vehicle = new Option<int?>("--vehicle") { Description = $"With --play: the vehicle, 0 to {RideLaunch.VehicleCount - 1} (default 0, the classic rickshaw)", HelpName = "N" };
        var light = new Option<string?>("--light") { Description = $"With --play: the town's light ({string.Join(", ", RideLaunch.Lights)}; default {RideLaunch.Lights[0]})", HelpName = "LIGHT" };
        var autoplay = new Option<bool>("--autoplay") { Description = "With --play: the driving bot plays the ride on a fresh save, prints each analytics event, exits 0 when the ride completes and 1 when it fails" };
        var timeout = new Option<double?>("--timeout") { Description = $"With --autoplay: give up after this many minutes of simulated time per ride (default {DefaultAutoplayMinutes})", HelpName = "MINUTES" };
        var rides = new Option<int?>("--rides") { Description = "With --autoplay and --play free or openworld: rides to play one after another (default 1)", HelpName = "N" };
        var shotWhen = new Option<string?>("--screenshot-when") { Description = $"With --autoplay and --screenshot: take it at this moment ({string.Join(", ", ScreenshotMoments)}) instead of after --frames", HelpName = "MOMENT" };

        var root = new RootCommand("TukTuk Town: drive an auto-rickshaw, carry passengers, earn coins.")
        {
            dataDir, size, fullscreen, noVsync, mute, seed, scene, screenshot, frames, headless, play, level, vehicle, light,
            autoplay, timeout, rides, shotWhen,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(frames) is < 1) r.AddError("--frames must be 1 or more");
            if (r.GetValue(scene) is { } name && !knownScenes.Contains(name))
                r.AddError($"There is no scene \"{name}\"; known scenes: {string.Join(", ", knownScenes)}");
            bool bot = r.GetValue(autoplay);
            if (r.GetValue(headless) && r.GetValue(frames) is null && !bot)
                r.AddError("--headless needs --frames N (how long to simulate) or --autoplay");
            if (bot && r.GetValue(play) is null)
                r.AddError("--autoplay plays a ride: add --play MODE (career, free or openworld)");
            if (r.GetValue(shotWhen) is { } moment)
            {
                if (!ScreenshotMoments.Contains(moment))
                    r.AddError($"--screenshot-when {moment}: expected one of {string.Join(", ", ScreenshotMoments)}");
                else if (!bot || r.GetValue(screenshot) is null)
                    r.AddError("--screenshot-when goes with --autoplay and --screenshot FILE");
            }
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs a window: drop --headless");
            if (r.GetValue(screenshot) is { } path && (path.Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                r.AddError($"\"{path}\" is not a file name for --screenshot");
        });

        var result = root.Parse(args);
        var rideErrors = new List<string>();
        if (result.Errors.Count == 0)
        {
            // Checked once the values parsed: a validator would read an unparsable --level.
            if (result.GetValue(timeout) is { } minutes)
            {
                if (!result.GetValue(autoplay)) rideErrors.Add("--timeout goes with --autoplay");
                else if (!(minutes > 0 && minutes <= MaxAutoplayMinutes))
                    rideErrors.Add(FormattableString.Invariant($"--timeout {minutes}: expected minutes above 0 and at most {MaxAutoplayMinutes} (a day)"));
            }
            if (result.GetValue(rides) is { } count)
            {
                if (!result.GetValue(autoplay)) rideErrors.Add("--rides goes with --autoplay");
                else if (count < 1) rideErrors.Add($"--rides {count}: the bot plays at least one ride");
                else if (count > 1 && result.GetValue(play) == "career")
                    rideErrors.Add("--rides goes with --play free or openworld: a career level's next button returns to the menu");
            }
            if (result.GetValue(play) is { } mode)
            {
                var lightName = result.GetValue(light) ?? RideLaunch.Lights[0];
                if (result.GetValue(scene) is not null) rideErrors.Add("--play starts its own scenes: drop --scene");
                if (Ride(mode, result.GetValue(level), result.GetValue(vehicle), lightName)!.Problem() is { } problem) rideErrors.Add(problem);
                else if (!knownScenes.Contains(lightName)) rideErrors.Add($"--play {mode}: the town scene \"{lightName}\" is not in this build");
            }
            else if (result.GetValue(level) is not null || result.GetValue(vehicle) is not null)
            {
                rideErrors.Add("--level and --vehicle go with --play");
            }
            else if (result.GetValue(light) is { } lightName)
            {
                if (result.GetValue(scene) != TownPreviewScene.Name) rideErrors.Add($"--light goes with --play or --scene {TownPreviewScene.Name}");
                else if (!RideLaunch.Lights.Contains(lightName)) rideErrors.Add($"--light {lightName}: expected one of {string.Join(", ", RideLaunch.Lights)}");
            }
        }
        if (result.Errors.Count > 0 || rideErrors.Count > 0)
        {
            var errors = new List<string>();
            foreach (var e in result.Errors) errors.Add(e.Message);
            errors.AddRange(rideErrors);
            foreach (var e in errors) error.WriteLine($"error: {e}");
            error.WriteLine("Run with --help to see the options.");
            return new Outcome(null, ExitBadCommandLine, errors);
        }
        if (result.Action is not null)
        {
            // --help or --version: the library prints them.
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, code, []);
        }

        var (w, h) = result.GetValue(size) ?? (1280, 720);
        var shot = result.GetValue(screenshot);
        var options = new LaunchOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? DataDirectory.Default()),
            DataDirectoryChosen = result.GetValue(dataDir) is not null,
            Width = w,
            Height = h,
            Fullscreen = result.GetValue(fullscreen),
            Vsync = !result.GetValue(noVsync) && shot is null,
            Mute = result.GetValue(mute),
            Seed = result.GetValue(seed) ?? 1,
            Scene = result.GetValue(scene),
            ScreenshotPath = shot is null ? null : Path.GetFullPath(shot),
            Frames = result.GetValue(frames) ?? (shot is null || result.GetValue(shotWhen) is not null ? 0 : 60),
            Headless = result.GetValue(headless),
            Ride = Ride(result.GetValue(play), result.GetValue(level), result.GetValue(vehicle), result.GetValue(light)),
            Light = result.GetValue(play) is null ? result.GetValue(light) : null,
            Autoplay = result.GetValue(autoplay),
            AutoplayMinutes = result.GetValue(timeout) ?? DefaultAutoplayMinutes,
            AutoplayRides = result.GetValue(rides) ?? 1,
            ScreenshotWhen = result.GetValue(shotWhen),
        };
        return new Outcome(options, ExitOk, []);
    }

    private static RideLaunch? Ride(string? mode, int? level, int? vehicle, string? light) =>
        mode is null ? null : new RideLaunch(mode, level ?? 1, vehicle ?? 0, light ?? RideLaunch.Lights[0]);

    private static (int W, int H)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide) return (w, h);
            r.AddError($"--size {text}: the window must be {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} pixels");
            return null;
        }
        r.AddError($"--size {text}: expected WIDTHxHEIGHT, for example 1280x720");
        return null;
    }
}
