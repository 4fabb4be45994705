using System.Diagnostics;
using TukTukTown.Autoplay;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The real career ride in a 1280x720 window, played by the driving bot from the first frame
/// to the level's end, against empty frames (clear and present) taken in turns in the same
/// process, so a machine busy with other work slows both alike. Needs a display.
/// Optional arguments: the level (default 2), the lighting (default Evening) and the most
/// frames to play (default 3600: a minute of game time).
/// </summary>
public static class RideWindowBench
{
    // Ride frames between two runs of empty ones, and empty frames a run.
    private const int PerRound = 30, EmptyPerRound = 8;
    // The ride's first seconds load the scenes; the runtime's tiered compilation settles meanwhile.
    private const int Warmup = 240;

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        int level = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 2;
        string light = args.Length > 1 ? args[1] : "Evening";
        int maxFrames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3600;
        GameStatics.Reset();
        GameConstants.SelectedEnvMode = light;
        var scene = new RideLaunch("career", level, 0, light).Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        using var host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
        host.Open();
        runtime.Scenes.Load(scene);
        var bot = new DrivingBot(runtime);

        var ride = new List<double>();
        var empty = new List<double>();
        var calls = new List<int>();
        var triangles = new List<int>();
        var uiCalls = new List<int>();
        int frames = 0;
        while (bot.Outcome == DrivingBotOutcome.Playing && frames < maxFrames)
        {
            bot.Step();
            long t0 = Stopwatch.GetTimestamp();
            if (!host.Step(DesktopHost.FixedFrameTime)) break;
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            frames++;
            if (frames <= Warmup) continue;
            ride.Add(ms);
            calls.Add(host.Stats.DrawCalls);
            triangles.Add(host.Stats.Triangles);
            uiCalls.Add(host.Stats.UiDrawCalls);
            if (ride.Count % PerRound == 0)
                for (int i = 0; i < EmptyPerRound; i++) empty.Add(host.StepEmpty());
        }
        runtime.Shutdown();
        if (ride.Count == 0 || empty.Count == 0)
        {
            Console.Error.WriteLine($"ride-window: the ride ended after {frames} frames, before any was measured ({bot.Describe()})");
            return 1;
        }
        double r = Pct(ride, 0.5), e = Pct(empty, 0.5);
        Console.WriteLine($"career level {level}, {light}, 1280x720: {ride.Count} ride frames after {Warmup} warm-up frames, {empty.Count} empty frames; the bot {bot.Outcome.ToString().ToLowerInvariant()}");
        Console.WriteLine($"ride frame   median {r,6:F2} ms   p95 {Pct(ride, 0.95),6:F2} ms   longest {ride.Max(),6:F2} ms");
        Console.WriteLine($"empty frame  median {e,6:F2} ms   p95 {Pct(empty, 0.95),6:F2} ms");
        Console.WriteLine($"draw calls   median {Pct(calls, 0.5)}   p95 {Pct(calls, 0.95)}   max {calls.Max()}   frames at 150 or more {calls.Count(c => c >= 150)}   interface median {Pct(uiCalls, 0.5)}");
        Console.WriteLine($"triangles    median {Pct(triangles, 0.5)}   p95 {Pct(triangles, 0.95)}   max {triangles.Max()}");
        Console.WriteLine($"ride-window: {r / e:F1} x empty, max {calls.Max()} draw calls");
        return 0;
    }

    private static T Pct<T>(List<T> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min((int)(sorted.Length * q), sorted.Length - 1)];
    }
}
