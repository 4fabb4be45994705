using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Bench;

/// <summary>
/// The GPS line's work in one physics step on the real town's roads: a route from a start point
/// to a far checkpoint into the reused path, and the line's points set from it.
/// </summary>
public static class GpsBench
{
    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var layout = TownGenerator.Generate();
        var roads = TownNavigation.Build(layout).Roads;
        GpsHandler gps = null!;
        var catalog = new SceneCatalog().Register("Gps", _ =>
        {
            var o = new SceneObject("GPSLine");
            gps = o.AddComponent<GpsHandler>();
            gps.lineRenderer = o.AddComponent<LineRenderer>();
            gps.navMesh = roads;
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = 1 });
        runtime.Scenes.Load("Gps");
        runtime.Frame(1f / 60f);

        // From every start point to the checkpoint farthest from it: routes across the town.
        var pairs = new List<(Transform From, Transform To)>();
        foreach (var start in layout.StartPoints)
        {
            var far = layout.Checkpoints.MaxBy(c => System.Numerics.Vector3.Distance(c.Place.Position, start.Position))!;
            pairs.Add((SceneObject.Create("From", start.Position).Transform, SceneObject.Create("To", far.Place.Position).Transform));
        }
        int next = 0, corners = 0;
        var result = Measure.Run(() =>
        {
            var (from, to) = pairs[next++ % pairs.Count];
            gps.From = from;
            gps.Target = to;
            gps.DrawLine();
            corners += gps.Corners.Count;
        }, warmup: 2000, samples: 5000);
        Measure.Print("GPS line across town (a step)", result);
        Console.WriteLine($"  {(double)corners / (2000 + 5000):F1} corners a route on average, {pairs.Count} routes");
        runtime.Shutdown();
        if (gps.Corners.Count < 2)
        {
            Console.Error.WriteLine("the GPS line found no route");
            return 1;
        }
        return 0;
    }
}
