using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Game.Tests.Traffic;

/// <summary>Traffic objects wired as the traffic builder wires them, on straight paths.</summary>
internal static class TrafficFixture
{
    public static Movement Car(Vector3 from, Vector3 to, int variant = 0)
    {
        var car = TrafficCarFactory.Build(variant, from, Transform.LookRotation(to - from, Vector3.UnitY));
        return Wire(car, from, to, stopForPedestrians: true);
    }

    public static Movement Walker(Vector3 from, Vector3 to)
    {
        var walker = PersonFactory.BuildPedestrian(PersonLooks.Women[0], from, Transform.LookRotation(to - from, Vector3.UnitY));
        var sensor = SceneObject.Create("Sensor", new Vector3(0, 0.9f, -0.75f), walker.Transform);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 1.4f, 0.9f);
        return Wire(walker, from, to, stopForPedestrians: false);
    }

    private static Movement Wire(SceneObject o, Vector3 from, Vector3 to, bool stopForPedestrians)
    {
        // Components added to a live object wake at once: Dead would pay before it is switched off.
        o.SetActive(false);
        var path = new SceneObject($"{o.Name}Path").AddComponent<Waypoint>();
        path.points = [from, to];
        path.pCount = 2;
        var m = o.AddComponent<Movement>();
        m.speed = stopForPedestrians ? 8f : 1.3f;
        m.wayPoint = path;
        m.currentPoint = 1;
        var dead = o.AddComponent<Dead>();
        dead.Enabled = false;
        dead.movement = m;
        var stop = o.Transform.Find("Sensor")!.SceneObject.AddComponent<StopAI>();
        stop.movement = m;
        stop.stopForPedestrians = stopForPedestrians;
        stop.stopForCars = stopForPedestrians;
        o.SetActive(true);
        return m;
    }

    /// <summary>A kinematic box with a tag, as the player's vehicle or a parked car shows to a sensor.</summary>
    public static SceneObject Body(string tag, Vector3 at, Vector3? size = null)
    {
        var o = SceneObject.Create(tag, at);
        o.Tag = tag;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(1.5f, 1.6f, 2.5f);
        box.Center = new Vector3(0, 0.8f, 0);
        return o;
    }

    public static StopAI Sensor(Movement m) => m.GetComponentInChildren<StopAI>()!;

    /// <summary>Where the middle of a car's sensor lies, in world space.</summary>
    public static Vector3 SensorCentre(Movement m) => m.Transform.Find("Sensor")!.Position;
}
