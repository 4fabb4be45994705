using System.Diagnostics;

namespace TukTukTown.Bench;

/// <summary>Times an action many times and reports the median and the bytes it allocated.</summary>
public static class Measure
{
    public readonly record struct Result(double MedianMicroseconds, double P95Microseconds, double BytesPerCall);

    public static Result Run(Action action, int warmup, int samples)
    {
        for (int i = 0; i < warmup; i++) action();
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

    public static void Print(string name, Result r) =>
        Console.WriteLine($"{name,-32} median {r.MedianMicroseconds,9:F1} us   p95 {r.P95Microseconds,9:F1} us   {r.BytesPerCall,8:F1} B/call");
}
