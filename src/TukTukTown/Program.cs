using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Autoplay;

namespace TukTukTown;

public static class Program
{
    public static int Main(string[] args)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        GameStatics.Reset();
        var catalog = GameScenes.Catalog();
        var parsed = GameCommandLine.Parse(args, [.. catalog.Names], Console.Out, Console.Error);
        if (parsed.Options is not { } options) return parsed.ExitCode;
        return options.Headless ? RunHeadless(options, catalog) : RunWindow(options, catalog, started);
    }

    private static Runtime CreateRuntime(LaunchOptions options, SceneCatalog catalog) => new(new RuntimeOptions
    {
        Seed = options.Seed,
        Catalog = catalog,
        Prefs = KeepsSave(options) ? new FilePrefsStore(options.DataDirectory) : new MemoryPrefsStore(),
        DataDirectory = KeepsSave(options) ? options.DataDirectory : null,
        EchoLog = true,
        DebugLog = false,
    });

    /// <summary>The bot plays on a fresh save in memory, so it never spends the player's coins, unless --data-dir names where to keep it.</summary>
    private static bool KeepsSave(LaunchOptions options) => !options.Autoplay || options.DataDirectoryChosen;

    /// <summary>The scene to open with; a --play ride writes the menu's and the garage's choices first.</summary>
    private static string StartScene(LaunchOptions options, SceneCatalog catalog)
    {
        if (options.Light is { } light) GameConstants.SelectedEnvMode = light;
        return options.Ride?.Apply() ?? options.Scene ?? GameScenes.FirstScene(catalog);
    }

    private static int RunHeadless(LaunchOptions options, SceneCatalog catalog)
    {
        var runtime = CreateRuntime(options, catalog);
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
        new HeadlessHost(runtime, DesktopHost.FixedFrameTime).Step(options.Frames);
        runtime.Shutdown();
        Console.WriteLine($"headless: {options.Frames} frames of {scene}, {runtime.ClockState.Time:F2} s of game time, seed {options.Seed}, {errors} errors");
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
        using var host = new DesktopHost(runtime, new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Vsync = options.Vsync,
            Mute = options.Mute,
            DataDirectory = KeepsSave(options) ? options.DataDirectory : null,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        try
        {
            host.Open();
        }
        catch (DisplayUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return GameCommandLine.ExitNoDisplay;
        }
        _ = new LaunchReport(runtime, host, Console.Out, started);
        runtime.Scenes.Load(StartScene(options, catalog));
        int code = options.Autoplay ? AutoplayRun.Window(options, runtime, host, Console.Out, Console.Error) : host.Run();
        runtime.Shutdown();
        return code;
    }
}
