/*
 * Covers the --monkey option from both ends. One test runs the built executable headless in
 * separate processes and judges it by exit code, standard output and the scene list on standard
 * error. The others call GameCommandLine.Parse in this process, so they check refusals and parsed
 * values without starting a game.
 */
namespace TukTukTown.Desktop.Tests;

public sealed class MonkeyRunTests
{
    private static readonly string[] Scenes = ["Boot", "Main"];
    private static readonly string[] Towns = ["Evening", "Day", "Night"];

    [Fact]
    public async Task FiveThousandEventsOnEachOfTwoSeedsFindNothing()
    {
        // The executable as a player starts it; the two seeds run side by side.
        int[] seeds = [7, 2024];
        // Each run blocks a pool thread for up to 600 seconds, and Task.WhenAll returns results in
        // the order of the tasks, so results[i] belongs to seeds[i].
        var runs = seeds.Select(seed => Task.Run(() => GameProcess.Run($"--monkey 5000 --seed {seed} --headless", withDisplay: false, timeoutSeconds: 600))).ToArray();
        var results = await Task.WhenAll(runs);
        for (int i = 0; i < seeds.Length; i++)
        {
            var (code, stdout, stderr) = results[i];
            Assert.True(code == 0, $"seed {seeds[i]}: exit {code}\n{stdout}\n{stderr}");
            // The whole of standard output must equal this one line once trimmed, so a stray print
            // fails the test too.
            Assert.Equal($"monkey: 5000 events, {seeds[i]} seed, 0 errors, 0 soft locks", stdout.Trim());
            // It went past the menu: the garage and a town, in whichever light its path chose.
            var seen = stderr.Split('\n').Single(l => l.Contains("scenes seen:", StringComparison.Ordinal));
            Assert.Contains("Selection", seen);
            // The word boundaries keep a longer name from passing as a town: "Day" does not match
            // inside "CareerDayScene".
            Assert.True(Towns.Any(t => System.Text.RegularExpressions.Regex.IsMatch(seen, $@"\b{t}\b")), $"seed {seeds[i]} reached no town: {seen}");
        }
    }

    /// <summary>
    /// Messages are matched as substrings, so the last row only asks that the error repeat the bad
    /// value "many".
    /// </summary>
    [Theory]
    [InlineData("--monkey 10", "--monkey runs without a window: add --headless")]
    [InlineData("--monkey 0 --headless", "--monkey 0: expected a whole number from 1")]
    [InlineData("--monkey 10 --headless --play career", "--monkey starts from the boot screen on its own")]
    [InlineData("--monkey 10 --headless --frames 5", "--monkey starts from the boot screen on its own")]
    [InlineData("--monkey many --headless", "many")]
    public void MisusedMonkeyOptionsAreRefused(string args, string message)
    {
        var error = new StringWriter();
        var outcome = GameCommandLine.Parse(args.Split(' '), Scenes, TextWriter.Null, error);
        Assert.Null(outcome.Options);
        Assert.Equal(GameCommandLine.ExitBadCommandLine, outcome.ExitCode);
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void TheMonkeyKeepsTheSaveInMemoryUnlessADataDirectoryIsNamed()
    {
        var o = GameCommandLine.Parse(["--monkey", "100", "--seed", "3", "--headless"], Scenes, TextWriter.Null, TextWriter.Null).Options!;
        Assert.Equal((100, 3, false), (o.MonkeyEvents, o.Seed, o.DataDirectoryChosen));
    }
}
