/*
 * Checks how GameCommandLine turns --play, its companion options and --scene into a ride or a
 * refusal. The tests go through the Parse helper, which pairs the outcome with the captured error
 * text. Only Apply touches the shared GameConstants; parsing alone is judged by the returned
 * options.
 */
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Desktop.Tests;

public sealed class PlayOptionTests
{
    private static readonly string[] Scenes = ["Sandbox", "Evening", "Day", "Night", "CareerDayScene", "TownPreview"];

    /// <summary>
    /// Splits on single spaces, so an argument cannot itself contain one. A test may pass its own
    /// scene list to stand for a build with fewer scenes.
    /// </summary>
    private static (GameCommandLine.Outcome Outcome, string Err) Parse(string args, string[]? scenes = null)
    {
        var error = new StringWriter();
        var outcome = GameCommandLine.Parse(args.Split(' '), scenes ?? Scenes, TextWriter.Null, error);
        return (outcome, error.ToString());
    }

    [Fact]
    public void APlayWritesTheChoicesOfTheMenuAndGarageAndOpensTheTown()
    {
        // Apply writes static state that outlives the test, so it is reset before the ride and
        // again at the end.
        GameStatics.Reset();
        // Levels count from 1 on the command line but from 0 in SelectedLevel, so --level 2 is
        // stored as 1. Apply returns the town to open, here "Night", while the career scene goes
        // into SelectedMode.
        var ride = Parse("--play career --level 2 --vehicle 3 --light Night").Outcome.Options!.Ride!;
        Assert.Equal("Night", ride.Apply());
        Assert.Equal(("CareerDayScene", 1, 3, "Night", true), (GameConstants.SelectedMode, GameConstants.SelectedLevel, GameConstants.selectedTukTuk, GameConstants.SelectedEnvMode, GameConstants.GameStartFromHome));

        // With only the mode given, the defaults are level 1, vehicle 0 and Evening light.
        var plain = Parse("--play openworld").Outcome.Options!.Ride!;
        Assert.Equal(("DayScene", 1, 0, "Evening"), (plain.ModeScene, plain.Level, plain.Vehicle, plain.Light));
        GameStatics.Reset();
    }

    [Theory]
    [InlineData("--play race", "--play race: expected one of career, free, openworld")]
    [InlineData("--play career --level 0", "--level 0: levels are numbered 1 to 50")]
    [InlineData("--play free --vehicle 4", "--vehicle 4: vehicles are numbered 0 to 3")]
    [InlineData("--play free --vehicle -1", "--vehicle -1")]
    [InlineData("--play free --light Dusk", "--light Dusk: expected one of Evening, Day, Night")]
    [InlineData("--play free --level two", "two")]
    [InlineData("--level 3", "--level and --vehicle go with --play")]
    [InlineData("--light Day", "--light goes with --play or --scene TownPreview")]
    [InlineData("--scene Sandbox --light Day", "--light goes with --play or --scene TownPreview")]
    [InlineData("--scene TownPreview --light Dusk", "--light Dusk: expected one of Evening, Day, Night")]
    [InlineData("--play free --scene Sandbox", "--play starts its own scenes")]
    public void BadRideValuesAreRefusedWithStatusTwo(string args, string message)
    {
        var (o, err) = Parse(args);
        Assert.Null(o.Options);
        Assert.Equal(GameCommandLine.ExitBadCommandLine, o.ExitCode);
        Assert.Contains(message, err);
    }

    [Fact]
    public void ThePreviewTakesItsLight()
    {
        var options = Parse("--scene TownPreview --light Night").Outcome.Options!;
        Assert.Equal(("TownPreview", "Night"), (options.Scene, options.Light));
        Assert.Null(options.Ride);
        // With --play the light belongs to the ride, so the options' own Light stays null.
        Assert.Null(Parse("--play free --light Day").Outcome.Options!.Light);
    }

    [Fact]
    public void ABuildWithoutTheTownSaysSo()
    {
        // "Day" is a valid light, so the refusal comes from the scene list, which lacks that town.
        var (o, err) = Parse("--play free --light Day", ["Sandbox"]);
        Assert.Null(o.Options);
        Assert.Contains("the town scene \"Day\" is not in this build", err);
    }
}
