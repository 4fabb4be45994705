/*
 * Builds the generated town as a scene, opens it in a real window and prints how long its frames
 * take. Run checks for a display, reads the arguments, registers and loads the scene, then has
 * Measure time one view after another. Measure alternates blocks of town, traffic-free and
 * sky-only frames through Frames, and Summary reduces the samples to the figures printed. The
 * scene builder hands the town, view and traffic root to Run through captured locals, so the scene
 * has to be built before the first Measure. The sample lists in Run grow across the views and feed
 * the closing totals.
 */
using System.Diagnostics;
using System.Numerics;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Bench;

/// <summary>
/// The town in a 1280x720 window from a chase camera (6 m behind, 3 m up): driving a traffic
/// loop, and parked behind each of the first start points. Town frames take turns with empty
/// ones (sky only: the town switched off) so a machine busy with other work slows both alike.
/// Needs a display (xvfb-run). Optional arguments: the lighting, Evening (default), Day or Night;
/// "traffic" to people the town: its frames then take turns with the same view without traffic.
/// </summary>
public static class TownBench
{
    /// <summary>
    /// Untimed steps between loading the scene and the first measurement.
    /// </summary>
    private const int Warmup = 60;
    private const int Rounds = 10;
    /// <summary>
    /// Timed steps in each block; with 10 rounds a view collects 200 samples of each kind.
    /// </summary>
    private const int PerRound = 20;

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            // Exit code 2 means the benchmark could not start, for want of a display or because of
            // a bad lighting name; a finished run returns 0 however slow its frames were.
            return 2;
        }
        TownStyle style;
        bool traffic = args.Contains("traffic", StringComparer.OrdinalIgnoreCase);
        // The word is taken out before args[0] is read as the lighting, so it may stand before or
        // after the lighting name, in any case.
        args = args.Where(a => !a.Equals("traffic", StringComparison.OrdinalIgnoreCase)).ToArray();
        try
        {
            style = args.Length > 0 ? TownStyle.Named(args[0]) : TownStyle.Evening;
        }
        catch (ArgumentException bad)
        {
            Console.Error.WriteLine(bad.Message);
            return 2;
        }

        var layout = TownGenerator.Generate();
        Town? town = null;
        ChaseView? view = null;
        SceneObject? people = null;
        var catalog = new SceneCatalog().Register("Town", _ =>
        {
            long t0 = Stopwatch.GetTimestamp();
            town = TownBuilder.Build(layout, style);
            Console.WriteLine($"town built in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms: {town.Batches.Count} batches");
            var env = new SceneObject("Environment");
            Game.SceneBuilders.EnvironmentScenes.Light(env.AddComponent<SceneLighting>(), style.Name);
            var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
            var cam = o.AddComponent<Camera>();
            cam.FieldOfView = 55;
            cam.NearClip = 0.3f;
            cam.FarClip = 800;
            view = o.AddComponent<ChaseView>();
            view.route = layout.CarPaths[0].Points;
            // Without traffic both people and the view's target stay unset, and Measure takes a
            // null people as the sign to skip the traffic-free blocks.
            if (!traffic) return;
            Game.Traffic.TrafficBuilder.Build(town);
            people = Runtime.Current.Scenes.Find("Traffic");
            view.target = PlayerStandIn().Transform;
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = 1 });
        using var host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
        host.Open();
        runtime.Scenes.Load("Town");
        for (int i = 0; i < Warmup; i++) host.Step(DesktopHost.FixedFrameTime);

        Console.WriteLine($"{style.Name}, 1280x720, median of {Rounds * PerRound} frames each:");
        var empty = new List<Sample>();
        var all = new List<Sample>();
        var bare = new List<Sample>();
        Report("driving a loop", Measure(host, town!, empty, all, people, bare));
        // The driving loop is measured before this because parked, once set, is not cleared again.
        // The layout must hold at least four start points.
        for (int s = 0; s < 4; s++)
        {
            view!.parked = layout.StartPoints[s];
            Report($"at start point {s}", Measure(host, town!, empty, all, people, bare));
        }
        var e = Summary(empty);
        var t = Summary(all);
        Console.WriteLine($"{"empty frame",-20} {e.Median,7:F2} ms");
        // The ratio divides pooled medians over all five views, whereas each view's own line
        // divides by the empty frames taken during that view.
        Console.WriteLine($"{"all town frames",-20} {t.Median,7:F2} ms   {t.Median / e.Median,5:F1} x empty   max {t.MaxCalls} draw calls");
        if (people is not null)
        {
            // Summary indexes into its samples and would throw on an empty list; bare is filled
            // only when there is traffic to switch off, hence the check above.
            var b = Summary(bare);
            // A median of 5 ms with traffic against 4 ms without prints as 25 %.
            Console.WriteLine($"{"same without traffic",-20} {b.Median,7:F2} ms   traffic adds {100 * (t.Median / b.Median - 1),5:F1} %   max {b.MaxCalls} draw calls");
        }
        runtime.Shutdown();
        return 0;

        void Report(string what, (Stats Town, Stats Empty) r) =>
            Console.WriteLine($"{what,-20} {r.Town.Median,7:F2} ms   {r.Town.Median / r.Empty.Median,5:F1} x empty   p95 {r.Town.P95,6:F2} ms   {r.Town.Calls} draw calls   {r.Town.Triangles} triangles");
    }

    private readonly record struct Sample(double Ms, int Calls, int Triangles);

    private readonly record struct Stats(double Median, double P95, int Calls, int MaxCalls, int Triangles);

    /// <summary>A kinematic box tagged as the player's vehicle, so the zones start where the view is.</summary>
    private static SceneObject PlayerStandIn()
    {
        var o = new SceneObject("PlayerStandIn") { Tag = "Player" };
        var body = o.AddComponent<Engine.Physics.Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = o.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(1.4f, 1.6f, 2.6f);
        box.Center = new Vector3(0, 0.8f, 0);
        return o;
    }

    /// <summary>
    /// Returns the figures for this view alone and adds its samples to the caller's pooled lists.
    /// Traffic-free frames go straight into the pooled list, so they have no figures per view.
    /// </summary>
    private static (Stats Town, Stats Empty) Measure(DesktopHost host, Town town, List<Sample> allEmpty, List<Sample> allTown, SceneObject? people, List<Sample> allBare)
    {
        var townFrames = new List<Sample>();
        var emptyFrames = new List<Sample>();
        for (int round = 0; round < Rounds; round++)
        {
            town.Root.SetActive(true);
            Frames(host, townFrames);
            if (people is not null)
            {
                people.SetActive(false);
                Frames(host, allBare);
                people.SetActive(true);
            }
            // With traffic the town stays on (switching it off would end the zones and start them
            // again out of sight): the camera then sees nothing but the sky.
            if (people is not null && Camera.Main is { } cam)
            {
                // The mask is put back right after the empty block; left at 0, the next round's
                // town frames would draw no town and count as fast ones.
                int mask = cam.CullingMask;
                cam.CullingMask = 0;
                Frames(host, emptyFrames);
                cam.CullingMask = mask;
                continue;
            }
            town.Root.SetActive(false);
            Frames(host, emptyFrames);
        }
        // Without traffic the last round ends with the town switched off, so it is switched on
        // again for whatever follows.
        town.Root.SetActive(true);
        allEmpty.AddRange(emptyFrames);
        allTown.AddRange(townFrames);
        return (Summary(townFrames), Summary(emptyFrames));
    }

    private static void Frames(DesktopHost host, List<Sample> into)
    {
        // Three untimed steps let the switch just made take effect, so the frames around a change
        // stay out of the samples.
        for (int i = 0; i < 3; i++) host.Step(DesktopHost.FixedFrameTime);
        for (int i = 0; i < PerRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(DesktopHost.FixedFrameTime);
            into.Add(new Sample(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, host.Stats.DrawCalls, host.Stats.Triangles));
        }
    }

    /// <summary>
    /// Each column is sorted on its own, so the median time, calls and triangles may come from
    /// different frames. With 200 samples the median is the element at index 100, the upper of the
    /// middle two, and P95 the one at index 190.
    /// </summary>
    private static Stats Summary(List<Sample> frames)
    {
        var ms = frames.Select(f => f.Ms).Order().ToArray();
        var calls = frames.Select(f => f.Calls).Order().ToArray();
        var tris = frames.Select(f => f.Triangles).Order().ToArray();
        return new Stats(ms[ms.Length / 2], ms[(int)(ms.Length * 0.95)], calls[calls.Length / 2], calls[^1], tris[tris.Length / 2]);
    }
}
