using System.Globalization;
using TukTukTown.Testing;

namespace TukTukTown.Bench;

/// <summary>
/// Free rides in a row (100 unless told), headless, with the managed heap after a full collection
/// and the working set at each ride's end: the heap must level off.
/// </summary>
public static class EnduranceBench
{
    public static int Run(string[] args)
    {
        int rides = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var result = Endurance.Run(rides, measured: e => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ride {e.Ride,3}: heap {Mb(e.Heap),6:F1} MB, working set {Mb(e.WorkingSet),6:F1} MB, {e.GameSeconds,6:F0} s of game time")));
        var ends = result.Ends;
        if (ends.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"endurance: {ends.Count} of {rides} rides; heap {Mb(ends[0].Heap):F1} MB after the first, {Mb(ends[^1].Heap):F1} MB after the last, {Endurance.LateGrowthPerRide(ends) / 1024:F0} KB a ride over the later half; working set at most {Mb(ends.Max(e => e.WorkingSet)):F0} MB"));
        }
        if (result.Problem is null) return 0;
        Console.WriteLine($"endurance: stopped: {result.Problem}");
        return 1;
    }

    private static double Mb(long bytes) => bytes / 1048576.0;
}
