using System.Diagnostics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The front end without a window: the boot scene's first frame from a cold start, the frame
/// that builds the menu (the town behind it included), then the menu's steady frames on its
/// title and on the career grid with its promos, badges and the orbiting camera. Steady
/// frames should allocate nothing.
/// </summary>
public static class MenuBench
{
    public static int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        GameStatics.Reset();
        AdsAutomation.AcceptPolicy = true;
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        // As in the window: the menu's town is made on a worker while the boot frames go on.
        runtime.Scenes.PrepareOnWorker = true;
        const float dt = 1f / 60f;
        runtime.Scenes.Load(BootScene.Name);
        runtime.Frame(dt);
        Console.WriteLine($"{"start to the boot's first frame",-32} {clock.Elapsed.TotalMilliseconds,9:F1} ms");

        double slowest = 0;
        while (!runtime.Scenes.IsLoaded(MainMenuScene.Name))
        {
            long t0 = Stopwatch.GetTimestamp();
            runtime.Frame(dt);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        runtime.Frame(dt);
        Console.WriteLine($"{"the frame that builds the menu",-32} {slowest,9:F1} ms   (menu up {clock.Elapsed.TotalSeconds:F2} s after start, frames unpaced; a window adds the boot bar's {4.6f / BootScene.BarRate:F1} s)");

        var main = runtime.Scenes.FindObjectOfType<Main>()!;
        Measure.Print("menu frame (title)", Measure.Run(() => runtime.Frame(dt), warmup: 600, samples: 2000));
        main.Next();
        main.Modes("Career");
        Measure.Print("menu frame (career grid)", Measure.Run(() => runtime.Frame(dt), warmup: 300, samples: 2000));
        runtime.Shutdown();
        return 0;
    }
}
