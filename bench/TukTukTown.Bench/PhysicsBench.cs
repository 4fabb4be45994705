/*
 * Times the physics in two ways. By default it builds a synthetic town, drives it until it
 * settles, then samples bare physics steps and whole frames, and its exit code tells whether the
 * step kept to its limits. With "ride" as the first argument it lets the bot play a career level
 * instead, headless or in a window, while the physics world adds up its tick counts in a shared
 * StepTimes object. Ride then turns those totals into quantiles and means per step for each part
 * of the step.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown.Bench;

/// <summary>
/// A town-sized world: about 300 static buildings, 60 kinematic movers (20 with a sensor), 10
/// dynamic crates, 4 cars driving circles and 40 trigger volumes.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Frames are fed exactly one fixed step of time, so that each frame runs one physics step and
    /// the two measurements can be compared.
    /// </summary>
    private const float Step = ClockState.FixedStep;
    private const int Samples = 5000;

    /// <summary>Traffic stand-in: moves its kinematic body round a circle through its transform, as traffic does.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 centre;
        public float radius;
        public float speed;
        /// <summary>
        /// In radians; the start value spreads the movers round their circle.
        /// </summary>
        public float angle;

        protected override void OnUpdate()
        {
            // Speed is in metres a second, so dividing by the radius gives radians: 8 m/s on a 95
            // m circle is about 0.084 rad/s.
            angle += speed / radius * Clock.DeltaTime;
            // Turning by minus the angle keeps the local Z axis along the circle's tangent, so a
            // long body lies along its path.
            Transform.SetPositionAndRotation(
                centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
    }

    public static int Run(string[] args)
    {
        // The mode word is cut off, so Ride sees only its own arguments.
        if (args.Length > 0 && args[0] == "ride") return Ride(args[1..]);
        var runtime = new Runtime();
        Build();
        // Constant throttle and steering keep the cars circling for the whole run without a bot.
        runtime.Input.FedDriving = new DrivingInput { Throttle = 1, Steer = 0.6f };
        // A minute of driving first: cars reach speed, meet the crates and each other, and the
        // solver's and the triggers' pools grow to their working size.
        for (int i = 0; i < 3000; i++) runtime.Frame(Step);
        var world = runtime.Physics;
        Console.WriteLine($"town: {world.StaticColliderCount} static colliders, {world.BodyCount} bodies, {world.TriggerCount} triggers, {world.TriggerPairCount} overlapping pairs");
        // Steps the world directly, leaving out the behaviours' updates; the movers therefore
        // stand still here and move again in the frame measurement below.
        var step = Measure.Run(() => world.Step(Step), warmup: 1000, samples: Samples);
        Measure.Print("physics step (town)", step);
        var frame = Measure.Run(() => runtime.Frame(Step), warmup: 1000, samples: Samples);
        Measure.Print("frame with one step (town)", frame);
        Console.WriteLine($"bytes allocated over {Samples} steps: {step.BytesPerCall * Samples:F0}; over {Samples} frames: {frame.BytesPerCall * Samples:F0}");
        runtime.Shutdown();
        // Only the bare step decides the exit code: a median under 500 microseconds and not one
        // byte allocated. The frame figures are just printed.
        return step.MedianMicroseconds < 500 && step.BytesPerCall == 0 ? 0 : 1;
    }

    /// <summary>
    /// The physics steps of a career ride played by the bot, split into their parts: headless,
    /// played once to warm the runtime and then again to measure; or with "window" in a 1280x720
    /// window (needs a display), where the renderer's threads share the machine, measured after
    /// the warm-up frames. Optional: the level (default 2).
    /// </summary>
    private static int Ride(string[] args)
    {
        bool window = args.Contains("window");
        // "window" may stand before or after the level; the first argument left is the level, and
        // one that is not a whole number throws.
        var numbers = args.Where(a => a != "window").ToArray();
        int level = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 2;
        if (window && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        // The headless warm-up ride is played untimed and its result dropped, so that JIT
        // compilation does not weigh on the measured ride. The window ride warms up within its own
        // first frames instead.
        if (!window) PlayRide(level, null);
        var times = new PhysicsWorld.StepTimes();
        var (outcome, seconds, world) = window ? PlayWindowRide(level, times) : PlayRide(level, times);
        // Turns a tick total over the whole ride into mean milliseconds a step: with 10,000,000
        // ticks a second, 5,000,000 ticks over 1000 steps give 0.5 ms.
        double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / times.Steps;
        // Each has a fixed length, so a long ride can have more steps than it holds. The quantiles
        // then rest on n entries, while the means cover all the steps.
        int n = Math.Min(times.Steps, times.Each.Length);
        // Sorts a copy, leaving the recorded times in their own order.
        var each = times.Each.AsSpan(0, n).ToArray();
        Array.Sort(each);
        // Takes the sorted entry at n * q, held to the last one: for n = 200, q = 0.5 reads index
        // 100. It needs at least one recorded step.
        double Quantile(double q) => each[Math.Min((int)(n * q), n - 1)] * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine($"career level {level}{(window ? " in the window" : "")}: the bot {outcome} after {seconds:F1} s of game time, {times.Steps} steps; {world}");
        Console.WriteLine($"physics step (ride)  median {Quantile(0.5),6:F3} ms   p95 {Quantile(0.95),6:F3} ms   mean {ms(times.Push + times.Solver + times.Pull + times.Triggers),6:F3} ms");
        Console.WriteLine($"  mean a step: push {ms(times.Push):F3}   solver {ms(times.Solver):F3}   pull {ms(times.Pull):F3}   triggers {ms(times.Triggers):F3} ms");
        var parts = new List<string>();
        // The index is cast to the solver's enum for its name. These values are divided by the
        // steps alone, with no tick conversion as in ms above, since they are already
        // milliseconds.
        for (int i = 0; i < times.Stages.Length; i++)
            parts.Add($"{(Jitter2.World.Timings)i} {times.Stages[i] / times.Steps:F3}");
        Console.WriteLine($"  solver stages (ms a step): {string.Join(", ", parts)}");
        parts.Clear();
        for (int i = 0; i < times.TreeStages.Length; i++)
            parts.Add($"{(Jitter2.Collision.DynamicTree.Timings)i} {times.TreeStages[i] / times.Steps:F3}");
        Console.WriteLine($"  broad phase (ms a step): {string.Join(", ", parts)}; {times.UpdatedProxies / (double)times.Steps:F0} proxies updated a step");
        return 0;
    }

    /// <summary>
    /// Plays a level headless until the bot's outcome is settled or 36,000 frames (10 minutes of
    /// game time) have passed. Null times plays it unmeasured.
    /// </summary>
    private static (string Outcome, double Seconds, string World) PlayRide(int level, PhysicsWorld.StepTimes? times)
    {
        GameStatics.Reset();
        var scene = new RideLaunch("career", level, 0, "Evening").Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(scene);
        var bot = new DrivingBot(runtime);
        runtime.Physics.Timing = times;
        string world = "";
        for (int frame = 0; bot.Outcome == DrivingBotOutcome.Playing && frame < 60 * 600; frame++)
        {
            bot.Step();
            runtime.Frame(1f / 60f);
            // 1800 frames are 30 s of game time, the moment Describe names in its text. A ride
            // that ends sooner leaves the description empty.
            if (frame == 1800) world = Describe(runtime.Physics);
        }
        // Everything needed is read before the shutdown.
        var result = (bot.Outcome.ToString().ToLowerInvariant(), runtime.ClockState.Time, world);
        runtime.Shutdown();
        return result;
    }

    /// <summary>
    /// The windowed counterpart of PlayRide: WindowRide owns the runtime and the bot, and is
    /// disposed on return, after the result has been built.
    /// </summary>
    private static (string Outcome, double Seconds, string World) PlayWindowRide(int level, PhysicsWorld.StepTimes times)
    {
        using var play = new WindowRide(level, "Evening");
        string world = "";
        while (play.Playing && play.Frames < 60 * 600)
        {
            if (play.Step() is null) break;
            // Set once, after the last warm-up frame, so the recorded steps start with the frame
            // after it.
            if (play.Frames == WindowRide.Warmup) play.Runtime.Physics.Timing = times;
            if (play.Frames == 1800) world = Describe(play.Runtime.Physics);
        }
        return (play.Outcome, play.Runtime.ClockState.Time, world);
    }

    /// <summary>
    /// Counts the active bodies and shapes by walking the whole lists, which is why callers ask for
    /// it at a single frame only.
    /// </summary>
    private static string Describe(PhysicsWorld w)
    {
        var tree = w.Jitter.DynamicTree;
        return $"at 30 s: {w.BodyCount} bodies, {w.StaticColliderCount} static colliders, {w.TriggerCount} triggers, "
            + $"{w.TriggerPairCount} overlapping trigger pairs; the solver: {w.Jitter.RigidBodies.Count(b => b.IsActive)} of {w.Jitter.RigidBodies.Count} bodies awake, "
            + $"{tree.Proxies.Count(p => tree.IsActive(p))} of {tree.Proxies.Count} shapes awake, {tree.HashSetInfo.Count} pairs in its tree";
    }

    private static void Build()
    {
        // One metre thick and centred at -0.5, so the ground's surface lies at y = 0.
        var ground = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>();
        ground.Size = new Vector3(600, 1, 600);

        // Buildings on a 20 m grid, leaving an open square in the middle for the cars.
        int buildings = 0;
        // The 20 by 20 grid less the 7 by 7 square leaves 351 cells, so the cap of 299 ends the
        // town partway through column gx = 7. With the ground that makes 300 static boxes.
        for (int gx = -10; gx < 10 && buildings < 299; gx++)
        {
            for (int gz = -10; gz < 10 && buildings < 299; gz++)
            {
                if (Math.Abs(gx) < 4 && Math.Abs(gz) < 4) continue;
                var box = SceneObject.Create($"Building{buildings++}", new Vector3(gx * 20 + 10, 5, gz * 20 + 10)).AddComponent<BoxCollider>();
                box.Size = new Vector3(12, 10, 12);
            }
        }

        // A row of trigger zones along the X axis from -190 to 190; with the 20 traffic sensors
        // below they make up the 40 triggers.
        for (int i = 0; i < 20; i++)
        {
            var zone = SceneObject.Create($"Zone{i}", new Vector3(-190 + i * 20, 1, 0)).AddComponent<BoxCollider>();
            zone.Size = new Vector3(8, 2, 8);
            zone.IsTrigger = true;
        }

        // Traffic on the ring road round the square and people on the pavements.
        for (int i = 0; i < 60; i++)
        {
            bool car = i < 20;
            var o = SceneObject.Create(car ? $"Traffic{i}" : $"Walker{i}", Vector3.Zero);
            o.AddComponent<Rigidbody>().IsKinematic = true;
            if (car) o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4);
            else
            {
                var c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.3f;
                c.Height = 1.8f;
            }
            var m = o.AddComponent<Mover>();
            // Half the body's height, so that it stands on the ground: 0.75 for the 1.5 m box, 0.9
            // for the 1.8 m capsule.
            m.centre = new Vector3(0, car ? 0.75f : 0.9f, 0);
            // The cars share one ring, while the walkers spread over three, at 100, 101 and 102 m.
            m.radius = car ? 95f : 100f + i % 3;
            m.speed = car ? 8f : 1.4f;
            m.angle = i * 0.37f;
            if (!car) continue;
            // A child of the car, so it moves along with it. It covers local Z from -6 to -2 and
            // thus starts where the 4 m long body ends.
            var sensor = SceneObject.Create("Sensor", new Vector3(0, 0, -4), o.Transform).AddComponent<BoxCollider>();
            sensor.Size = new Vector3(2, 1.5f, 4);
            sensor.IsTrigger = true;
        }

        for (int i = 0; i < 10; i++)
        {
            var crate = SceneObject.Create($"Crate{i}", new Vector3(-60 + i * 3, 0.5f, 70));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 20f;
        }

        // Three rickshaws and a bus, 30 m apart in the open square.
        for (int i = 0; i < 4; i++)
        {
            var o = SceneObject.Create($"Car{i}", new Vector3(-45 + i * 30, 0.1f, 0));
            o.AddComponent<Rigidbody>();
            o.AddComponent<CarController>().Setup = i == 3 ? VehicleSetup.Bus() : VehicleSetup.Rickshaw();
        }
    }
}
