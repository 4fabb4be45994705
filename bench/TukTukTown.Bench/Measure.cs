using System.Diagnostics;

namespace TukTukTown.Bench;

/// <summary>Times an action many times and reports the median and the bytes it allocated.</summary>
public static class Measure
{
    public readonly record struct Result(double MedianMicroseconds, double P95Microseconds, double BytesPerCall);

    // The runtime recompiles hot methods in the background a while after their first calls; a
    // figure taken before that is of code that will not run in a long game.
    private static readonly TimeSpan QuietFor = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan MostWarmUp = TimeSpan.FromSeconds(10);

    public static Result Run(Action action, int warmup, int samples)
    {
        WarmUp(action, warmup);
        var times = new double[samples];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        return new Result(times[samples / 2], times[(int)(samples * 0.95)], (double)bytes / samples);
    }

    /// <summary>
    /// Calls the action at least minCalls times and then until no method has been compiled for a
    /// while (tiered compilation has settled), at most ten seconds. Returns the calls made.
    /// </summary>
    public static int WarmUp(Action action, int minCalls)
    {
        var start = Stopwatch.GetTimestamp();
        long lastCount = System.Runtime.JitInfo.GetCompiledMethodCount();
        long lastChange = start;
        int calls = 0;
        while (true)
        {
            action();
            calls++;
            long now = Stopwatch.GetTimestamp();
            long count = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (count != lastCount)
            {
                lastCount = count;
                lastChange = now;
            }
            bool settled = calls >= minCalls && Stopwatch.GetElapsedTime(lastChange, now) >= QuietFor;
            if (settled || Stopwatch.GetElapsedTime(start, now) >= MostWarmUp) return calls;
        }
    }

    public static void Print(string name, Result r) =>
        Console.WriteLine($"{name,-32} median {r.MedianMicroseconds,9:F1} us   p95 {r.P95Microseconds,9:F1} us   {r.BytesPerCall,8:F1} B/call");
}
