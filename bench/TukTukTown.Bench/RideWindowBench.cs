using System.Globalization;
using TukTukTown.Desktop;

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

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        string light = args.Length > 1 ? args[1] : "Evening";
        int maxFrames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3600;
        var ride = new List<double>();
        var empty = new List<double>();
        var calls = new List<int>();
        var triangles = new List<int>();
        var uiCalls = new List<int>();
        using var play = new WindowRide(level, light);
        while (play.Playing && play.Frames < maxFrames)
        {
            if (play.Step() is not { } ms) break;
            if (play.Frames <= WindowRide.Warmup) continue;
            ride.Add(ms);
            var stats = play.Host.Stats;
            calls.Add(stats.DrawCalls);
            triangles.Add(stats.Triangles);
            uiCalls.Add(stats.UiDrawCalls);
            if (ride.Count % PerRound == 0)
                for (int i = 0; i < EmptyPerRound; i++) empty.Add(play.Host.StepEmpty());
        }
        if (ride.Count == 0 || empty.Count == 0)
        {
            Console.Error.WriteLine($"ride-window: the ride ended after {play.Frames} frames, before any was measured ({play.Describe()})");
            return 1;
        }
        double r = WindowRide.Percentile(ride, 0.5), e = WindowRide.Percentile(empty, 0.5);
        Console.WriteLine($"career level {level}, {light}, 1280x720: {ride.Count} ride frames after {WindowRide.Warmup} warm-up frames, {empty.Count} empty frames; the bot {play.Outcome}");
        Console.WriteLine($"ride frame   median {r,6:F2} ms   p95 {WindowRide.Percentile(ride, 0.95),6:F2} ms   longest {ride.Max(),6:F2} ms");
        Console.WriteLine($"empty frame  median {e,6:F2} ms   p95 {WindowRide.Percentile(empty, 0.95),6:F2} ms");
        Console.WriteLine($"draw calls   median {WindowRide.Percentile(calls, 0.5)}   p95 {WindowRide.Percentile(calls, 0.95)}   max {calls.Max()}   frames at 150 or more {calls.Count(c => c >= 150)}   interface median {WindowRide.Percentile(uiCalls, 0.5)}");
        Console.WriteLine($"triangles    median {WindowRide.Percentile(triangles, 0.5)}   p95 {WindowRide.Percentile(triangles, 0.95)}   max {triangles.Max()}");
        Console.WriteLine($"ride-window: {r / e:F1} x empty, max {calls.Max()} draw calls");
        return 0;
    }
}
