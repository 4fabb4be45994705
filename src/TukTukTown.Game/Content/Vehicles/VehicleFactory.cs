/*
 * Assembles a playable vehicle from its catalogue entry. Build looks up the definition and
 * instantiates a Prefab whose callback, Assemble, asks BusModel or RickshawModel for layout,
 * meshes and setup and then runs one step for each group of parts. The steps share a VehicleRig on
 * the root: each stores the objects it makes there, and later steps read them back. Their order
 * therefore matters: Chassis sets the controller that Wheels uses, and Points sets the smoke point
 * that Effects uses. Visible parts and trigger volumes hang under Body, while the solid boxes and
 * the rigid body are on the root.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Props;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// Builds a drivable vehicle of the catalogue: body and wheels, rigid body, controller and
/// colliders, the door and seat volumes, lamps, smoke and the points the game wires to.
/// </summary>
public static class VehicleFactory
{
    public const string PlayerTag = "Player";
    public const string DoorTag = "Door";
    public const string SitTag = "Sit";

    /// <summary>Builds vehicle index at a pose; its behaviours wake once it is complete.</summary>
    public static SceneObject Build(int index, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null)
    {
        // An index outside the catalogue throws here, before any object is made.
        var definition = VehicleCatalog.Get(index);
        return Prefab(definition).Instantiate(position, rotation ?? Quaternion.Identity, parent);
    }

    public static Prefab Prefab(VehicleDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // The callback only captures the definition; nothing is assembled until the prefab runs
        // it.
        return new Prefab(definition.DisplayName, () => Assemble(definition));
    }

    /// <summary>The vehicle's own tuning before any upgrade.</summary>
    public static VehicleSetup SetupOf(VehicleDefinition d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // Any kind other than Bus is treated as a rickshaw, here and in Assemble, so a new
        // VehicleKind needs its own case in both places.
        return d.Kind == VehicleKind.Bus ? BusModel.Setup(d) : RickshawModel.Setup(d);
    }

    private static SceneObject Assemble(VehicleDefinition d)
    {
        bool bus = d.Kind == VehicleKind.Bus;
        var layout = bus ? BusModel.Layout(d) : RickshawModel.Layout(d);
        var meshes = bus ? BusModel.Meshes(d) : RickshawModel.Meshes(d);
        var setup = SetupOf(d);

        // The layer has to be set before the first child is made, because Child copies it from the
        // parent; this is how the whole vehicle ends up on the player's layer.
        var root = new SceneObject(d.DisplayName) { Tag = PlayerTag, Layer = Layers.NameToLayer(PlayerTag) };
        var rig = root.AddComponent<VehicleRig>();
        // Set before Looks, which reads the display name from it.
        rig.definition = d;
        var bodyObject = Child(root.Transform, "Body", Vector3.Zero);
        var body = bodyObject.Transform;
        rig.body = body;

        Looks(rig, meshes, body);
        Chassis(rig, root, setup, layout);
        Wheels(rig, body, meshes.Wheel, setup);
        Points(rig, body, layout);
        Volumes(rig, body, layout);
        Lamps(rig, body, layout);
        Effects(rig, body, layout);

        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = layout.ShadowRadius;
        return root;
    }

    private static void Looks(VehicleRig rig, VehicleMeshes m, Transform body)
    {
        // Materials are white because the colours come with the meshes. The two lamp materials are
        // made anew for each vehicle and kept on the rig, so they can be changed without touching
        // another vehicle's lamps.
        var paint = new Material(Color.White, $"{rig.definition.DisplayName}.Paint");
        var glass = new Material(Color.White, "Glass") { Transparent = true };
        rig.headlampGlass = new Material(Color.White, "Headlamp");
        rig.tailLampGlass = new Material(Color.White, "TailLamp");
        MeshRenderer.Attach(Child(body, "Shell", Vector3.Zero), m.Shell, paint);
        MeshRenderer.Attach(Child(body, "Glass", Vector3.Zero), m.Glass, glass);
        MeshRenderer.Attach(Child(body, "Headlamps", Vector3.Zero), m.Headlamps, rig.headlampGlass);
        MeshRenderer.Attach(Child(body, "TailLamps", Vector3.Zero), m.TailLamps, rig.tailLampGlass);
    }

    private static void Chassis(VehicleRig rig, SceneObject root, VehicleSetup setup, VehicleLayout layout)
    {
        // The solid shape is made of several boxes, all on the root beside the rigid body, so that
        // they act as one body.
        foreach (var (center, size) in layout.BodyBoxes)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
        }
        root.AddComponent<Rigidbody>();
        var controller = root.AddComponent<CarController>();
        // The setup goes in before Apply, so that Apply works with this vehicle's tuning.
        controller.Setup = setup;
        controller.Apply();
        rig.controller = controller;
    }

    /// <summary>
    /// Makes one visual for each wheel of the setup. The index i means the same wheel in
    /// setup.Wheels, controller.Wheels and rig.wheels, so the order must not change between them.
    /// </summary>
    private static void Wheels(VehicleRig rig, Transform body, Mesh mesh, VehicleSetup setup)
    {
        var tyre = new Material(Color.White, "Wheel");
        var list = new Transform[setup.Wheels.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var w = setup.Wheels[i];
            // A mount within 0.01 of the centre line gets no side: a steering wheel at X = 0 is
            // named WheelFront, a fixed one at X = 0.6 WheelRearRight. Front or rear follows from
            // steering, not from the position along the vehicle.
            string side = w.Mount.X < -0.01f ? "Left" : w.Mount.X > 0.01f ? "Right" : "";
            string end = w.Steers ? "Front" : "Rear";
            // Placed as at rest on level ground; the controller moves it with its spring from the first frame.
            var o = Child(body, $"Wheel{end}{side}", w.Mount - new Vector3(0, w.SuspensionLength * 0.75f, 0));
            MeshRenderer.Attach(o, mesh, tyre);
            list[i] = o.Transform;
            rig.controller.Wheels[i].Visual = o.Transform;
        }
        rig.wheels = list;
    }

    private static void Points(VehicleRig rig, Transform body, VehicleLayout layout)
    {
        // Facing away from the vehicle: a passenger getting out takes this heading.
        rig.doorPoint = Child(body, "DoorPoint", layout.DoorPoint).Transform;
        // A quarter turn about Y takes the forward direction -Z to -X, the vehicle's left.
        rig.doorPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        rig.driverSeat = Child(body, "DriverSeat", layout.DriverSeat).Transform;
        // Starts at the same place as DriverSeat but is a transform of its own, so moving one
        // leaves the other alone.
        rig.driverSeatDirect = Child(body, "DriverSeatDirect", layout.DriverSeat).Transform;
        var seats = Child(body, "Seats", Vector3.Zero).Transform;
        rig.seats = new Transform[layout.Seats.Length];
        // Seats are named by index, "0", "1" and so on, in the order of the layout; the invariant
        // culture keeps the names the same on every system.
        for (int i = 0; i < layout.Seats.Length; i++)
            rig.seats[i] = Child(seats, i.ToString(System.Globalization.CultureInfo.InvariantCulture), layout.Seats[i]).Transform;
        rig.smokePoint = Child(body, "SmokePoint", layout.SmokePoint).Transform;
    }

    private static void Volumes(VehicleRig rig, Transform body, VehicleLayout layout)
    {
        // The door volume reaches a little below the road, so it holds the door point on a kerb too.
        var door = Child(body, "Door", layout.DoorPoint);
        door.Tag = DoorTag;
        // The centre is relative to the door point, so the bottom lies 0.2 below it whatever the
        // size: a height of 2 gives a centre of 0.8 and a span from -0.2 to 1.8.
        rig.doorTrigger = Trigger(door, new Vector3(0, layout.DoorTriggerSize.Y * 0.5f - 0.2f, 0), layout.DoorTriggerSize);

        // Seat volumes stand on the driver seat and reach out to either side, where the walking driver steps in.
        var left = Child(body, "SittingLeft", layout.DriverSeat);
        var right = Child(body, "SittingRight", layout.DriverSeat);
        left.Tag = right.Tag = SitTag;
        // Cancels the height of the seat the volume hangs on, so its bottom is always 0.1 above
        // the body's origin. With a height of 1.6 and a seat at 0.7, up is 0.2, the centre lies at
        // 0.9 and the box spans 0.1 to 1.7.
        float up = 0.1f + layout.SitTriggerSize.Y * 0.5f - layout.DriverSeat.Y;
        // Left comes first, then right; the two differ only in the sign of the reach.
        rig.sitTriggers =
        [
            Trigger(left, new Vector3(-layout.SitTriggerReach, up, layout.SitTriggerAlong), layout.SitTriggerSize),
            Trigger(right, new Vector3(layout.SitTriggerReach, up, layout.SitTriggerAlong), layout.SitTriggerSize),
        ];
    }

    private static BoxCollider Trigger(SceneObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        return box;
    }

    private static void Lamps(VehicleRig rig, Transform body, VehicleLayout layout)
    {
        var lights = Child(body, "Headlights", layout.Headlamp);
        rig.headlights = lights.Transform;
        // The beam is a child of the headlights, so the headlamp position is subtracted to land it
        // at HeadlightBeam as measured from the body: a lamp at z = -1 and a beam at z = -4 give a
        // local z of -3.
        var beam = Child(lights.Transform, "Beam", layout.HeadlightBeam - layout.Headlamp).AddComponent<PointLight>();
        beam.Color = new Color(1f, 0.93f, 0.78f);
        beam.Intensity = 1.3f;
        beam.Range = layout.BeamRange;
        beam.Enabled = false;
        rig.lamps = [beam];
        // Comes last, once the rig holds the headlights, the beam and the lamp materials, so the
        // vehicle starts with its lights off.
        rig.SetHeadlights(false);
    }

    private static void Effects(VehicleRig rig, Transform body, VehicleLayout layout)
    {
        rig.exhaust = SmokeEffects.Exhaust(Child(rig.smokePoint, "Exhaust", Vector3.Zero).AddComponent<ParticleEmitter>());
        // Set after SmokeEffects.Exhaust has configured the emitter, so this value is the one that
        // stays: smoke drifts up and towards the tail, +Z.
        rig.exhaust.Velocity = new Vector3(0, 0.45f, 0.5f);
        rig.smokeEffect = Child(rig.smokePoint, "SmokeEffect", Vector3.Zero);
        SmokeEffects.Trail(rig.smokeEffect.AddComponent<ParticleEmitter>());
        // The trail and, below, the sparkles are fully set up and then switched off, so a new
        // vehicle shows only its exhaust until something activates them.
        rig.smokeEffect.SetActive(false);

        var effects = Child(body, "Effects", Vector3.Zero).Transform;
        rig.rotateEffect = Child(effects, "RotateEffect", new Vector3(0, 0.8f, 0));
        SmokeEffects.Sparkles(rig.rotateEffect.AddComponent<ParticleEmitter>());
        rig.rotateEffect.SetActive(false);

        var icons = Child(body, "Icons", layout.IconPoint).Transform;
        var iconGlow = new Material(Color.White, "BoostIcon") { Emission = new Color(0.25f, 0.25f, 0.25f) };
        // Both icons float at the same point and share one glowing material, so changing that
        // material affects both.
        rig.timerBoostIcon = Icon(icons, "TimerBoostIcon", IconMeshes.Clock(Color.FromHex("#2E86DE")), iconGlow);
        rig.engineBoostIcon = Icon(icons, "EngineBoostIcon", IconMeshes.Bolt(Color.FromHex("#FFB000")), iconGlow);

        rig.cutSceneCamEnter = CutSceneCamera(body, "CutSceneCamEnter", layout.EnterCamera, layout.DoorPoint);
        rig.cutSceneCamExit = CutSceneCamera(body, "CutSceneCamExit", layout.ExitCamera, layout.DoorPoint);
    }

    private static SceneObject Icon(Transform parent, string name, Mesh mesh, Material material)
    {
        var o = Child(parent, name, Vector3.Zero);
        MeshRenderer.Attach(o, mesh, material);
        o.AddComponent<FloatAndSpin>();
        // Hidden until a boost shows it.
        o.SetActive(false);
        return o;
    }

    private static SceneObject CutSceneCamera(Transform body, string name, Vector3 at, Vector3 door)
    {
        var o = Child(body, name, at);
        // Aimed a little out from the door, towards the pavement, so a passenger walking up or away stays in the picture.
        var target = door + new Vector3(-1.2f, 0.8f, 0);
        // Target and camera position are both measured from the body, so their difference gives a
        // local rotation that stays right however the vehicle is turned. A door at (-0.9, 0, 0.2)
        // gives the target (-2.1, 0.8, 0.2). The camera must not stand on the target itself, as no
        // direction would be left.
        o.Transform.LocalRotation = Transform.LookRotation(target - at, Vector3.UnitY);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 600f;
        // The minimap's own layer (its broad route line) is not for the player's views.
        cam.CullingMask = Layers.Everything & ~Layers.Mask("Minimap");
        // Left inactive so that building a vehicle does not take over the view.
        o.SetActive(false);
        return o;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var o = SceneObject.Create(name, localPosition, parent);
        // The layer is copied once, at creation; a later change on the parent does not reach
        // children already made.
        o.Layer = parent.SceneObject.Layer;
        return o;
    }
}
