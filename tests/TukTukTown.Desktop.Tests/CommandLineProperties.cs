/*
 * Feeds generated argument arrays to GameCommandLine.Parse and checks rules that must hold
 * whatever comes out, next to a few fixed help cases. The private Parse helper turns each array
 * into options, or null when nothing is to be launched, plus an exit code. The first property
 * writes accepted options back with WrittenBack and parses them again, so a change to the parser's
 * defaults can need the same change in WrittenBack. Seed fixes the generated cases, which keeps a
 * failure repeatable.
 */
using System.Globalization;
using CsCheck;
using TukTukTown.Game.Career;
using TukTukTown.Testing;

namespace TukTukTown.Desktop.Tests;

public sealed class CommandLineProperties
{
    // The same cases on every run; a failure names its case.
    private const ulong Seed = 7;

    private static readonly string[] Scenes = ["Boot", "Main", "TownPreview", "Evening", "Day", "Night", "CareerDayScene", "FreeMode", "DayScene"];

    private static readonly string[] Flags = ["--fullscreen", "--no-vsync", "--mute", "--headless", "--autoplay"];

    /// <summary>
    /// An option added here needs a matching step in WrittenBack; otherwise the second parse loses
    /// it and the equality check fails.
    /// </summary>
    private static readonly string[] Valued =
        ["--data-dir", "--size", "--seed", "--scene", "--screenshot", "--frames", "--play", "--level", "--vehicle", "--light", "--timeout", "--rides", "--screenshot-when", "--monkey"];

    /// <summary>
    /// Mixes values that suit some options with ones that suit others, so a pairing can pass or
    /// fail: 1280x720 is a size but no frame count.
    /// </summary>
    private static readonly string[] Values =
    [
        "1", "0", "-1", "3", "7", "50", "2147483647", "1280x720", "320x240", "100x100", "99999x1", "Evening", "Night", "Dusk",
        "career", "free", "openworld", "parking", "keyboard", "Main", "TownPreview", "boarding", "2.5", "1e3", "shot.png", "saves", "abc", "é",
    ];

    // Every option at most once, --frames only with a number, no empty value and no "--": the shapes below are known to throw.
    private static readonly Gen<string[]> Args = Gen.Frequency(
            (3, Gen.Int[0, Flags.Length - 1].Select(i => new[] { Flags[i] })),
            (6, Gen.Select(Gen.Int[0, Valued.Length - 1], Gen.Int[0, Values.Length - 1]).Select((o, v) => new[] { Valued[o], Values[v] })),
            (1, Gen.String[0, 6].Select(s => new[] { s.Length == 0 ? "x" : s })))
        .Array[0, 7]
        .Select(parts => parts.DistinctBy(p => p[0]).Where(p => !(p[0] == "--frames" && !int.TryParse(p[1], out _))).SelectMany(p => p).ToArray());

    [Fact]
    public void AnyCommandLineParsesOrIsRefusedWithStatusTwoAndWhatParsesIsInRangeAndReadsTheSameWrittenBack()
    {
        int launched = 0;
        Args.ForEach(3000, Seed, args =>
        {
            var o = Parse(args, out int code);
            Assert.True(code is GameCommandLine.ExitOk or GameCommandLine.ExitBadCommandLine, $"exit {code}");
            if (o is null) return;
            launched++;
            Assert.InRange(o.Width, 320, 7680);
            Assert.InRange(o.Height, 240, 7680);
            Assert.True(o.Frames >= 0 && o.MonkeyEvents >= 0 && o.AutoplayRides >= 1);
            Assert.True(o.AutoplayMinutes > 0 && o.AutoplayMinutes <= 24 * 60);
            if (o.Ride is { } ride)
            {
                Assert.True(ride.Level >= 1 && ride.Vehicle >= 0 && ride.Vehicle < RideLaunch.VehicleCount, ride.ToString());
                Assert.Contains(ride.Light, RideLaunch.Lights);
            }
            var again = Parse(WrittenBack(o), out int code2);
            Assert.True(code2 == 0 && again is not null, string.Join(' ', WrittenBack(o)));
            Assert.Equal(o, again);
        }, print: a => string.Join(' ', a));
        // Guards against a hollow pass: of 3000 lines at least 100 must parse and at least 100
        // must yield no options, or the checks above saw too little variety.
        Assert.InRange(launched, 100, 2900);
    }

    [Fact]
    public void NoCommandLineAtAllThrows()
    {
        // Unlike Args, this lets options repeat and takes empty strings and a bare "--" as values;
        // up to six pairs make one line.
        var any = Gen.Select(Gen.Int[0, Valued.Length - 1], Gen.OneOf(Gen.Int[0, Values.Length - 1].Select(i => Values[i]), Gen.String, Gen.Const("--")))
            .Select((o, v) => new[] { Valued[o], v }).Array[0, 6].Select(p => p.SelectMany(x => x).ToArray());
        any.ForEach(3000, Seed, args =>
        {
            var o = Parse(args, out int code);
            Assert.True(code is 0 or 2);
            if (o?.Ride is { } ride) Assert.InRange(ride.Level, 1, 50);
        }, print: a => string.Join(' ', a));
    }

    [Theory]
    [InlineData("--mute -?asN --monkey Night")]
    [InlineData("--rides 1280x720 --level 2.5 --headless -hGO --mute --timeout 0 --autoplay")]
    public void HelpBundledWithValuesThatDoNotParseShowsTheHelp(string args)
    {
        // Both lines hold a short bundle that starts with a help letter, -?asN or -hGO, beside
        // values that do not parse, such as --monkey Night. Help has to win: no options, but
        // status 0.
        var output = new StringWriter();
        var outcome = GameCommandLine.Parse(args.Split(' '), Scenes, output, TextWriter.Null);
        Assert.Equal((null, GameCommandLine.ExitOk), (outcome.Options, outcome.ExitCode));
        Assert.Contains("--monkey", output.ToString());
    }

    private static LaunchOptions? Parse(string[] args, out int code)
    {
        var outcome = GameCommandLine.Parse(args, Scenes, TextWriter.Null, TextWriter.Null);
        code = outcome.ExitCode;
        return outcome.Options;
    }

    /// <summary>The options as a command line that asks for exactly them.</summary>
    private static string[] WrittenBack(LaunchOptions o)
    {
        var a = new List<string> { "--size", $"{o.Width}x{o.Height}", "--seed", o.Seed.ToString(CultureInfo.InvariantCulture) };
        if (o.DataDirectoryChosen && o.DataDirectory is { } dir) a.InsertRange(0, ["--data-dir", dir]);
        if (o.Fullscreen) a.Add("--fullscreen");
        // A screenshot turns vsync off by itself, so --no-vsync is written only without one.
        if (!o.Vsync && o.ScreenshotPath is null) a.Add("--no-vsync");
        if (o.Mute) a.Add("--mute");
        if (o.Headless) a.Add("--headless");
        if (o.Autoplay) a.AddRange(o.AutoplayKeyboard ? ["--autoplay", "keyboard"] : ["--autoplay"]);
        if (o.Scene is { } scene) a.AddRange(["--scene", scene]);
        if (o.ScreenshotPath is { } shot) a.AddRange(["--screenshot", shot]);
        // --screenshot alone yields 60 frames, so that count is left out and the second parse has
        // to fill it in. With --screenshot-when a count of 60 is written out like any other.
        bool defaultFrames = o.ScreenshotPath is not null && o.ScreenshotWhen is null && o.Frames == 60;
        if (o.Frames > 0 && !defaultFrames) a.AddRange(["--frames", o.Frames.ToString(CultureInfo.InvariantCulture)]);
        // A ride carries its own light, so --light is written once, from the ride or, without one,
        // from the options.
        if (o.Ride is { } r) a.AddRange(["--play", r.Mode, "--level", r.Level.ToString(CultureInfo.InvariantCulture), "--vehicle", r.Vehicle.ToString(CultureInfo.InvariantCulture), "--light", r.Light]);
        else if (o.Light is { } light) a.AddRange(["--light", light]);
        // "R" gives text that parses back to the same number, so a limit such as 2.5 minutes
        // compares equal afterwards.
        if (o.Autoplay && o.AutoplayMinutes != GameCommandLine.DefaultAutoplayMinutes) a.AddRange(["--timeout", o.AutoplayMinutes.ToString("R", CultureInfo.InvariantCulture)]);
        if (o.Autoplay && o.AutoplayRides != 1) a.AddRange(["--rides", o.AutoplayRides.ToString(CultureInfo.InvariantCulture)]);
        if (o.ScreenshotWhen is { } when) a.AddRange(["--screenshot-when", when]);
        if (o.MonkeyEvents > 0) a.AddRange(["--monkey", o.MonkeyEvents.ToString(CultureInfo.InvariantCulture)]);
        return [.. a];
    }
}
