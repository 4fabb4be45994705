/*
 * Assembles the sandbox in code: a static world, lamps, a car, a route with its end marker and two
 * cameras, then the day/night switch and the HUD that tie them together. Build's order follows the
 * references: the world is filled before it is combined, the car exists before the cameras and HUD
 * that follow it, and the switch exists before the HUD's button is hooked to it. The crates draw
 * their places from GameRandom; the rest stands at fixed coordinates. North, and the car's front,
 * is -Z.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// A place to look at the host before the town exists: ground and a road, lit houses, two
/// lamps, a rickshaw on the vehicle physics with its chase camera, a route line, smoke, a HUD
/// and a minimap. N (or the HUD's button) switches day and night.
/// </summary>
public static class SandboxScene
{
    private static readonly string[] HouseColors = ["#E07A5F", "#F2CC8F", "#81B29A", "#3D8EB9", "#C77DFF", "#F4A261", "#E9C46A", "#2A9D8F"];

    public static void Build(Scene scene)
    {
        var env = new SceneObject("Environment");
        var lighting = env.AddComponent<SceneLighting>();

        var world = new SceneObject("World");
        BuildGround(world);
        BuildHouses(world);
        // Has to follow BuildGround and BuildHouses, which hang their meshes under world. The
        // lamps, car and markers are not parented there and stay separate objects.
        StaticBatch.Combine(world);

        // Both lamp heads share this one material, so SandboxDayNight changes their glow through a
        // single reference. The emission set here equals its day value.
        var lampGlass = new Material(Color.FromHex("#FFF2CC"), "LampGlass") { Emission = new Color(0.15f, 0.13f, 0.1f) };
        var lamps = new[]
        {
            BuildLamp(new Vector3(-6, 0, -14), lampGlass),
            BuildLamp(new Vector3(6, 0, -30), lampGlass),
        };

        // Separate from the car's paint, so the night glow reaches the headlight and leaves the
        // body as it is.
        var headlight = new Material(Color.FromHex("#FFFBE6"), "Headlight");
        var (car, beam) = BuildCar(headlight);
        BuildRoute();
        BuildDropMarker();

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.FarClip = 600;
        var chase = cam.AddComponent<VehicleCamera>();
        chase.Target = car;
        chase.Distance = 7f;
        chase.Height = 3f;

        var minimap = BuildMinimap(car.Transform);

        // Neither BuildLamp nor BuildCar sets an intensity; the lights get theirs when this
        // component starts and applies the day look, night being false by default. Its OnStart
        // throws if lighting is missing.
        var dayNight = env.AddComponent<SandboxDayNight>();
        dayNight.lighting = lighting;
        dayNight.lamps = lamps;
        dayNight.lampGlass = lampGlass;
        dayNight.headlight = headlight;
        dayNight.headlightBeam = beam;
        SandboxHud.Build(car, dayNight, minimap);
    }

    private static void BuildGround(SceneObject world)
    {
        // The slab is 1 thick and centred half a unit down, so its top face lies at y = 0, level
        // with the Ground mesh.
        var floor = SceneObject.Create("GroundCollider", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(240, 1, 240);
        var grass = new Material(Color.FromHex("#7FA65A"), "Grass");
        var asphalt = new Material(Color.FromHex("#4A4E57"), "Road");
        var paint = new Material(Color.FromHex("#F4F1E8"), "Paint");
        Static(world, "Ground", Mesh.Plane(240, 240), grass, Vector3.Zero);
        // The planes are stacked in tiny steps, 0.01, 0.012 and 0.02 above the grass. At equal
        // heights the surfaces would flicker through each other, most visibly where the roads
        // cross.
        Static(world, "RoadNS", Mesh.Plane(8, 200), asphalt, new Vector3(0, 0.01f, -20));
        Static(world, "RoadEW", Mesh.Plane(200, 8), asphalt, new Vector3(0, 0.012f, -44));
        // One stripe of 3 every 8 units, from z = 70 down to 70 - 23 * 8 = -114, which stays
        // within the road's run from 80 to -120.
        for (int i = 0; i < 24; i++)
            Static(world, $"Stripe{i}", Mesh.Plane(0.25f, 3), paint, new Vector3(0, 0.02f, 70 - i * 8));
    }

    private static void BuildHouses(SceneObject world)
    {
        var roof = new Material(Color.FromHex("#8C3B2E"), "Roof");
        // Counts on across both sides, so the names run from House1 to House16 without repeats.
        int n = 0;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 8; i++)
            {
                // The remainder runs 0, 2, 4, 1, 3, 0, 2, 4, giving heights from 3 to 7 that look
                // irregular yet come out the same each run.
                float h = 3f + (i * 37 % 5);
                var size = new Vector3(6 + i % 3, h, 7);
                // Odd houses stand 2 farther from the road. A box is placed by its centre, so half
                // the height puts its base on the ground.
                var pos = new Vector3(side * (11 + i % 2 * 2), h / 2, 40 - i * 14);
                // n goes up here, after its old value is used, so the first house takes colour 0
                // but is named House1. On the right side n starts at 8 and (8 + 3) % 8 = 3, so a
                // house never has the colour of the one facing it.
                var color = Color.FromHex(HouseColors[(n++ + (side > 0 ? 3 : 0)) % HouseColors.Length]);
                Static(world, $"House{n}", Mesh.Box(size), new Material(color), pos).SceneObject.AddComponent<BoxCollider>().Size = size;
                // Overhangs the walls by 0.3 on each side. Half the house plus half the roof's own
                // 0.5 rests its underside on the wall tops.
                Static(world, $"Roof{n}", Mesh.Box(new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f)), roof, pos + new Vector3(0, h / 2 + 0.25f, 0));
            }
        }
        // A few crates by the road, scattered by the seeded random.
        var crate = new Material(Color.FromHex("#B08152"), "Crate");
        for (int i = 0; i < 6; i++)
        {
            // The road's edge is at x = -4, so a crate one unit wide stays at least half a unit
            // off it. Each crate takes two draws, x then z; another draw added before or between
            // them shifts the crates that follow.
            var p = new Vector3(GameRandom.Range(-7f, -5f), 0.5f, GameRandom.Range(-60f, 20f));
            Static(world, $"Crate{i}", Mesh.Box(Vector3.One), crate, p).SceneObject.AddComponent<BoxCollider>();
        }
    }

    /// <summary>
    /// Hangs the mesh under the parent that StaticBatch.Combine is given later, and returns the
    /// renderer so that a caller can add a collider to the same object.
    /// </summary>
    private static MeshRenderer Static(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = SceneObject.Create(name, position, parent.Transform);
        return MeshRenderer.Attach(o, mesh, material, isStatic: true);
    }

    private static PointLight BuildLamp(Vector3 foot, Material glass)
    {
        var pole = new Material(Color.FromHex("#3A3F47"), "Pole");
        var lamp = SceneObject.Create("Lamp", foot);
        MeshRenderer.Attach(lamp, Mesh.Cylinder(0.12f, 5f, 10), pole);
        // The collider has its own child 2.5 up, half its height of 5, so it spans the pole from
        // the ground to just below the head.
        var post = SceneObject.Create("Post", new Vector3(0, 2.5f, 0), lamp.Transform).AddComponent<BoxCollider>();
        post.Size = new Vector3(0.25f, 5f, 0.25f);
        var head = SceneObject.Create("Head", new Vector3(0, 5.1f, 0), lamp.Transform);
        MeshRenderer.Attach(head, Mesh.Sphere(0.35f, 12, 8), glass);
        var light = head.AddComponent<PointLight>();
        light.Color = new Color(1f, 0.78f, 0.45f);
        light.Range = 16f;
        return light;
    }

    /// <summary>
    /// Body, posts and wheels go into one mesh. The builder's Color applies to the shapes added
    /// after it, so the order of colour and shape calls matters, and the white material leaves
    /// those colours as they are.
    /// </summary>
    private static (CarController Car, PointLight Beam) BuildCar(Material headlight)
    {
        var setup = VehicleSetup.Rickshaw();
        var car = SceneObject.Create("Car", new Vector3(2, 0.3f, 12));
        car.Layer = Layers.NameToLayer("Player");
        var b = new MeshBuilder { Color = Color.FromHex("#F2C12E") };
        b.AddBox(new Vector3(0, 0.85f, 0.1f), new Vector3(1.05f, 0.8f, 2.2f));
        b.Color = Color.FromHex("#2F8F4E");
        b.AddBox(new Vector3(0, 0.4f, 0.1f), new Vector3(1.1f, 0.25f, 2.25f));
        b.Color = Color.FromHex("#1E1E24");
        b.AddBox(new Vector3(0, 1.85f, 0.25f), new Vector3(1.2f, 0.12f, 2.0f));
        foreach (var (x, z) in new[] { (-0.5f, 1.15f), (0.5f, 1.15f), (-0.5f, -0.7f), (0.5f, -0.7f) })
            b.AddBox(new Vector3(x, 1.55f, z), new Vector3(0.08f, 0.6f, 0.08f));
        // Wheels where the vehicle's setup has them, half way down their suspension.
        b.Color = Color.FromHex("#202124");
        // The wheels are baked into the car's mesh, so they show the setup's mounts and radii but
        // do not turn or travel by themselves.
        foreach (var w in setup.Wheels)
        {
            // System.Numerics applies the left matrix first: the cylinder is laid on its side, its
            // axis along X like an axle, and then moved to the mount. Swapped, the rotation would
            // swing the mount's position as well. Starting the cylinder at -0.1 centres its width
            // of 0.2 on the mount.
            b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(w.Mount - new Vector3(0, w.SuspensionLength * 0.5f, 0));
            b.AddCylinder(new Vector3(0, -0.1f, 0), w.Radius, 0.2f, 14);
        }
        b.Transform = Matrix4x4.Identity;
        MeshRenderer.Attach(car, b.ToMesh("SandboxCar"), new Material(Color.White, "CarPaint"));
        var lamp = SceneObject.Create("Headlight", new Vector3(0, 1.0f, -1.0f), car.Transform);
        lamp.Layer = car.Layer;
        MeshRenderer.Attach(lamp, Mesh.Sphere(0.14f, 10, 6), headlight);
        // The beam's light sits ahead of the lamp so it falls on the road, not on the car.
        var beam = SceneObject.Create("Beam", new Vector3(0, 0.6f, -4f), car.Transform).AddComponent<PointLight>();
        beam.Color = new Color(1f, 0.95f, 0.85f);
        beam.Range = 7f;

        car.AddComponent<BlobShadow>().Radius = 1.7f;
        car.AddComponent<Rigidbody>();
        var controller = car.AddComponent<CarController>();
        // The same setup object placed the drawn wheels above, which keeps the picture and the
        // physics in agreement.
        controller.Setup = setup;
        // The car's rear is at +Z, so the smoke starts at the back right and drifts up and
        // backwards.
        var exhaust = SceneObject.Create("Exhaust", new Vector3(0.5f, 0.45f, 1.3f), car.Transform);
        var smoke = exhaust.AddComponent<ParticleEmitter>();
        smoke.Rate = 12;
        smoke.Lifetime = 1.6f;
        smoke.Velocity = new Vector3(0, 0.7f, 0.6f);
        return (controller, beam);
    }

    private static void BuildRoute()
    {
        var route = new SceneObject("Route") { Layer = Layers.NameToLayer("Line") };
        var line = route.AddComponent<LineRenderer>();
        line.Width = 1.4f;
        line.Color = Color.FromHex("#2E9BFF");
        // Starts 4 ahead of the car, heads north, cuts the corner at the crossing and ends at (30,
        // -44), where BuildDropMarker puts its marker. Move both together.
        line.SetPoints([new(2, 0, 8), new(2, 0, -40), new(4, 0, -44), new(30, 0, -44)]);
    }

    private static void BuildDropMarker()
    {
        var marker = SceneObject.Create("DropPoint", new Vector3(30, 0, -44));
        // The alpha of 0.45 needs Transparent to show, and Unlit keeps the marker equally bright
        // by day and night.
        var glow = new Material(new Color(1f, 0.85f, 0.2f, 0.45f), "DropGlow") { Transparent = true, Unlit = true };
        MeshRenderer.Attach(marker, Mesh.Cylinder(2.2f, 2.5f, 24), glow);
    }

    /// <summary>
    /// The returned texture is the link between this camera and the HUD, which displays it.
    /// SandboxOverhead holds the camera 60 above the target, well inside the far clip of 200, and
    /// fog is off so that this height does not haze the map.
    /// </summary>
    private static RenderTexture BuildMinimap(Transform target)
    {
        var texture = new RenderTexture(256, 256, "Minimap");
        var o = new SceneObject("Minimap Camera");
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 40;
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.FromHex("#20242B");
        cam.FarClip = 200;
        cam.Fog = false;
        cam.RenderEvery = 2;
        cam.TargetTexture = texture;
        o.AddComponent<SandboxOverhead>().target = target;
        return texture;
    }
}
