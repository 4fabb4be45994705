using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Traffic;

/// <summary>
/// Peoples the town's traffic zones: cars on every car loop of a zone (spread round it), walkers
/// on its pedestrian paths, each with its sensor and its Dead, all inactive until the zone starts;
/// and the shop doors along the roads.
/// </summary>
public static class TrafficBuilder
{
    public const int CarsPerLoop = 3;
    public const int WalkersPerPath = 2;

    /// <summary>The planned walks cover a few blocks; walkers round every block keep each street peopled.</summary>
    public const int WalkersPerBlock = 3;
    private const float WalkPointSpacing = 8f;
    public const float CarSpeed = 8f;
    public const float WalkerSpeed = 1.3f;

    /// <summary>Metres from the camera beyond which a walker is not drawn (about 15 px tall, in the fog).</summary>
    public const float WalkerDrawDistance = 80f;

    private static readonly AnimatorController DoorController = DoorStates();
    private static readonly Material DoorPaint = new(Color.FromHex("#6B4A2F"), "ShopDoor");

    public static IReadOnlyList<SetAIPath> Build(Town town, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(town);
        var layout = town.Layout;
        var root = new SceneObject("Traffic", parent);
        var paths = new SceneObject("Paths", root.Transform);
        var zones = new List<SetAIPath>(layout.Zones.Count);
        int variant = 0, look = 0;
        for (int z = 0; z < layout.Zones.Count; z++)
        {
            var zone = layout.Zones[z];
            var holder = new SceneObject($"Zone{z}", root.Transform);
            var set = town.Places.Zones[z].AddComponent<SetAIPath>();
            foreach (int id in zone.CarPaths)
            {
                var path = layout.CarPaths[id];
                for (int j = 0; j < CarsPerLoop; j++)
                {
                    var points = Rotated(path.Points, j * path.Points.Count / CarsPerLoop);
                    var car = TrafficCarFactory.Build(variant++, points[0], Facing(points), holder.Transform);
                    Add(set, car, Path(paths, points), CarSpeed, path.Closed, holder, stopForPedestrians: true);
                }
            }
            var walks = new List<TrafficPath>();
            foreach (int id in zone.PedestrianPaths) walks.Add(layout.PedestrianPaths[id]);
            walks.AddRange(BlockWalks(layout, zone.Area, z));
            for (int w = 0; w < walks.Count; w++)
            {
                var path = walks[w];
                int walkers = w < zone.PedestrianPaths.Count ? WalkersPerPath : WalkersPerBlock;
                for (int j = 0; j < walkers; j++)
                {
                    // An open path turns back at its ends, so its walkers start from either end instead.
                    var points = path.Closed ? Rotated(path.Points, j * path.Points.Count / walkers)
                        : j % 2 == 0 ? [.. path.Points] : path.Points.Reverse().ToList();
                    if (!path.Closed && j >= 2) break;
                    var walker = PersonFactory.BuildPedestrian(PersonLooks.All[look++ % PersonLooks.All.Count], points[0], Facing(points), holder.Transform);
                    WalkerSensor(walker);
                    walker.AddComponent<DrawDistance>().distance = WalkerDrawDistance;
                    Add(set, walker, Path(paths, points), WalkerSpeed, path.Closed, holder, stopForPedestrians: false);
                }
            }
            zones.Add(set);
        }
        Doors(town, root.Transform);
        return zones;
    }

    /// <summary>
    /// A loop half-way across the pavement round each block of the zone, alternately either way,
    /// at road level where it passes a crossing or a fuel apron.
    /// </summary>
    private static IEnumerable<TrafficPath> BlockWalks(TownLayout layout, TownRect area, int zone)
    {
        int n = zone;
        foreach (var block in layout.Blocks)
        {
            var c = block.Rect.Center;
            if (!area.Contains(c.X, c.Y)) continue;
            var r = block.Rect.Inset(TownMetrics.PavementWidth / 2);
            float y = TownMetrics.PavementHeight;
            Vector3[] corners = [new(r.MinX, y, r.MinZ), new(r.MaxX, y, r.MinZ), new(r.MaxX, y, r.MaxZ), new(r.MinX, y, r.MaxZ)];
            if (n++ % 2 == 1) Array.Reverse(corners);
            var points = new List<Vector3>();
            for (int i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / WalkPointSpacing));
                for (int k = 0; k < steps; k++) points.Add(Level(layout, Vector3.Lerp(a, b, k / (float)steps)));
            }
            yield return new TrafficPath(points, true);
        }
    }

    private static Vector3 Level(TownLayout layout, Vector3 p)
    {
        foreach (var crossing in layout.Crossings)
            if (crossing.Rect.Contains(p.X, p.Z)) return p with { Y = 0 };
        foreach (var fuel in layout.FuelStations)
            if (fuel.Apron.Contains(p.X, p.Z)) return p with { Y = 0 };
        return p;
    }

    private static void Add(SetAIPath set, SceneObject o, Waypoint path, float speed, bool closed, SceneObject holder, bool stopForPedestrians)
    {
        o.SetActive(false);
        var mover = o.AddComponent<Movement>();
        mover.speed = speed;
        mover.repeat = closed;
        mover.sequence = !closed;
        var dead = o.AddComponent<Dead>();
        dead.Enabled = false;
        dead.movement = mover;
        var sensor = o.Transform.Find("Sensor")?.SceneObject ?? throw new InvalidOperationException($"{o.Path} has no Sensor");
        var stop = sensor.AddComponent<StopAI>();
        stop.movement = mover;
        stop.stopForPedestrians = stopForPedestrians;
        stop.stopForCars = stopForPedestrians;

        var spawn = SceneObject.Create($"Spawn{set.waypoints.Count}", Vector3.Zero, holder.Transform);
        spawn.Transform.SetPositionAndRotation(o.Transform.Position, o.Transform.Rotation);
        set.waypoints.Add(path);
        set.aIPlayers.Add(mover);
        set.aIPlayersTransform.Add(o.Transform);
        set.spawnPoints.Add(spawn.Transform);
        set.movements.Add(mover);
    }

    /// <summary>A walker waits for the player's vehicle in front of it, never for cars (they wait for walkers).</summary>
    private static void WalkerSensor(SceneObject walker)
    {
        var sensor = SceneObject.Create("Sensor", new Vector3(0, 0.9f, -0.75f), walker.Transform);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 1.4f, 0.9f);
    }

    private static Waypoint Path(SceneObject holder, List<Vector3> points)
    {
        var w = new SceneObject($"Path{holder.Transform.ChildCount}", holder.Transform).AddComponent<Waypoint>();
        w.points = points;
        w.pCount = points.Count;
        return w;
    }

    private static List<Vector3> Rotated(IReadOnlyList<Vector3> points, int start)
    {
        var list = new List<Vector3>(points.Count);
        for (int i = 0; i < points.Count; i++) list.Add(points[(start + i) % points.Count]);
        return list;
    }

    private static Quaternion Facing(List<Vector3> points) => Transform.LookRotation(points[1] - points[0], Vector3.UnitY);

    private static AnimatorController DoorStates()
    {
        var c = new AnimatorController("Door").AddBool(OpenDoor.OpenParameter);
        c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        return c;
    }

    /// <summary>A leaf in front of each shop's painted door that swings open as the vehicle pulls up.</summary>
    private static void Doors(Town town, Transform parent)
    {
        var holder = new SceneObject("Doors", parent);
        var leaf = Mesh.Box(new Vector3(1.1f, 2.15f, 0.06f));
        foreach (var place in town.Places.Doors)
        {
            var door = SceneObject.Create(place.Name, Vector3.Zero, holder.Transform);
            door.Transform.SetPositionAndRotation(place.Transform.Position, place.Transform.Rotation);
            var animator = door.AddComponent<Animator>();
            animator.Controller = DoorController;
            var hinge = SceneObject.Create("Hinge", new Vector3(-0.55f, 0, -0.12f), door.Transform);
            MeshRenderer.Attach(SceneObject.Create("Leaf", new Vector3(0.55f, 1.08f, 0), hinge.Transform), leaf, DoorPaint);
            // Reaches over the pavement into the kerb lane, where a vehicle stops at the shop.
            door.Layer = Layers.NameToLayer("Trigger");
            var trigger = door.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0, 1.5f, -5f);
            trigger.Size = new Vector3(5f, 3f, 6f);
            door.AddComponent<OpenDoor>();
            var swing = door.AddComponent<DoorSwing>();
            swing.animator = animator;
            swing.hinge = hinge.Transform;
        }
    }
}
