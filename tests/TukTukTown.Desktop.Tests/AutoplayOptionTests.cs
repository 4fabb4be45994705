/*
 * Checks how the command line parser treats the autoplay options: the defaults they bring, how a
 * screenshot moment changes the frame count, and which combinations are refused. Each case goes
 * through Parse, which returns the outcome together with the text written to the error stream.
 */
namespace TukTukTown.Desktop.Tests;

public sealed class AutoplayOptionTests
{
    /// <summary>
    /// The parser gets these names in place of a real catalog, so no scene has to be built.
    /// </summary>
    private static readonly string[] Scenes = ["Evening", "CareerDayScene", "FreeMode"];

    /// <summary>
    /// Splitting on single spaces means that no argument in these tests can contain a space, and a
    /// doubled space would pass an empty argument.
    /// </summary>
    private static (GameCommandLine.Outcome Outcome, string Err) Parse(string args)
    {
        var error = new StringWriter();
        var outcome = GameCommandLine.Parse(args.Split(' '), Scenes, TextWriter.Null, error);
        return (outcome, error.ToString());
    }

    [Fact]
    public void AutoplayRunsHeadlessWithoutFramesOnAFreshSaveAndTakesItsTimeout()
    {
        var o = Parse("--play career --autoplay --headless --timeout 2.5").Outcome.Options!;
        Assert.True(o.Autoplay);
        Assert.True(o.Headless);
        // Headless runs otherwise need --frames; with the bot, zero is accepted because the run is
        // bounded by its timeout in simulated minutes.
        Assert.Equal(0, o.Frames);
        Assert.Equal(2.5, o.AutoplayMinutes);
        Assert.False(o.DataDirectoryChosen);

        Assert.Equal(1, o.AutoplayRides);
        Assert.False(o.AutoplayKeyboard);

        var keys = Parse("--play career --autoplay keyboard --headless").Outcome.Options!;
        Assert.True(keys.Autoplay && keys.AutoplayKeyboard && keys.Headless);

        // Without --timeout the default minutes apply, and naming a directory is what sets
        // DataDirectoryChosen.
        var watched = Parse("--play free --autoplay --data-dir saves --rides 3").Outcome.Options!;
        Assert.Equal(GameCommandLine.DefaultAutoplayMinutes, watched.AutoplayMinutes);
        Assert.True(watched.DataDirectoryChosen);
        Assert.Equal(3, watched.AutoplayRides);
    }

    [Fact]
    public void AScreenshotAtAMomentWaitsForItInsteadOfCountingFrames()
    {
        var o = Parse("--play career --autoplay --screenshot shot.png --screenshot-when boarding").Outcome.Options!;
        // A named moment leaves Frames at 0, so no frame count ends the wait; the same screenshot
        // without a moment falls back to 60 frames.
        Assert.Equal((AutoplayRun.Boarding, 0), (o.ScreenshotWhen, o.Frames));
        Assert.Equal(60, Parse("--play career --autoplay --screenshot shot.png").Outcome.Options!.Frames);
    }

    /// <summary>
    /// Each message is matched as a part of the error output, so a row may give only its telling
    /// piece, such as the rejected value "soon".
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "--autoplay plays a ride: add --play MODE")]
    [InlineData("--play career --autoplay mouse", "--autoplay mouse: expected nothing or \"keyboard\"")]
    [InlineData("--autoplay --headless", "--autoplay plays a ride")]
    [InlineData("--headless", "--headless needs --frames N (how long to simulate) or --autoplay")]
    [InlineData("--play free --timeout 3", "--timeout goes with --autoplay")]
    [InlineData("--play free --autoplay --timeout 0", "--timeout 0: expected minutes above 0")]
    [InlineData("--play free --autoplay --timeout soon", "soon")]
    [InlineData("--play free --rides 2", "--rides goes with --autoplay")]
    [InlineData("--play free --autoplay --rides 0", "--rides 0: the bot plays at least one ride")]
    [InlineData("--play career --autoplay --rides 2", "--rides goes with --play free")]
    [InlineData("--play free --autoplay --screenshot-when boarding", "--screenshot-when goes with --autoplay and --screenshot FILE")]
    [InlineData("--play free --screenshot a.png --screenshot-when boarding", "--screenshot-when goes with --autoplay")]
    [InlineData("--play free --autoplay --screenshot a.png --screenshot-when lunch", "--screenshot-when lunch: expected one of boarding")]
    public void MisusedAutoplayOptionsAreRefusedWithStatusTwo(string args, string message)
    {
        var (o, err) = Parse(args);
        // Null options are what makes Main return the exit code instead of starting a run.
        Assert.Null(o.Options);
        Assert.Equal(GameCommandLine.ExitBadCommandLine, o.ExitCode);
        Assert.Contains(message, err);
    }
}
