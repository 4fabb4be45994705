using System.Diagnostics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// The parking scene without a window while the bot drives the rickshaw round the obstacles to
/// the spot, level after level (a parked level restarts with a new layout): the frames in which
/// it drives, each with the bot's step before it. Steady driving allocates nothing.
/// </summary>
public static class ParkingBench
{
    private const float Dt = 1f / 60f;
    private const int Warmup = 600;
    private const int Samples = 2400;

    // A level's first driving frames build the bot's plan of the lot and end the fade from black: a level start, not steady play.
    private const int SettleFrames = 90;

    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(new RideLaunch("parking", 1, 0, "Evening").Apply());
        var bot = new DrivingBot(runtime);
        var frames = new double[Samples];
        long bytes = 0;
        int driven = 0, levels = 0, total = 0, thisLevel = 0, allocating = 0;
        while (driven < Samples && total++ < 200_000)
        {
            if (bot.Outcome == DrivingBotOutcome.Completed && ParkingManager.Instance is { } done)
            {
                // A new layout, and a bot that starts on it afresh.
                levels++;
                done.Restart();
                for (int i = 0; i < 600 && ParkingManager.Instance is not { IsDestroyed: false, spotIndex: >= 0 } fresh || ParkingManager.Instance == done; i++) runtime.Frame(Dt);
                bot = new DrivingBot(runtime, fromNow: true);
                thisLevel = 0;
            }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            bot.Step();
            bool driving = bot.Phase == DrivingBotPhase.Driving;
            runtime.Frame(Dt);
            // The frame the vehicle rolls into the spot starts the level's end (bar, sequences): no longer driving.
            driving &= ParkingManager.Instance is { Current.Arrived: false };
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            // Until tiered compilation has settled on the driving code, nothing counts.
            if (!driving || total <= Warmup || ++thisLevel <= SettleFrames) continue;
            if (b1 - b0 > 0) allocating++;
            frames[driven++] = us;
            bytes += b1 - b0;
        }
        if (driven < Samples) throw new InvalidOperationException($"the bot drove only {driven} frames: {bot.Describe()}");
        Array.Sort(frames);
        Console.WriteLine(FormattableString.Invariant(
            $"parking scene frame (bot driving)  median {frames[Samples / 2],7:F1} us   p95 {frames[(int)(Samples * 0.95)],7:F1} us   {(double)bytes / Samples,6:F1} B/frame   ({allocating} frames allocated; {levels} levels parked)"));
        runtime.Shutdown();
        return 0;
    }
}
