/*
 * Turns a model and a paint index into a complete traffic car scene object. The variant overload
 * of Build only maps a number to such a pair; the other one checks both values, then wraps
 * Assemble in a Prefab and instantiates it. Assemble takes measures and meshes from
 * TrafficCarShapes, so colliders, sensor and wheels follow the size of the chosen model. Physics
 * parts sit on the root, while shell, lamps and wheels hang under Body, which the wobble can tilt
 * without moving the colliders. The front of a car points along -Z.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// The town's traffic cars: a few small models in several paints, moved by setting their
/// pose. Each has a kinematic body and box, a sensor volume ahead of its bumper, wheels that
/// roll with its motion, and a wobble tween for when it is hit.
/// </summary>
public static class TrafficCarFactory
{
    public const string TrafficCarTag = "TrafficCar";
    public const float WheelRadius = 0.3f;

    public static readonly IReadOnlyList<Color> Paints =
    [
        Color.FromHex("#F4F4F2"), Color.FromHex("#B8BEC6"), Color.FromHex("#C62828"), Color.FromHex("#1E5AA8"),
        Color.FromHex("#F2B705"), Color.FromHex("#2E7D32"), Color.FromHex("#7B1F3A"),
    ];

    public static int ModelCount => Enum.GetValues<TrafficCarModel>().Length;

    /// <summary>Variant n: models and paints in turn (their counts share no factor, so every pairing comes round).</summary>
    public static SceneObject Build(int variant, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null)
    {
        // The sign is dropped, so -9 and 9 give the same car: 9 % 4 = 1 is the Sedan and 9 % 7 = 2
        // the third paint. Pairings repeat after 4 * 7 = 28 variants. Math.Abs throws on
        // int.MinValue.
        int n = Math.Abs(variant);
        return Build((TrafficCarModel)(n % ModelCount), n % Paints.Count, position, rotation, parent);
    }

    public static SceneObject Build(TrafficCarModel model, int paint, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null)
    {
        if (!Enum.IsDefined(model)) throw new ArgumentOutOfRangeException(nameof(model), model, "unknown traffic car model");
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)paint >= (uint)Paints.Count)
            throw new ArgumentOutOfRangeException(nameof(paint), paint, $"paint must be 0 to {Paints.Count - 1}");
        return new Prefab($"{model}", () => Assemble(model, Paints[paint])).Instantiate(position, rotation ?? Quaternion.Identity, parent);
    }

    private static SceneObject Assemble(TrafficCarModel model, Color paint)
    {
        var shape = TrafficCarShapes.For(model);
        var root = new SceneObject($"{model}") { Tag = TrafficCarTag };
        var body = SceneObject.Create("Body", Vector3.Zero, root.Transform);
        // The paint is already in the mesh colours, so the material stays white.
        MeshRenderer.Attach(body, TrafficCarShapes.Shell(model, paint), new Material(Color.White, $"{model}.Paint"));
        var lamps = new Material(Color.White, "CarLamps") { Emission = new Color(0.35f, 0.32f, 0.25f) };
        MeshRenderer.Attach(SceneObject.Create("Lamps", Vector3.Zero, body.Transform), TrafficCarShapes.Lamps(model), lamps);

        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 1100f;
        var box = root.AddComponent<BoxCollider>();
        // Together with the size below, this spans from 0.16 above the ground up to the full
        // height: a Hatchback 1.5 high gets a box from 0.16 to 1.5.
        box.Center = new Vector3(0, shape.Height * 0.5f + 0.08f, 0);
        box.Size = new Vector3(shape.Width, shape.Height - 0.16f, shape.Length);

        // The sensor looks ahead of the bumper, above the road, for the player or another car.
        var sensor = SceneObject.Create("Sensor", new Vector3(0, 0.9f, -shape.Length * 0.5f - 1.4f), root.Transform);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        // With its centre 1.4 ahead of the nose, the volume runs from 0.1 to 2.7 ahead; for a
        // Hatchback that is z = -1.9 to -4.5.
        sensorBox.Size = new Vector3(shape.Width - 0.2f, 1.2f, 2.6f);

        var wheelMesh = TrafficCarShapes.Wheel();
        var tyre = new Material(Color.White, "Wheel");
        // The axles stand at plus and minus half the wheelbase, the same z values Shell uses for
        // its arches, so both must change together.
        float x = shape.Width * 0.5f - 0.14f, z = shape.Wheelbase * 0.5f;
        var wheels = new Transform[4];
        int i = 0;
        foreach (var (name, at) in (ReadOnlySpan<(string, Vector3)>)
                 [("WheelFrontLeft", new(-x, WheelRadius, -z)), ("WheelFrontRight", new(x, WheelRadius, -z)),
                  ("WheelRearLeft", new(-x, WheelRadius, z)), ("WheelRearRight", new(x, WheelRadius, z))])
        {
            var w = SceneObject.Create(name, at, body.Transform);
            MeshRenderer.Attach(w, wheelMesh, tyre);
            wheels[i++] = w.Transform;
        }
        var spin = root.AddComponent<WheelSpin>();
        spin.wheels = wheels;
        spin.radius = WheelRadius;

        var wobble = root.AddComponent<TweenAnimation>();
        // Adding the component must not start the wobble; it waits to be played.
        wobble.AutoPlay = false;
        wobble.Target = body.Transform;
        wobble.Kind = TweenKind.LocalRotate;
        wobble.Relative = true;
        wobble.To = new Vector3(0, 0, 16f);
        wobble.Duration = 0.18f;
        wobble.Loops = 4;
        wobble.LoopType = LoopType.Yoyo;
        wobble.Ease = Ease.InOutSine;

        root.AddComponent<BlobShadow>().Radius = shape.Length * 0.45f;
        return root;
    }
}
