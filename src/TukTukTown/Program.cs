/*
 * Turns the command line into one run of the game, headless or in a window, and returns the
 * process exit code. Main clears the static game state and builds the scene catalog before
 * parsing, because the parser checks scene names against that catalog. Both run paths then create
 * a runtime, register the quit signals, attach their listeners, load the scene that StartScene
 * picks and shut the runtime down once the loop has ended. Listeners go on before the load, so
 * that what the first scene logs or raises is not missed.
 */
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Autoplay;

namespace TukTukTown;

public static class Program
{
    public static int Main(string[] args)
    {
        // Taken before any other work, so the launch time reported in a window includes the
        // catalog and the parsing.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        GameStatics.Reset();
        var catalog = GameScenes.Catalog();
        var parsed = GameCommandLine.Parse(args, [.. catalog.Names], Console.Out, Console.Error);
        // Null options mean there is nothing to run, and the parser has already chosen the exit
        // code.
        if (parsed.Options is not { } options) return parsed.ExitCode;
        // A null directory means an in-memory save and skips this check; a bad one ends the run
        // before a store is opened on it.
        if (options.DataDirectory is { } dir && GameCommandLine.DataDirectoryProblem(dir) is { } problem)
        {
            Console.Error.WriteLine($"error: {problem}");
            return GameCommandLine.ExitBadCommandLine;
        }
        return options.Headless ? RunHeadless(options, catalog) : RunWindow(options, catalog, started);
    }

    private static Runtime CreateRuntime(LaunchOptions options, SceneCatalog catalog) => new(new RuntimeOptions
    {
        Seed = options.Seed,
        Catalog = catalog,
        Prefs = options.DataDirectory is { } dir ? new FilePrefsStore(dir) : new MemoryPrefsStore(),
        DataDirectory = options.DataDirectory,
        EchoLog = true,
        DebugLog = false,
    });

    /// <summary>
    /// The scene to open with. A --play ride writes the menu's and the garage's choices first and,
    /// for a player, brings the ads layer the menu would have: without it every rewarded offer
    /// paid at once into the real save. The bot plays on its own save in memory and skips it.
    /// </summary>
    public static string StartScene(LaunchOptions options, SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Light is { } light) GameConstants.SelectedEnvMode = light;
        if (options.Ride is not { } ride) return options.Scene ?? GameScenes.FirstScene(catalog);
        // Apply stores the ride's choices and returns its scene name, so it has to run before the
        // caller loads that scene. The null check below keeps a second ads manager from being
        // made.
        var scene = ride.Apply();
        // Built as a scene builds it: its behaviours wake once they are wired.
        if (!options.Autoplay && AdsManager.Instance is null) new Prefab("AdsManager", () => AdsSetup.Create().SceneObject).Instantiate();
        return scene;
    }

    private static int RunHeadless(LaunchOptions options, SceneCatalog catalog)
    {
        // The monkey builds a runtime for each of its launches, so it branches off before one is
        // created here.
        if (options.MonkeyEvents > 0) return MonkeyRun.Headless(options, catalog, Console.Out, Console.Error);
        var runtime = CreateRuntime(options, catalog);
        using var signals = QuitOnSignal.Register(runtime);
        int errors = 0;
        runtime.LogWritten += line => { if (line.Level == LogLevel.Error) errors++; };
        var scene = StartScene(options, catalog);
        runtime.Scenes.Load(scene);
        if (options.Autoplay)
        {
            int outcome = AutoplayRun.Headless(options, runtime, Console.Out, Console.Error);
            runtime.Shutdown();
            return outcome;
        }
        var host = new HeadlessHost(runtime, DesktopHost.FixedFrameTime);
        int frames = 0;
        // A quit request ends the loop early, so the summary prints the frames really stepped, not
        // the number asked for.
        for (; frames < options.Frames && !runtime.App.QuitRequested; frames++) host.Step();
        runtime.Shutdown();
        Console.WriteLine($"headless: {frames} frames of {scene}, {runtime.ClockState.Time:F2} s of game time, seed {options.Seed}, {errors} errors");
        return errors == 0 ? GameCommandLine.ExitOk : 1;
    }

    private static int RunWindow(LaunchOptions options, SceneCatalog catalog, long started)
    {
        // Ask before anything native loads: without a display the library would crash the process.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return GameCommandLine.ExitNoDisplay;
        }
        var runtime = CreateRuntime(options, catalog);
        runtime.Rendering.QualityOverride = options.Quality;
        using var signals = QuitOnSignal.Register(runtime);
        // Locals declared with using are disposed in reverse order, so the host goes before the
        // signal registrations.
        using var host = new DesktopHost(runtime, new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Vsync = options.Vsync,
            Mute = options.Mute,
            DataDirectory = options.DataDirectory,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        try
        {
            // Opening can still fail after the display check passed; both cases end with the same
            // exit code.
            host.Open();
        }
        catch (DisplayUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return GameCommandLine.ExitNoDisplay;
        }
        // The report hooks itself to the scene loader and the host, which keeps it alive without a
        // variable here. Created after the load, it would miss a menu that is the first scene.
        _ = new LaunchReport(runtime, host, Console.Out, started);
        runtime.Scenes.Load(StartScene(options, catalog));
        int code = options.Autoplay ? AutoplayRun.Window(options, runtime, host, Console.Out, Console.Error) : host.Run();
        runtime.Shutdown();
        return code;
    }
}
