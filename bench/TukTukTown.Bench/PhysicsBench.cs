using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Bench;

/// <summary>
/// A town-sized world: about 300 static buildings, 60 kinematic movers (20 with a sensor), 10
/// dynamic crates, 4 cars driving circles and 40 trigger volumes.
/// </summary>
public static class PhysicsBench
{
    private const float Step = ClockState.FixedStep;
    private const int Samples = 5000;

    /// <summary>Traffic stand-in: moves its kinematic body round a circle through its transform, as traffic does.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 centre;
        public float radius;
        public float speed;
        public float angle;

        protected override void OnUpdate()
        {
            angle += speed / radius * Clock.DeltaTime;
            Transform.SetPositionAndRotation(
                centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
    }

    public static int Run(string[] args)
    {
        var runtime = new Runtime();
        Build();
        runtime.Input.FedDriving = new DrivingInput { Throttle = 1, Steer = 0.6f };
        // A minute of driving first: cars reach speed, meet the crates and each other, and the
        // solver's and the triggers' pools grow to their working size.
        for (int i = 0; i < 3000; i++) runtime.Frame(Step);
        var world = runtime.Physics;
        Console.WriteLine($"town: {world.StaticColliderCount} static colliders, {world.BodyCount} bodies, {world.TriggerCount} triggers, {world.TriggerPairCount} overlapping pairs");
        var step = Measure.Run(() => world.Step(Step), warmup: 1000, samples: Samples);
        Measure.Print("physics step (town)", step);
        var frame = Measure.Run(() => runtime.Frame(Step), warmup: 1000, samples: Samples);
        Measure.Print("frame with one step (town)", frame);
        Console.WriteLine($"bytes allocated over {Samples} steps: {step.BytesPerCall * Samples:F0}; over {Samples} frames: {frame.BytesPerCall * Samples:F0}");
        runtime.Shutdown();
        return step.MedianMicroseconds < 500 && step.BytesPerCall == 0 ? 0 : 1;
    }

    private static void Build()
    {
        var ground = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>();
        ground.Size = new Vector3(600, 1, 600);

        // Buildings on a 20 m grid, leaving an open square in the middle for the cars.
        int buildings = 0;
        for (int gx = -10; gx < 10 && buildings < 299; gx++)
        {
            for (int gz = -10; gz < 10 && buildings < 299; gz++)
            {
                if (Math.Abs(gx) < 4 && Math.Abs(gz) < 4) continue;
                var box = SceneObject.Create($"Building{buildings++}", new Vector3(gx * 20 + 10, 5, gz * 20 + 10)).AddComponent<BoxCollider>();
                box.Size = new Vector3(12, 10, 12);
            }
        }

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
            m.centre = new Vector3(0, car ? 0.75f : 0.9f, 0);
            m.radius = car ? 95f : 100f + i % 3;
            m.speed = car ? 8f : 1.4f;
            m.angle = i * 0.37f;
            if (!car) continue;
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

        for (int i = 0; i < 4; i++)
        {
            var o = SceneObject.Create($"Car{i}", new Vector3(-45 + i * 30, 0.1f, 0));
            o.AddComponent<Rigidbody>();
            o.AddComponent<CarController>().Setup = i == 3 ? VehicleSetup.Bus() : VehicleSetup.Rickshaw();
        }
    }
}
