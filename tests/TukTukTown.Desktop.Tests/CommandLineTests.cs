/*
 * Pins down single command lines by example: the options they yield, or the exit code and message
 * of a refusal. Most tests go through the private Parse helper, which catches both text streams of
 * GameCommandLine.Parse in string writers; the test for an unknown data directory calls the parser
 * directly to hand it a failing directory lookup. A refusal shows up as null Options with
 * ExitBadCommandLine, and help as null Options with ExitOk.
 */
namespace TukTukTown.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The refusal of an unknown scene lists these names in this order, so a change here also
    /// changes the --scene Moon row.
    /// </summary>
    private static readonly string[] Scenes = ["Sandbox", "Main"];

    private static (GameCommandLine.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = GameCommandLine.Parse(args, Scenes, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryOptionReachesTheLaunch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tuktuk-cli");
        var (o, _, err) = Parse("--data-dir", dir, "--size", "1024x600", "--fullscreen", "--no-vsync", "--mute",
            "--seed", "42", "--scene", "Main", "--frames", "5", "--quality", "Low");
        // Checked before Options is used, so a refused line fails with the parser's own message
        // rather than on a null.
        Assert.Equal("", err);
        var l = o.Options!;
        Assert.Equal(Path.GetFullPath(dir), l.DataDirectory);
        Assert.Equal((1024, 600, true, false, true, 42, "Main", 5), (l.Width, l.Height, l.Fullscreen, l.Vsync, l.Mute, l.Seed, l.Scene, l.Frames));
        Assert.Equal(Engine.Rendering.RenderQuality.Low, l.Quality);
        Assert.False(l.Headless);
        Assert.Null(l.ScreenshotPath);
        // Without the option the game keeps the level it has.
        Assert.Null(Parse("--frames", "5").Outcome.Options!.Quality);
    }

    [Fact]
    public void AScreenshotRendersSixtyFramesUnlessToldAndSkipsVsync()
    {
        // No --size, --frames or --no-vsync is given: the width of 1280, the 60 frames and the
        // switched-off vsync come from the parser.
        var l = Parse("--screenshot", "shot.png").Outcome.Options!;
        Assert.Equal((60, false), (l.Frames, l.Vsync));
        Assert.Equal(Path.GetFullPath("shot.png"), l.ScreenshotPath);
        Assert.Equal(1280, l.Width);
    }

    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--size 800", "expected WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "320x240 to 7680x7680")]
    [InlineData("--size axb", "expected WIDTHxHEIGHT")]
    [InlineData("--seed many", "many")]
    [InlineData("--frames 0", "--frames 0: expected a whole number from 1")]
    [InlineData("--frames abc", "--frames abc: expected a whole number")]
    [InlineData("--frames 2147483648", "--frames 2147483648: expected a whole number")]
    [InlineData("--frames 1 --frames 2 --headless", "--frames is given twice")]
    [InlineData("--scene Main --scene Main", "--scene is given twice")]
    [InlineData("--mute --mute", "--mute is given twice")]
    [InlineData("--data-dir  --frames 1", "--data-dir \"\": expected the name of a directory")]
    [InlineData("--data-dir --headless --frames 1", "--data-dir needs a value (DIR), not the option --headless")]
    [InlineData("--play career --level 51", "--level 51: levels are numbered 1 to 50")]
    [InlineData("--play career --level 999", "--level 999: levels are numbered 1 to 50")]
    [InlineData("--play openworld --autoplay --rides 2", "--rides goes with --play free")]
    [InlineData("--scene Moon", "no scene \"Moon\"; known scenes: Sandbox, Main")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--quality ultra", "--quality ultra: expected low, medium or high")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--screenshot needs a window")]
    public void BadInputIsRefusedWithStatusTwoAndAClearMessage(string args, string message)
    {
        // Splitting on single spaces keeps empty entries, so the double space in the --data-dir
        // row passes an empty argument as its value. The --frames rows probe both ends: 0 is one
        // below the minimum, and 2147483648 is one above what an int holds.
        var (o, _, err) = Parse(args.Split(' '));
        Assert.Null(o.Options);
        Assert.Equal(GameCommandLine.ExitBadCommandLine, o.ExitCode);
        Assert.Contains(message, err);
        Assert.Contains("--help", err);
    }

    [Fact]
    public void AScreenshotGivenADirectoryIsRefusedOnce()
    {
        var (o, _, err) = Parse("--screenshot", Path.GetTempPath());
        Assert.Equal(GameCommandLine.ExitBadCommandLine, o.ExitCode);
        // One mistake gives one error, even if more than one check could notice it.
        Assert.Single(o.Errors);
        Assert.Contains("is a directory: name a PNG file", err);
    }

    [Fact]
    public void NoKnownDataDirectoryEndsWithAClearMessage()
    {
        // The last argument supplies the default data directory; here it throws, as on a machine
        // without a known home, and the parser has to turn that into a refusal that carries the
        // exception's text.
        var error = new StringWriter();
        var o = GameCommandLine.Parse([], ["Main"], TextWriter.Null, error,
            () => throw new InvalidOperationException("No data directory: the home directory is not known; name one with --data-dir"));
        Assert.Equal(GameCommandLine.ExitBadCommandLine, o.ExitCode);
        Assert.Contains("name one with --data-dir", error.ToString());
        // The bot keeps its save in memory: it needs no data directory.
        var bot = GameCommandLine.Parse(["--play", "free", "--autoplay"], ["Main", "Evening", "FreeMode"], TextWriter.Null, TextWriter.Null,
            () => throw new InvalidOperationException("no home"));
        // This lookup throws as well, yet the line is accepted with no directory.
        Assert.Null(bot.Options!.DataDirectory);
    }

    [Fact]
    public void ADataDirectoryThatCannotBeCreatedIsNamed()
    {
        // A directory can't be made below a regular file whatever the user's rights, so the
        // failure doesn't depend on who runs the test.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Contains("cannot be created", GameCommandLine.DataDirectoryProblem(Path.Join(file, "saves")));
            Assert.Null(GameCommandLine.DataDirectoryProblem(Path.GetTempPath()));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (o, output, _) = Parse("--help");
        Assert.Null(o.Options);
        Assert.Equal(GameCommandLine.ExitOk, o.ExitCode);
        // The list is kept by hand: an option missing from it is not checked.
        foreach (var opt in new[] { "--data-dir", "--size", "--fullscreen", "--no-vsync", "--mute", "--seed", "--scene", "--screenshot", "--frames", "--headless", "--quality" })
            Assert.Contains(opt, output);
    }
}
