using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Content.Props;

/// <summary>What a parking level puts on the lot: the obstacle kinds as templates, and the glowing spot.</summary>
public static class ParkingObstacles
{
    public const string FinishPointTag = "FinishPoint";

    public static readonly Color SpotColor = PropFactory.PickupColor;

    /// <summary>A template of one obstacle kind, spawned at an obstacle place; it never moves.</summary>
    public static Prefab Prefab(ParkingObstacleKind kind) => kind switch
    {
        ParkingObstacleKind.Cone => new Prefab("Cone", () => PropFactory.TrafficCone(Vector3.Zero)),
        ParkingObstacleKind.Barrier => new Prefab("Barrier", () => PropFactory.Barrier(Vector3.Zero)),
        ParkingObstacleKind.Crate => new Prefab("Crate", () => PropFactory.Crate(Vector3.Zero, ParkingObstacleFootprint.CrateSize)),
        ParkingObstacleKind.ParkedCar => new Prefab("ParkedCar", ParkedCar),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown obstacle kind"),
    };

    /// <summary>How the failed panel names a kind ("You hit a parked car!").</summary>
    public static string Describe(ParkingObstacleKind kind) => kind switch
    {
        ParkingObstacleKind.Cone => "a cone",
        ParkingObstacleKind.Barrier => "a barrier",
        ParkingObstacleKind.Crate => "a crate",
        ParkingObstacleKind.ParkedCar => "a parked car",
        _ => "an obstacle",
    };

    private static SceneObject ParkedCar()
    {
        var car = TrafficCarFactory.Build(GameRandom.Range(0, TrafficCarFactory.ModelCount * TrafficCarFactory.Paints.Count));
        // A parked car looks ahead for nobody.
        car.Transform.Find("Sensor")?.SceneObject.SetActive(false);
        return car;
    }

    /// <summary>
    /// The parking spot, "FinishPoint": a bay painted in glowing green with a see-through column
    /// and a floating pin over it, as the ride marks its pickups; its trigger fills the bay.
    /// "Mouth" is where a vehicle turns in.
    /// </summary>
    public static SceneObject Spot(Transform parent)
    {
        const float width = ParkingPlanner.BayWidth, length = ParkingPlanner.BayLength;
        var o = new SceneObject("FinalParkingObject", parent) { Tag = FinishPointTag };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(width - 0.7f, 2f, length - 0.8f);

        var paint = new MeshBuilder { Color = SpotColor };
        float hx = width / 2 - 0.2f, hz = length / 2 - 0.2f, t = 0.16f;
        paint.AddBox(new Vector3(-hx, 0.04f, 0), new Vector3(t, 0.02f, 2 * hz));
        paint.AddBox(new Vector3(hx, 0.04f, 0), new Vector3(t, 0.02f, 2 * hz));
        paint.AddBox(new Vector3(0, 0.04f, -hz), new Vector3(2 * hx + t, 0.02f, t));
        // A chevron at the head of the bay says which way to park.
        paint.AddBox(new Vector3(0, 0.04f, -hz + 1.2f), new Vector3(1.2f, 0.02f, 0.25f));
        MeshRenderer.Attach(SceneObject.Create("Lines", Vector3.Zero, o.Transform), paint.ToMesh("SpotLines"),
            new Material(Color.White, "SpotLines") { Unlit = true, Emission = SpotColor.Scaled(0.6f) });
        var floor = new MeshBuilder { Color = SpotColor.WithAlpha(0.28f) };
        floor.AddPlane(new Vector3(0, 0.035f, 0), 2 * hx, 2 * hz);
        MeshRenderer.Attach(SceneObject.Create("Floor", Vector3.Zero, o.Transform), floor.ToMesh("SpotFloor"),
            new Material(Color.White, "SpotFloor") { Unlit = true, Transparent = true });
        MeshRenderer.Attach(SceneObject.Create("Column", Vector3.Zero, o.Transform), PropMeshes.Beacon(SpotColor, 1.35f),
            new Material(Color.White, "SpotGlow") { Unlit = true, Transparent = true });
        var pin = SceneObject.Create("Pin", new Vector3(0, 4.2f, 0), o.Transform);
        MeshRenderer.Attach(pin, PropMeshes.Pin(SpotColor), new Material(Color.White, "SpotPin") { Emission = SpotColor.Scaled(0.45f) });
        var spin = pin.AddComponent<FloatAndSpin>();
        spin.degreesPerSecond = 70f;
        spin.bobHeight = 0.3f;
        SceneObject.Create("Mouth", new Vector3(0, 0, length / 2), o.Transform);
        return o;
    }
}
