using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Shared;

namespace TukTukTown.Bench;

/// <summary>
/// The actors in steady play: a crowd walking round circles and posed every frame, traffic
/// cars rolling their wheels, the four vehicles with one driven, boost pickups turning.
/// Steady play should allocate nothing.
/// </summary>
public static class ActorsBench
{
    /// <summary>Walks its object round a circle, as the traffic paths will.</summary>
    private sealed class Circler : Behaviour
    {
        public Vector3 center;
        public float radius = 4f;
        public float speed = 1.3f;
        public float angle;

        protected override void OnUpdate()
        {
            angle += speed / radius * Clock.DeltaTime;
            var at = center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
            var ahead = center + new Vector3(MathF.Cos(angle + 0.1f), 0, MathF.Sin(angle + 0.1f)) * radius;
            Transform.SetPositionAndRotation(at, Transform.LookRotation(ahead - at, Vector3.UnitY));
        }
    }

    public static int Run(string[] args)
    {
        var runtime = new Runtime();
        var ground = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>();
        ground.Size = new Vector3(600, 1, 600);
        for (int i = 0; i < 40; i++)
        {
            var look = PersonLooks.All[i % PersonLooks.All.Count];
            var c = PersonFactory.BuildPedestrian(look).AddComponent<Circler>();
            c.center = new Vector3(i % 8 * 12f, 0, i / 8 * 12f);
            c.angle = i;
        }
        for (int i = 0; i < 12; i++)
        {
            var c = TrafficCarFactory.Build(i).AddComponent<Circler>();
            c.center = new Vector3(-60f, 0, i * 25f);
            c.radius = 10f;
            c.speed = 8f;
        }
        // The vehicles circle clear of the crowd: collisions are the physics benchmark's business.
        for (int i = 0; i < VehicleCatalog.Count; i++) VehicleFactory.Build(i, new Vector3(i * 40f, 0.2f, -150f));
        foreach (var kind in Enum.GetValues<BoostType>()) PropFactory.BoostPickup(kind, new Vector3((int)kind * 5f, 0, -20f));
        runtime.Input.FedDriving = new DrivingInput { Throttle = 0.6f, Steer = 0.3f };

        var result = Measure.Run(() => runtime.Frame(1f / 60f), warmup: 600, samples: 3000);
        Measure.Print("actors (40 people, 12 cars, 4 vehicles)", result);
        return 0;
    }
}
