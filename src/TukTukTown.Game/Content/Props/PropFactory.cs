using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Content.Props;

/// <summary>
/// Street props and markers: cones, barriers, crates and fuel cans; boost pickups; ride
/// point markers; the garage's turning plinth; smoke puffs. Positions are in world space.
/// </summary>
public static class PropFactory
{
    public const string BoostTag = "Boost";

    public static readonly Color PickupColor = Color.FromHex("#2EE59D");
    public static readonly Color DropColor = Color.FromHex("#FFB020");

    private static readonly Lazy<Mesh> ConeMesh = new(PropMeshes.Cone);
    private static readonly Lazy<Mesh> BarrierMesh = new(PropMeshes.Barrier);
    private static readonly Lazy<Mesh> CrateMesh = new(PropMeshes.Crate);

    /// <summary>An orange cone; movable ones can be knocked about.</summary>
    public static SceneObject TrafficCone(Vector3 position, Transform? parent = null, bool movable = false) =>
        Spawn("TrafficCone", position, null, parent, () =>
        {
            var o = Solid("TrafficCone", ConeMesh.Value, new Vector3(0, 0.36f, 0), new Vector3(0.42f, 0.72f, 0.42f));
            if (movable) o.AddComponent<Rigidbody>().Mass = 4f;
            return o;
        });

    /// <summary>A striped road barrier on two feet, 2 m wide across its X axis.</summary>
    public static SceneObject Barrier(Vector3 position, Quaternion? rotation = null, Transform? parent = null) =>
        Spawn("Barrier", position, rotation, parent, () => Solid("Barrier", BarrierMesh.Value, new Vector3(0, 0.55f, 0), new Vector3(2.1f, 1.1f, 0.4f)));

    /// <summary>A slatted wooden crate of the given edge length.</summary>
    public static SceneObject Crate(Vector3 position, float size = 1f, Quaternion? rotation = null, Transform? parent = null)
    {
        if (!(size > 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "a crate needs a size above 0");
        return Spawn("Crate", position, rotation, parent, () =>
        {
            var o = Solid("Crate", CrateMesh.Value, new Vector3(0, 0.5f, 0), Vector3.One);
            o.Transform.LocalScale = new Vector3(size);
            return o;
        });
    }

    public static SceneObject FuelCan(Vector3 position, Quaternion? rotation = null, Transform? parent = null) =>
        Spawn("FuelCan", position, rotation, parent, () =>
        {
            var o = new SceneObject("FuelCan");
            var can = SceneObject.Create("Can", new Vector3(0, 0.33f, 0), o.Transform);
            MeshRenderer.Attach(can, IconMeshes.FuelCan(Color.FromHex("#C0392B")), new Material(Color.White, "FuelCan"));
            var box = o.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.33f, 0);
            box.Size = new Vector3(0.46f, 0.66f, 0.2f);
            return o;
        });

    /// <summary>
    /// A rewarded boost on the road: a glowing disc with its kind's icon turning over it, and a
    /// trigger volume the vehicle drives into.
    /// </summary>
    public static SceneObject BoostPickup(BoostType kind, Vector3 position, Transform? parent = null)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown boost");
        return Spawn($"Boost{kind}", position, null, parent, () => PickupParts.Build(kind));
    }

    /// <summary>
    /// A ride point marker seen from far: a see-through glowing column over a bright ring, and
    /// a pin floating above it; green for a pickup, amber for a drop.
    /// </summary>
    public static SceneObject Checkpoint(CheckpointKind kind, Vector3 position, float radius = 3f, Transform? parent = null)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown checkpoint kind");
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a marker needs a radius above 0");
        var color = kind == CheckpointKind.Pickup ? PickupColor : DropColor;
        return Spawn($"{kind}Marker", position, null, parent, () =>
        {
            var o = new SceneObject($"{kind}Marker");
            var glow = new Material(Color.White, $"{kind}Glow") { Unlit = true, Transparent = true };
            MeshRenderer.Attach(SceneObject.Create("Column", Vector3.Zero, o.Transform), PropMeshes.Beacon(color, radius), glow);
            var solid = new Material(Color.White, $"{kind}Ring") { Unlit = true };
            MeshRenderer.Attach(SceneObject.Create("Ring", Vector3.Zero, o.Transform), PropMeshes.GroundRing(color, radius), solid);
            var pin = SceneObject.Create("Pin", new Vector3(0, 4.2f, 0), o.Transform);
            MeshRenderer.Attach(pin, PropMeshes.Pin(color), new Material(Color.White, $"{kind}Pin") { Emission = color.Scaled(0.45f) });
            var spin = pin.AddComponent<FloatAndSpin>();
            spin.degreesPerSecond = 70f;
            spin.bobHeight = 0.3f;
            return o;
        });
    }

    /// <summary>
    /// The garage's round display plinth: a dark base ringed with lamps and lit from around,
    /// with a turning top ("Platform") for the game to spin. The vehicle rests on the base's box.
    /// </summary>
    public static SceneObject Turntable(Vector3 position, float radius = 3.2f, Transform? parent = null)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a turntable needs a radius above 0");
        return Spawn("Turntable", position, null, parent, () => TurntableParts.Build(radius));
    }

    /// <summary>A dusty puff, still until the game bursts it with <see cref="ParticleEmitter.Emit"/>.</summary>
    public static SceneObject SmokePuff(Vector3 position, Transform? parent = null) =>
        Spawn("SmokePuff", position, null, parent, () =>
        {
            var o = new SceneObject("SmokePuff");
            SmokeEffects.LandingPuff(o.AddComponent<ParticleEmitter>());
            return o;
        });

    private static SceneObject Solid(string name, Mesh mesh, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name);
        MeshRenderer.Attach(o, mesh, new Material(Color.White, name));
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return o;
    }

    private static SceneObject Spawn(string name, Vector3 position, Quaternion? rotation, Transform? parent, Func<SceneObject> build) =>
        new Prefab(name, build).Instantiate(position, rotation ?? Quaternion.Identity, parent);
}
