/*
 * Measures drawing in a real window. Run first times three synthetic scenes through Measure, each
 * with its own runtime and host: an empty one, then the town from BuildTown by night and by day.
 * Qualities then plays a single career ride and switches the quality level every round, with empty
 * frames between rounds, so that all levels and the baseline meet much the same machine load.
 * Without a usable display nothing is measured and the exit code is 3.
 */
using System.Numerics;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// Frames drawn in a 1280x720 window: an empty one (a camera clearing the screen), and a
/// ride-like street: the sandbox with a block of 400 more houses (static batches), 30 cars
/// driving round with shadows and smoke, 20 lamps lit at night, the HUD and the minimap.
/// Reports the median frame, draw calls and the ratio between the two. Then the real career
/// ride (level 2 in the evening, the bot driving) at each quality level in turn, a round of
/// frames each, against empty frames. Needs a display; an argument sets another window width
/// for the street.
/// </summary>
public static class RenderBench
{
    private sealed class Circler : Behaviour
    {
        public Vector3 center;
        public float radius;
        public float speed;
        private float angle;

        protected override void OnUpdate()
        {
            // Here the speed is already in radians a second, so cars on wider circles cover more
            // ground in the same time.
            angle += speed * Clock.DeltaTime;
            var p = center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
            Transform.Position = p;
            // Turning by minus the angle keeps the car's length along the circle.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
    }

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        // An optional width (16:9) shows how much of a frame is filling pixels.
        int width = args.Length > 0 && int.TryParse(args[0], out int w) && w >= 320 ? w : 1280;
        Console.WriteLine($"window {width}x{width * 9 / 16}");
        // Inside this class Measure means the private method below, which hides the Measure class
        // of the namespace; that one is reached as Bench.Measure.
        var empty = Measure(_ =>
        {
            var cam = new SceneObject("Camera").AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
        }, "empty frame", night: false, width);
        var ride = Measure(BuildTown, "ride street (night)", night: true, width);
        Measure(BuildTown, "ride street (day)", night: false, width);
        // Both are medians in microseconds, so the ratio has no unit.
        Console.WriteLine($"ride / empty: {ride / empty:F1}x");
        return Qualities();
    }

    /// <summary>
    /// MostFrames counts the warm-up too; at 60 frames a second of game time it is one minute.
    /// </summary>
    private const int PerRound = 30, EmptyPerRound = 8, MostFrames = 3600;

    /// <summary>
    /// Returns 1 when the ride ends before every level has samples, since the comparison would be
    /// incomplete.
    /// </summary>
    private static int Qualities()
    {
        var levels = Enum.GetValues<RenderQuality>();
        var times = levels.ToDictionary(l => l, _ => new List<double>());
        var calls = levels.ToDictionary(l => l, _ => new List<int>());
        var triangles = levels.ToDictionary(l => l, _ => new List<int>());
        var empty = new List<double>();
        using var play = new WindowRide(2, "Evening");
        int round = 0, inRound = 0;
        while (play.Playing && play.Frames < MostFrames)
        {
            // The round number walks through the levels and starts over after the last, so each
            // level is sampled at several places along the route if the ride lasts long enough.
            var level = levels[round % levels.Length];
            play.Runtime.Rendering.Quality = level;
            if (play.Step() is not { } ms) break;
            // Warm-up frames leave inRound and round alone, so they are all drawn at the first
            // level.
            if (play.Frames <= WindowRide.Warmup) continue;
            // A level's first frame still shows the stats of the one before.
            if (inRound++ == 0) continue;
            times[level].Add(ms);
            calls[level].Add(play.Host.Stats.DrawCalls);
            triangles[level].Add(play.Host.Stats.Triangles);
            // The skipped first frame is counted in inRound too, so a round of 30 frames adds 29
            // samples.
            if (inRound < PerRound) continue;
            // Taken right after the ride frames, so a slow spell of the machine shows in the
            // baseline as well.
            for (int i = 0; i < EmptyPerRound; i++) empty.Add(play.Host.StepEmpty());
            inRound = 0;
            round++;
        }
        if (levels.Any(l => times[l].Count == 0) || empty.Count == 0)
        {
            Console.Error.WriteLine($"render: the ride ended after {play.Frames} frames, before every level was measured ({play.Describe()})");
            return 1;
        }
        double e = WindowRide.Percentile(empty, 0.5);
        Console.WriteLine($"career level 2, Evening, 1280x720, quality levels in turn ({PerRound} frames a round); empty frame median {e:F2} ms");
        foreach (var l in levels)
        {
            double m = WindowRide.Percentile(times[l], 0.5);
            Console.WriteLine($"{l,-7} median {m,6:F2} ms   p95 {WindowRide.Percentile(times[l], 0.95),6:F2} ms   {m / e,5:F1} x empty   draw calls median {WindowRide.Percentile(calls[l], 0.5)}   triangles median {WindowRide.Percentile(triangles[l], 0.5)}");
        }
        // High over Low gives the gain: medians of 6 ms and 2 ms print as 3.0x.
        double low = WindowRide.Percentile(times[RenderQuality.Low], 0.5), high = WindowRide.Percentile(times[RenderQuality.High], 0.5);
        Console.WriteLine($"render: Low {high / low:F1}x faster than High");
        return 0;
    }

    /// <summary>
    /// Builds a fresh runtime and window for one scene, prints its figures and returns the median
    /// frame in microseconds. The static game state is reset first so that nothing carries over
    /// from the scene before.
    /// </summary>
    private static double Measure(Action<Scene> build, string name, bool night, int width)
    {
        GameStatics.Reset();
        var runtime = new Runtime(new RuntimeOptions { Catalog = new SceneCatalog().Register("Bench", build), Seed = 1 });
        // Vsync is off, as waiting for the display would hide the true cost of a frame.
        using var host = new DesktopHost(runtime, new DesktopOptions { Width = width, Height = width * 9 / 16, Vsync = false, Mute = true });
        host.Open();
        runtime.Scenes.Load("Bench");
        // A scene without a SandboxDayNight simply stays as it is.
        if (night) runtime.Scenes.FindObjectOfType<SandboxDayNight>()?.Toggle();
        var result = Bench.Measure.Run(() => host.Step(DesktopHost.FixedFrameTime), warmup: 60, samples: 300);
        Bench.Measure.Print(name, result);
        Console.WriteLine($"  {runtime.Rendering.Stats}");
        runtime.Shutdown();
        return result.MedianMicroseconds;
    }

    private static void BuildTown(Scene scene)
    {
        SandboxScene.Build(scene);
        var block = new SceneObject("Block");
        var colors = new[] { "#E07A5F", "#F2CC8F", "#81B29A", "#3D8EB9", "#C77DFF", "#F4A261" };
        // Twenty houses a row, 10 m apart, with rows 12 m apart going towards negative Z: house 45
        // is in column 5 of row 2, at x = -50, z = -84.
        for (int i = 0; i < 400; i++)
        {
            float x = -100 + i % 20 * 10, z = -60 - i / 20 * 12;
            // Heights run from 3 to 7 m in a repeating pattern of five: house 1 gets 3 + 7 % 5 =
            // 5.
            float h = 3 + i * 7 % 5;
            var house = SceneObject.Create($"House{i}", new Vector3(x, h / 2, z), block.Transform);
            MeshRenderer.Attach(house, Mesh.Box(new Vector3(6, h, 7)), new Material(Color.FromHex(colors[i % colors.Length])), isStatic: true);
        }
        // Has to follow the loop, as it combines the houses already placed under the block.
        StaticBatch.Combine(block);
        // One mesh shared by all the cars; only their materials differ.
        var body = Mesh.Box(new Vector3(1.8f, 1.4f, 4f));
        for (int i = 0; i < 30; i++)
        {
            var car = SceneObject.Create($"Traffic{i}", Vector3.Zero);
            MeshRenderer.Attach(car, body, new Material(Color.FromHex(colors[i % colors.Length])));
            car.AddComponent<BlobShadow>().Radius = 2.2f;
            var c = car.AddComponent<Circler>();
            c.center = new Vector3(0, 0.7f, -20);
            // Radii from 12 to 55.5 m in steps of 1.5 m. The cars all start at angle 0, side by
            // side, and the five speeds pull them apart.
            c.radius = 12 + i * 1.5f;
            c.speed = 0.3f + i % 5 * 0.05f;
            SceneObject.Create("Exhaust", new Vector3(0, 0, 2), car.Transform).AddComponent<ParticleEmitter>();
        }
        // Lamps alternate between the two sides of the street, at x = -6 and 6, each 8 m further
        // along than the one before. The sphere's emission makes the lamp itself glow, while the
        // PointLight lights its surroundings.
        for (int i = 0; i < 20; i++)
        {
            var lamp = SceneObject.Create($"Lamp{i}", new Vector3(i % 2 == 0 ? -6 : 6, 5, 30 - i * 8));
            MeshRenderer.Attach(lamp, Mesh.Sphere(0.35f, 10, 6), new Material(Color.White) { Emission = new Color(1, 0.8f, 0.5f) });
            var l = lamp.AddComponent<PointLight>();
            l.Range = 14;
            l.Intensity = 2;
        }
    }
}
