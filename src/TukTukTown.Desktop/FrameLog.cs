using System.Globalization;

namespace TukTukTown.Desktop;

/// <summary>
/// The real time and draw calls of every frame the window drew, for the summary a
/// --frames or --autoplay run prints at its end. Preallocated in large blocks, so a long
/// run allocates now and then, never per frame.
/// </summary>
public sealed class FrameLog
{
    private readonly List<double[]> msBlocks = [];
    private readonly List<int[]> callBlocks = [];
    private const int BlockSize = 4096;

    public int Count { get; private set; }

    public double LastMs { get; private set; }

    public void Add(double ms, int drawCalls)
    {
        int block = Count / BlockSize, slot = Count % BlockSize;
        if (block == msBlocks.Count)
        {
            msBlocks.Add(new double[BlockSize]);
            callBlocks.Add(new int[BlockSize]);
        }
        msBlocks[block][slot] = ms;
        callBlocks[block][slot] = drawCalls;
        LastMs = ms;
        Count++;
    }

    public void Clear() => Count = 0;

    public double this[int index] => msBlocks[index / BlockSize][index % BlockSize];

    /// <summary>How many frames took longer than a limit.</summary>
    public int CountOver(double ms)
    {
        int n = 0;
        for (int i = 0; i < Count; i++) if (this[i] > ms) n++;
        return n;
    }

    public readonly record struct Summary(int Frames, double MedianMs, double P95Ms, double MaxMs, int MedianCalls, int P95Calls, int MaxCalls);

    public Summary Summarize(int skip = 0)
    {
        int n = Math.Max(Count - skip, 0);
        if (n == 0) return default;
        var ms = new double[n];
        var calls = new int[n];
        for (int i = 0; i < n; i++)
        {
            int k = i + skip;
            ms[i] = msBlocks[k / BlockSize][k % BlockSize];
            calls[i] = callBlocks[k / BlockSize][k % BlockSize];
        }
        Array.Sort(ms);
        Array.Sort(calls);
        int p95 = Math.Min((int)(n * 0.95), n - 1);
        return new Summary(n, ms[n / 2], ms[p95], ms[^1], calls[n / 2], calls[p95], calls[^1]);
    }

    public static string Describe(Summary s) => string.Create(CultureInfo.InvariantCulture,
        $"frames: {s.Frames} drawn, real frame time median {s.MedianMs:F1} ms, p95 {s.P95Ms:F1} ms, longest {s.MaxMs:F1} ms; draw calls median {s.MedianCalls}, p95 {s.P95Calls}, max {s.MaxCalls}");
}
