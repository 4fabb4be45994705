using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown;

/// <summary>--monkey N: seeded random input over the whole game without a window; exit 0 only when it found nothing.</summary>
public static class MonkeyRun
{
    public const int ExitProblems = 1;

    public static int Headless(LaunchOptions options, SceneCatalog catalog, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        // One save for every launch of the run, so a quit and a restart go on with it; in memory
        // unless --data-dir names a place, so a player's own coins are never touched.
        IPrefsStore prefs = options.DataDirectory is { } directory ? new FilePrefsStore(directory) : new MemoryPrefsStore();
        var monkey = new Monkey(() =>
        {
            var runtime = new Runtime(new RuntimeOptions
            {
                Seed = options.Seed,
                Catalog = catalog,
                Prefs = prefs,
                DataDirectory = options.DataDirectory,
                DebugLog = false,
            });
            runtime.Scenes.Load(GameScenes.FirstScene(catalog));
            return runtime;
        }, options.Seed, error);
        var report = monkey.Run(options.MonkeyEvents);
        error.WriteLine($"monkey: {report.Launches} launches; scenes seen: {string.Join(", ", report.Scenes)}; {report.Pressed.Count} elements pressed");
        output.WriteLine(report.Line);
        return report.Passed ? GameCommandLine.ExitOk : ExitProblems;
    }
}
