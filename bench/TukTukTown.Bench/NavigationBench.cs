/*
 * Run builds a grid town from rectangles, picks pairs of far-apart points on it, and times path
 * queries between them, once with every area allowed and once with vehicle areas only. BuildTown
 * lays the intersections and leaves the roads between them to Segment and the block edges to
 * PavementRing; their shared edges rest on the same size constants. A query that finds no route
 * makes the run return 1.
 */
using System.Diagnostics;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Bench;

/// <summary>Cross-town route queries on a town-sized navigation mesh (12 x 12 blocks, a few thousand polygons).</summary>
public static class NavigationBench
{
    private const int Blocks = 12;
    /// <summary>
    /// Period is the step from one intersection to the next, 10 + 40 = 50 m. Twelve blocks and the
    /// closing road make the town 610 m wide.
    /// </summary>
    private const float Road = 10, Block = 40, Pavement = 3, Crossing = 3, Period = Road + Block;

    public static int Run(string[] args)
    {
        long t0 = Stopwatch.GetTimestamp();
        var mesh = BuildTown();
        Console.WriteLine($"navigation mesh: {mesh.PolygonCount} polygons built in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F1} ms");

        float size = Blocks * Period + Road;
        var random = new RandomSource(12345);
        // The length must stay a power of two, since the timed action wraps its index with a bit
        // mask: 256 & 255 is 0.
        var pairs = new (Vector3 From, Vector3 To)[256];
        // i advances only when a pair is accepted, so rejected draws are repeated until the array
        // is full.
        for (int i = 0; i < pairs.Length;)
        {
            var a = new Vector3(random.Range(0, size), 1, random.Range(0, size));
            var b = new Vector3(random.Range(0, size), 1, random.Range(0, size));
            // Cross-town: the ends at least half the town apart, both near a road or pavement.
            if (Vector3.Distance(a, b) < size * 0.5f) continue;
            // Both ends are snapped to vehicle areas, so the same pairs serve either mask.
            if (!mesh.SamplePosition(a, 50, NavAreas.Vehicles, out var ha) || !mesh.SamplePosition(b, 50, NavAreas.Vehicles, out var hb)) continue;
            pairs[i++] = (ha.Position + Vector3.UnitY, hb.Position + Vector3.UnitY);
        }

        // One path object is refilled by every query, so the timing does not include making a new
        // one each call.
        var path = new NavPath();
        int failures = 0;
        foreach (int mask in (ReadOnlySpan<int>)[NavAreas.All, NavAreas.Vehicles])
        {
            int next = 0;
            var result = Measure.Run(() =>
            {
                var (from, to) = pairs[next++ & (pairs.Length - 1)];
                // Counts failures in warm-up calls as well as in the samples, over both masks.
                if (!mesh.CalculatePath(from, to, mask, path)) failures++;
            }, warmup: 5000, samples: 5000);
            Measure.Print(mask == NavAreas.All ? "route across town (all areas)" : "route across town (vehicles)", result);

            double length = 0, straight = 0;
            // A separate, untimed pass over each pair once. Dividing the summed lengths weights
            // long routes more than averaging each pair's ratio would.
            foreach (var (from, to) in pairs)
            {
                mesh.CalculatePath(from, to, mask, path);
                length += path.Length;
                straight += Vector3.Distance(from, to);
            }
            Console.WriteLine($"  routes {length / straight:F3} times the straight line on average");
        }
        if (failures > 0)
        {
            Console.Error.WriteLine($"{failures} cross-town queries found no route");
            return 1;
        }
        return 0;
    }

    private static NavMesh BuildTown()
    {
        var b = new NavMeshBuilder();
        // Both loops include Blocks, giving 13 x 13 intersections for 12 x 12 blocks; the guards
        // below leave out roads and pavements that would run past the last row or column.
        for (int i = 0; i <= Blocks; i++)
        {
            float r0 = i * Period;
            for (int j = 0; j <= Blocks; j++)
            {
                float c0 = j * Period;
                b.AddRectangle(c0, r0, c0 + Road, r0 + Road, 0, NavAreas.Road);
                if (j < Blocks) Segment(b, c0 + Road, r0, alongX: true);
                // Swaps the roles of i and j: this road starts beyond the intersection along z and
                // keeps c0 as its side.
                if (i < Blocks) Segment(b, r0 + Road, c0, alongX: false);
                if (i < Blocks && j < Blocks) PavementRing(b, c0 + Road, r0 + Road);
            }
        }
        return b.Build();
    }

    /// <summary>A road between two intersections: a crossing at each end and three road pieces.</summary>
    private static void Segment(NavMeshBuilder b, float from, float side, bool alongX)
    {
        float to = from + Block;
        // For a road starting at 0 the cuts are 0, 3, 14, 26, 37 and 40; the first and last pieces
        // become crossings.
        Span<float> cuts = [from, from + Crossing, from + 14, to - 14, to - Crossing, to];
        for (int k = 0; k + 1 < cuts.Length; k++)
        {
            int area = k == 0 || k == cuts.Length - 2 ? NavAreas.Crossing : NavAreas.Road;
            if (alongX) b.AddRectangle(cuts[k], side, cuts[k + 1], side + Road, 0, area);
            else b.AddRectangle(side, cuts[k], side + Road, cuts[k + 1], 0, area);
        }
    }

    /// <summary>A raised pavement round a block: four corners and four sides that meet the road pieces at T-junctions.</summary>
    private static void PavementRing(NavMeshBuilder b, float x0, float z0)
    {
        // The corners are as wide as a crossing is long, 3 m, so their edges line up. Each side is
        // a single 34 m piece beside three road pieces, which makes the T-junctions.
        const float w = Pavement, kerb = 0.15f;
        float x1 = x0 + Block, z1 = z0 + Block;
        b.AddRectangle(x0, z0, x0 + w, z0 + w, kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z0, x1, z0 + w, kerb, NavAreas.Pavement);
        b.AddRectangle(x0, z1 - w, x0 + w, z1, kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z1 - w, x1, z1, kerb, NavAreas.Pavement);
        b.AddRectangle(x0 + w, z0, x1 - w, z0 + w, kerb, NavAreas.Pavement);
        b.AddRectangle(x0 + w, z1 - w, x1 - w, z1, kerb, NavAreas.Pavement);
        b.AddRectangle(x0, z0 + w, x0 + w, z1 - w, kerb, NavAreas.Pavement);
        b.AddRectangle(x1 - w, z0 + w, x1, z1 - w, kerb, NavAreas.Pavement);
    }
}
