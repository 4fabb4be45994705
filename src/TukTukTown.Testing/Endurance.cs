using System.Diagnostics;
using TukTukTown.Autoplay;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown.Testing;

/// <summary>
/// Free rides one after another, played by the bot in the real town, with the managed heap (after
/// a full collection) and the process's working set measured at the end of each ride: a leak
/// shows as a heap that keeps growing ride after ride instead of levelling off.
/// </summary>
public static class Endurance
{
    // A ride takes one to three minutes of game time; a stuck one is given up well after this.
    private const float SecondsPerRide = 400;

    /// <summary>Memory at the end of one ride, in bytes.</summary>
    public readonly record struct RideEnd(int Ride, long Heap, long WorkingSet, double GameSeconds);

    /// <summary>The rides measured and, when they stopped early, why.</summary>
    public sealed record Result(IReadOnlyList<RideEnd> Ends, string? Problem);

    /// <summary>Plays the rides; each ride's end is reported as it is measured. An error the game logs ends the run with it as the problem.</summary>
    public static Result Run(int rides, int seed = 1, Action<RideEnd>? measured = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rides, 1);
        var ends = new List<RideEnd>(rides);
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = seed });
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.Bot.Rides = rides;
        int done = 0;
        float lastEnd = h.RealTime;
        bool Measure()
        {
            if (h.Bot.Completed == done) return h.RealTime - lastEnd > SecondsPerRide;
            done = h.Bot.Completed;
            lastEnd = h.RealTime;
            var end = new RideEnd(done, HeapAfterCollection(), Process.GetCurrentProcess().WorkingSet64, h.Runtime.ClockState.TimeDouble);
            ends.Add(end);
            measured?.Invoke(end);
            return false;
        }
        try
        {
            h.Autoplay(float.MaxValue, Measure);
        }
        catch (InvalidOperationException ex)
        {
            return new Result(ends, $"ride {done + 1}: {ex.Message}");
        }
        // The last ride ends the bot before the condition is asked again.
        Measure();
        if (h.Bot.Outcome == DrivingBotOutcome.Completed) return new Result(ends, null);
        return new Result(ends, $"ride {done + 1} did not end: {h.Bot.Outcome}, {h.Bot.Describe()}");
    }

    /// <summary>How much the heap grew per ride over the later half of the rides, in bytes: near 0 once it has levelled off.</summary>
    public static double LateGrowthPerRide(IReadOnlyList<RideEnd> ends)
    {
        ArgumentNullException.ThrowIfNull(ends);
        if (ends.Count < 2) return 0;
        int from = Math.Min(ends.Count / 2, ends.Count - 2);
        return (ends[^1].Heap - ends[from].Heap) / (double)(ends.Count - 1 - from);
    }

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
