/*
 * Turns the argument array into LaunchOptions, or into an exit code once help or errors have been
 * written. Parse declares the options and lets the library parse them, then works in stages: help
 * is answered first, a scan of the raw arguments and the library's own errors come next, and only
 * if both found nothing are values read and checked against each other. The save directory is
 * resolved after those checks, and any error gathered by then ends in ExitBadCommandLine. No state
 * is kept between calls, and Parse creates no directory: DataDirectoryProblem does that when
 * called.
 */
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
    /// <summary>
    /// Differs from AutoplayRun.ExitFailed, which is 1, so a script can tell a rejected command
    /// line from a ride that failed.
    /// </summary>
    public const int ExitBadCommandLine = 2;
    public const int ExitNoDisplay = 3;

    private const int MinWidth = 320;
    private const int MinHeight = 240;
    /// <summary>
    /// Limits width and height alike, and the limit itself is allowed.
    /// </summary>
    private const int MaxSide = 7680;

    /// <summary>The value of --autoplay that plays with keys only.</summary>
    public const string KeyboardAutoplay = "keyboard";

    /// <summary>Simulated minutes an autoplay run may take unless told.</summary>
    public const double DefaultAutoplayMinutes = 10;
    /// <summary>
    /// 1440 minutes, a limit that is itself allowed.
    /// </summary>
    private const double MaxAutoplayMinutes = 24 * 60;

    /// <summary>The moments of an autoplay run a screenshot can be taken at.</summary>
    public static readonly IReadOnlyList<string> ScreenshotMoments = [AutoplayRun.Boarding];

    /// <summary>What parsing decided: options to launch with, or an exit code after help or errors.</summary>
    public sealed record Outcome(LaunchOptions? Options, int ExitCode, IReadOnlyList<string> Errors);

    /// <summary>
    /// Parses args. Help goes to output; errors go to error with a pointer to --help. knownScenes
    /// is what --scene may name.
    /// </summary>
    public static Outcome Parse(string[] args, IReadOnlyCollection<string> knownScenes, TextWriter output, TextWriter error) =>
        Parse(args, knownScenes, output, error, DataDirectory.Default);

    /// <summary>As above, with where the saves go when --data-dir does not say (it throws when no directory is known).</summary>
    public static Outcome Parse(string[] args, IReadOnlyCollection<string> knownScenes, TextWriter output, TextWriter error, Func<string> defaultDataDirectory)
    {
        ArgumentNullException.ThrowIfNull(defaultDataDirectory);
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(knownScenes);
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and screenshots in DIR", HelpName = "DIR" };
        // The tuple is nullable so that a missing --size reads as null and gets its default at the
        // end, instead of reading as 0 by 0.
        var size = new Option<(int W, int H)?>("--size")
        {
            Description = $"Window size in pixels, at least {MinWidth}x{MinHeight} (default 1280x720)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var quality = new Option<string?>("--quality") { Description = "Render quality for this run: low, medium or high (default high)", HelpName = "LEVEL" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles)" };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        var seed = Whole("--seed", "Seed of the game's random (default 1)", int.MinValue, int.MaxValue);
        var scene = new Option<string?>("--scene") { Description = $"Start in this scene ({string.Join(", ", knownScenes)})", HelpName = "NAME" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames (default 60), write the last as a PNG to FILE and exit", HelpName = "FILE" };
        var frames = Whole("--frames", "Run N frames, then exit", 1, int.MaxValue);
        var headless = new Option<bool>("--headless") { Description = "Simulate without a window (needs --frames)" };
        var play = new Option<string?>("--play") { Description = $"Start a ride at once, as after the garage ({string.Join(", ", RideLaunch.Modes.Keys)})", HelpName = "MODE" };
        // Whole lets any 32-bit number through here and for --vehicle; the ranges in the help text
        // are not enforced by the parser. Both numbers go into the RideLaunch whose Problem() is
        // asked further down.
        var level = Whole("--level", $"With --play: the career level, 1 to {Manager.LastCareerLevel} (default 1)", int.MinValue, int.MaxValue);
        var vehicle = Whole("--vehicle", $"With --play: the vehicle, 0 to {RideLaunch.VehicleCount - 1} (default 0, the classic rickshaw)", int.MinValue, int.MaxValue);
        var light = new Option<string?>("--light") { Description = $"With --play: the town's light ({string.Join(", ", RideLaunch.Lights)}; default {RideLaunch.Lights[0]})", HelpName = "LIGHT" };
        // With ZeroOrOne a bare --autoplay is present but has a null value. Presence therefore has
        // to be tested with GetResult, and GetValue only tells whether a word such as "keyboard"
        // followed.
        var autoplay = new Option<string?>("--autoplay")
        {
            Description = "With --play: the driving bot plays the ride on a fresh save, prints each analytics event, exits 0 when the ride completes and 1 when it fails; --autoplay keyboard plays it with keys only, as a person does, and prints the time left",
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = "keyboard",
        };
        var timeout = new Option<double?>("--timeout") { Description = $"With --autoplay: give up after this many minutes of simulated time per ride (default {DefaultAutoplayMinutes})", HelpName = "MINUTES" };
        // Zero and negative counts parse, so that the check below can answer them with its own
        // message.
        var rides = Whole("--rides", "With --autoplay and --play free: rides to play one after another (default 1)", int.MinValue, int.MaxValue);
        var monkey = Whole("--monkey", "With --headless: N seeded random events over the whole game from the boot screen (--seed picks them); exits 0 when nothing went wrong", 1, int.MaxValue);
        var shotWhen = new Option<string?>("--screenshot-when") { Description = $"With --autoplay and --screenshot: take it at this moment ({string.Join(", ", ScreenshotMoments)}) instead of after --frames", HelpName = "MOMENT" };

        // A new option has to be added to this list as well: the library parses only what is here,
        // and MisplacedValues takes its names from root.Options.
        var root = new RootCommand("TukTuk Town: drive an auto-rickshaw, carry passengers, earn coins.")
        {
            dataDir, size, quality, fullscreen, noVsync, mute, seed, scene, screenshot, frames, headless, play, level, vehicle, light,
            autoplay, timeout, rides, shotWhen, monkey,
        };
        var result = root.Parse(args);
        // Help (also bundled, "-h?x") is answered before any value is read: the library reports no
        // errors then, and reading a value that did not parse throws.
        if (result.Action is System.CommandLine.Help.HelpAction)
            return new Outcome(null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }), []);
        // Works on the raw args, because after parsing it no longer shows that a value was really
        // the next option's name.
        var errors = MisplacedValues(args, root);
        // The library's messages are added only when the scan found nothing, so that one mistake,
        // such as a repeated --seed, is not reported twice in different words.
        if (errors.Count == 0)
        {
            foreach (var e in result.Errors) errors.Add(e.Message);
        }
        if (errors.Count == 0)
        {
            // Checked only once every value parsed: reading an unparsable value throws.
            if (result.GetValue(scene) is { } name && !knownScenes.Contains(name))
                errors.Add($"There is no scene \"{name}\"; known scenes: {string.Join(", ", knownScenes)}");
            // True for a bare --autoplay too, where GetValue returns null.
            bool bot = result.GetResult(autoplay) is not null;
            if (result.GetValue(autoplay) is { } how && how != KeyboardAutoplay)
                errors.Add($"--autoplay {how}: expected nothing or \"{KeyboardAutoplay}\"");
            // The headless check after this is an else branch: a monkey run gets its length from
            // N, so it must not be asked for --frames. An autoplay run is let off as well, since
            // it ends with the ride or at its time limit.
            if (result.GetValue(monkey) is not null)
            {
                if (!result.GetValue(headless)) errors.Add("--monkey runs without a window: add --headless");
                if (bot || result.GetValue(play) is not null || result.GetValue(scene) is not null || result.GetValue(frames) is not null)
                    errors.Add("--monkey starts from the boot screen on its own: drop --autoplay, --play, --scene and --frames");
            }
            else if (result.GetValue(headless) && result.GetValue(frames) is null && !bot)
                errors.Add("--headless needs --frames N (how long to simulate) or --autoplay (or --monkey N)");
            if (bot && result.GetValue(play) is null)
                errors.Add("--autoplay plays a ride: add --play MODE (career, free, openworld or parking)");
            if (result.GetValue(shotWhen) is { } moment)
            {
                // An unknown moment is reported alone; what the option must be combined with is
                // checked only for a known one.
                if (!ScreenshotMoments.Contains(moment))
                    errors.Add($"--screenshot-when {moment}: expected one of {string.Join(", ", ScreenshotMoments)}");
                else if (!bot || result.GetValue(screenshot) is null)
                    errors.Add("--screenshot-when goes with --autoplay and --screenshot FILE");
            }
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
                errors.Add("--screenshot needs a window: drop --headless");
            // Checked before launch, because the PNG is written only at the end of the run.
            if (result.GetValue(screenshot) is { } path && ScreenshotProblem(path) is { } shotProblem)
                errors.Add(shotProblem);
            // Here ParseQuality only tests the name; it is called again for the value when the
            // options are built.
            if (result.GetValue(quality) is { } qualityName && ParseQuality(qualityName) is null)
                errors.Add($"--quality {qualityName}: expected low, medium or high");
            // An empty name or one with invalid characters has to stop here: Path.GetFullPath
            // below throws ArgumentException for it, and the catch there takes only
            // InvalidOperationException.
            if (result.GetValue(dataDir) is { } dir && (dir.Trim().Length == 0 || dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                errors.Add($"--data-dir \"{dir}\": expected the name of a directory");
            if (result.GetValue(timeout) is { } minutes)
            {
                // The range is written as a negated "inside" test so that NaN is refused too:
                // every comparison with NaN is false, so "minutes <= 0 or above the maximum" would
                // let it pass.
                if (!bot) errors.Add("--timeout goes with --autoplay");
                else if (!(minutes > 0 && minutes <= MaxAutoplayMinutes))
                    errors.Add(FormattableString.Invariant($"--timeout {minutes}: expected minutes above 0 and at most {MaxAutoplayMinutes} (a day)"));
            }
            if (result.GetValue(rides) is { } count)
            {
                // Only the first failing condition is reported. A count of 1 passes with any mode,
                // as it equals the default.
                if (!bot) errors.Add("--rides goes with --autoplay");
                else if (count < 1) errors.Add($"--rides {count}: the bot plays at least one ride");
                // A finished open-world ride leaves for the menu, as a career level does.
                else if (count > 1 && result.GetValue(play) != "free")
                    errors.Add("--rides goes with --play free: a career level and an open-world ride return to the menu when they end");
            }
            // The three branches exclude each other: with --play the light belongs to the ride,
            // and without it a stray --level or --vehicle is reported before --light is looked at.
            if (result.GetValue(play) is { } mode)
            {
                // The light's name is also the name of the town scene, which is why it is looked
                // up in knownScenes below.
                var lightName = result.GetValue(light) ?? RideLaunch.Lights[0];
                if (result.GetValue(scene) is not null) errors.Add("--play starts its own scenes: drop --scene");
                // Ride returns null only for a null mode, so the "!" holds here. The scene lookup
                // runs only when the ride itself has no problem.
                if (Ride(mode, result.GetValue(level), result.GetValue(vehicle), lightName)!.Problem() is { } problem) errors.Add(problem);
                else if (!knownScenes.Contains(lightName)) errors.Add($"--play {mode}: the town scene \"{lightName}\" is not in this build");
            }
            else if (result.GetValue(level) is not null || result.GetValue(vehicle) is not null)
            {
                errors.Add("--level and --vehicle go with --play");
            }
            else if (result.GetValue(light) is { } lightName)
            {
                // Without --play, a light is accepted only for the town preview scene, and there
                // it must be one of the listed lights.
                if (result.GetValue(scene) != TownPreviewScene.Name) errors.Add($"--light goes with --play or --scene {TownPreviewScene.Name}");
                else if (!RideLaunch.Lights.Contains(lightName)) errors.Add($"--light {lightName}: expected one of {string.Join(", ", RideLaunch.Lights)}");
            }
        }
        string? dataDirectory = null;
        // The bot and the monkey play on a fresh save in memory, so they never spend the player's coins, unless --data-dir names where to keep it.
        bool keepsSave = errors.Count == 0 && (result.GetResult(autoplay) is null && result.GetValue(monkey) is null || result.GetValue(dataDir) is not null);
        // When errors exist or the save stays in memory, dataDirectory remains null and the
        // default is not looked up. For example, --autoplay alone gives null, --autoplay with
        // --data-dir saves gives the full path of "saves", and a plain launch gives the default
        // directory.
        if (keepsSave)
        {
            try
            {
                // The default is asked for only when --data-dir is absent. If it throws because no
                // directory is known, that becomes an ordinary command-line error. A relative name
                // is resolved against the current directory.
                dataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? defaultDataDirectory());
            }
            catch (InvalidOperationException ex)
            {
                errors.Add(ex.Message);
            }
        }
        // Tested again because resolving the directory may have added an error.
        if (errors.Count > 0)
        {
            foreach (var e in errors) error.WriteLine($"error: {e}");
            error.WriteLine("Run with --help to see the options.");
            return new Outcome(null, ExitBadCommandLine, errors);
        }
        // The root command is given no action of its own, so a plain launch has null here and goes
        // on to the options.
        if (result.Action is not null)
        {
            // --help or --version: the library prints them.
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, code, []);
        }

        var (w, h) = result.GetValue(size) ?? (1280, 720);
        var shot = result.GetValue(screenshot);
        // Explicit --frames wins. Otherwise a screenshot without a moment gets 60 frames, and
        // anything else gets 0, which AutoplayRun.Play treats as no frame limit. So "--screenshot
        // a.png" gives 60 frames with vsync off, and adding "--screenshot-when boarding" gives 0.
        // Light is filled only without --play, as the ride carries its own, and
        // DataDirectoryChosen tells a directory the player named from the default one.
        var options = new LaunchOptions
        {
            DataDirectory = dataDirectory,
            DataDirectoryChosen = result.GetValue(dataDir) is not null,
            Width = w,
            Height = h,
            Fullscreen = result.GetValue(fullscreen),
            Quality = result.GetValue(quality) is { } q ? ParseQuality(q) : null,
            Vsync = !result.GetValue(noVsync) && shot is null,
            Mute = result.GetValue(mute),
            Seed = result.GetValue(seed) ?? 1,
            Scene = result.GetValue(scene),
            ScreenshotPath = shot is null ? null : Path.GetFullPath(shot),
            Frames = result.GetValue(frames) ?? (shot is null || result.GetValue(shotWhen) is not null ? 0 : 60),
            Headless = result.GetValue(headless),
            MonkeyEvents = result.GetValue(monkey) ?? 0,
            Ride = Ride(result.GetValue(play), result.GetValue(level), result.GetValue(vehicle), result.GetValue(light)),
            Light = result.GetValue(play) is null ? result.GetValue(light) : null,
            Autoplay = result.GetResult(autoplay) is not null,
            AutoplayKeyboard = result.GetValue(autoplay) == KeyboardAutoplay,
            AutoplayMinutes = result.GetValue(timeout) ?? DefaultAutoplayMinutes,
            AutoplayRides = result.GetValue(rides) ?? 1,
            ScreenshotWhen = result.GetValue(shotWhen),
        };
        return new Outcome(options, ExitOk, []);
    }

    /// <summary>
    /// Case is ignored, with invariant rules so that "HIGH" matches under a Turkish culture too.
    /// Null means an unknown name, which Parse reports.
    /// </summary>
    private static Engine.Rendering.RenderQuality? ParseQuality(string level) => level.ToLowerInvariant() switch
    {
        "low" => Engine.Rendering.RenderQuality.Low,
        "medium" => Engine.Rendering.RenderQuality.Medium,
        "high" => Engine.Rendering.RenderQuality.High,
        _ => null,
    };

    /// <summary>Why the saves cannot be kept in dir (it cannot be created), or null once it exists.</summary>
    public static string? DataDirectoryProblem(string dir)
    {
        try
        {
            // Creates missing parents as well and does nothing when the directory exists, so
            // calling it again does no harm. A file already using that name raises IOException and
            // comes back as a message.
            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data directory {dir} cannot be created ({ex.Message}): name a writable one with --data-dir";
        }
    }

    /// <summary>
    /// Options given twice, and options whose value is missing or is the next option
    /// (<c>--data-dir --headless</c> would otherwise keep saves in a directory named "--headless").
    /// </summary>
    private static List<string> MisplacedValues(string[] args, RootCommand root)
    {
        // Names match by exact case, and an alias leads to the same Option object as the full
        // name.
        var names = new Dictionary<string, Option>(StringComparer.Ordinal);
        foreach (var o in root.Options)
        {
            names[o.Name] = o;
            foreach (var alias in o.Aliases) names[alias] = o;
        }
        var errors = new List<string>();
        // Holds Option objects rather than text, so an option given once by name and once by alias
        // counts as given twice.
        var seen = new HashSet<Option>();
        for (int i = 0; i < args.Length; i++)
        {
            var token = args[i];
            // For "--size=800x600" the name is "--size" and the value is attached, so the next
            // token is not examined as its value.
            int eq = token.IndexOf('=');
            var name = eq > 0 ? token[..eq] : token;
            // Unknown tokens are passed over here and left to the library.
            if (!names.TryGetValue(name, out var option)) continue;
            if (!seen.Add(option)) errors.Add($"{option.Name} is given twice: give it once");
            // Switches and --autoplay have a minimum of 0 and claim no following token. In
            // "--autoplay keyboard" the word is visited on its own and passed over as no option's
            // name.
            bool takesValue = option.Arity.MinimumNumberOfValues > 0;
            if (!takesValue || eq > 0) continue;
            if (i + 1 >= args.Length) continue; // the library says the value is missing
            // Only an exact option name counts as misplaced, so "--seed -5" is accepted. On an
            // error i stays put, so in "--data-dir --headless" the second token is still recorded
            // as an option on the next turn; otherwise the value is skipped.
            if (names.ContainsKey(args[i + 1]))
                errors.Add($"{option.Name} needs a value ({option.HelpName}), not the option {args[i + 1]}");
            else i++;
        }
        return errors;
    }

    private static string? ScreenshotProblem(string path)
    {
        if (path.Trim().Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return $"\"{path}\" is not a file name for --screenshot";
        // A trailing separator is refused even if no such directory exists, since "shots/" leaves
        // no file name to write to.
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path))
            return $"--screenshot {path} is a directory: name a PNG file, for example {Path.Join(path, "shot.png")}";
        return null;
    }

    /// <summary>A whole-number option that says what it expected instead of naming a .NET type.</summary>
    private static Option<int?> Whole(string name, string description, int min, int max) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            // With no token the text is empty, which fails to parse and ends in the error below.
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Only a leading sign is allowed, so "-5" passes while "1,000", "1e3" and " 5" fail. A
            // number beyond 32 bits, such as 2147483648, fails the same way.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
            // A minimum of int.MinValue marks an option without a range of its own, and the
            // message then names none.
            r.AddError(min == int.MinValue
                ? $"{name} {text}: expected a whole number"
                : $"{name} {text}: expected a whole number from {min} to {max}");
            return null;
        },
    };

    /// <summary>
    /// Parse builds the ride through here both to check it and to launch it, so the defaults are
    /// the same each time.
    /// </summary>
    private static RideLaunch? Ride(string? mode, int? level, int? vehicle, string? light) =>
        mode is null ? null : new RideLaunch(mode, level ?? 1, vehicle ?? 0, light ?? RideLaunch.Lights[0]);

    private static (int W, int H)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // "1280X720" splits into two parts, while "1280x720x2" gives three and is refused.
        // NumberStyles.None takes digits only, so "-800x600" gets the format message below, not
        // the one about limits.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // Both ends are allowed: 320x240 and 7680x7680 pass, and 7681x720 gets the message
            // with the limits.
            if (w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide) return (w, h);
            r.AddError($"--size {text}: the window must be {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} pixels");
            return null;
        }
        r.AddError($"--size {text}: expected WIDTHxHEIGHT, for example 1280x720");
        return null;
    }
}
