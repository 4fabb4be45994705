using TukTukTown.Autoplay;
using System.Diagnostics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Bench;

/// <summary>
/// The driving bot's step while it drives the rickshaw across the evening town, timed apart from
/// the frames between the steps; and the frame it feeds. Driving allocates nothing.
/// </summary>
public static class BotBench
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        // With a career level done, the free ride starts with the driver aboard.
        runtime.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 1);
        runtime.Scenes.Load(new RideLaunch("free", 1, 0, "Evening").Apply());
        var bot = new DrivingBot(runtime)
        {
            // A far corner of the town, reached by a route of its own, so no point halts the drive.
            Destination = TownGenerator.Generate().SouthHighFare[4].Drop.Place.Position,
        };
        for (int i = 0; i < 600 && bot.Phase != DrivingBotPhase.Driving; i++)
        {
            bot.Step();
            runtime.Frame(Dt);
        }
        if (bot.Phase != DrivingBotPhase.Driving) throw new InvalidOperationException($"the bot never drove: {bot.Describe()}");
        for (int i = 0; i < 120; i++)
        {
            bot.Step();
            runtime.Frame(Dt);
        }

        const int samples = 900;
        var steps = new double[samples];
        var frames = new double[samples];
        long stepBytes = 0, frameBytes = 0;
        for (int i = 0; i < samples; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bot.Step();
            steps[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            long t1 = Stopwatch.GetTimestamp();
            runtime.Frame(Dt);
            frames[i] = Stopwatch.GetElapsedTime(t1).TotalMicroseconds;
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
            stepBytes += b1 - b0;
        }
        Measure.Print("bot step, driving", Result(steps, stepBytes));
        Measure.Print("ride frame it feeds", Result(frames, frameBytes));
        Console.WriteLine($"{bot.Phase}, {bot.RouteLength:F0} m to go, {bot.Plans} routes chosen");
        runtime.Shutdown();
        return 0;
    }

    private static Measure.Result Result(double[] times, long bytes)
    {
        double[] sorted = [.. times];
        Array.Sort(sorted);
        return new Measure.Result(sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)], (double)bytes / sorted.Length);
    }
}
