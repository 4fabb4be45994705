/*
 * Builds the meshes of the traffic cars from a small table of measures. Of holds one Profile for
 * each model; For hands its outer size to TrafficCarFactory, while Shell and Lamps derive their
 * points from the same numbers, so a changed profile moves body, lamps and colliders together. The
 * car is centred on x = 0 and z = 0 with its nose at -Z and heights measured from the ground.
 * MeshBuilder carries its Color and Transform from one shape to the next, so the order of
 * assignments and Add calls decides how each part looks.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Props;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// The traffic cars' bodies from one profile each: a painted lower body, a glass cabin
/// with painted pillars and roof, dark bumpers and wheel arches.
/// </summary>
internal static class TrafficCarShapes
{
    /// <summary>
    /// Height of the lower body's underside; bumpers, grille and door seams are placed from it.
    /// </summary>
    private const float Sill = 0.3f;

    private static readonly Color Glass = Color.FromHex("#2C3E50");
    private static readonly Color Dark = Color.FromHex("#1F2124");
    private static readonly Color Tyre = Color.FromHex("#18181A");
    private static readonly Color Rim = Color.FromHex("#A7ADB4");

    /// <param name="Belt">Top of the doors and bonnet.</param>
    /// <param name="Roof">Top of the cabin.</param>
    /// <param name="Screen">Windscreen foot and top, along the car.</param>
    /// <param name="Back">Rear window top and foot.</param>
    private readonly record struct Profile(TrafficCarSize Size, float Belt, float Roof, float ScreenFoot, float ScreenTop, float BackTop, float BackFoot);

    /// <summary>
    /// The last arm serves the Jeep and would also catch an undefined value;
    /// TrafficCarFactory.Build rejects those before it gets here.
    /// </summary>
    private static Profile Of(TrafficCarModel model) => model switch
    {
        TrafficCarModel.Hatchback => new(new TrafficCarSize(1.62f, 1.5f, 3.6f, 2.35f), 0.95f, 1.48f, -0.75f, -0.2f, 1.4f, 1.72f),
        TrafficCarModel.Sedan => new(new TrafficCarSize(1.7f, 1.46f, 4.3f, 2.6f), 0.92f, 1.44f, -0.85f, -0.25f, 0.85f, 1.4f),
        TrafficCarModel.Van => new(new TrafficCarSize(1.66f, 1.98f, 3.9f, 2.4f), 1.05f, 1.95f, -1.4f, -1.0f, 1.92f, 1.93f),
        _ => new(new TrafficCarSize(1.72f, 1.86f, 3.8f, 2.3f), 1.05f, 1.84f, -0.6f, -0.48f, 1.84f, 1.86f),
    };

    public static TrafficCarSize For(TrafficCarModel model) => Of(model).Size;

    public static Mesh Shell(TrafficCarModel model, Color paint)
    {
        var p = Of(model);
        // Half measures, so that left and right or nose and tail differ only in sign: a Hatchback
        // gives w = 0.81, l = 1.8 and z = 1.175.
        float w = p.Size.Width * 0.5f, l = p.Size.Length * 0.5f, z = p.Size.Wheelbase * 0.5f;
        var b = new MeshBuilder { Color = paint };
        // Lower body, its nose a little lower and rounder than its tail.
        Span<Vector3> lower =
        [
            new(-w + 0.05f, Sill, -l), new(w - 0.05f, Sill, -l), new(w - 0.03f, Sill, l), new(-w + 0.03f, Sill, l),
            new(-w, p.Belt - 0.04f, -l + 0.12f), new(w, p.Belt - 0.04f, -l + 0.12f), new(w, p.Belt, l - 0.05f), new(-w, p.Belt, l - 0.05f),
        ];
        b.AddHull(lower);
        // Glass cabin, then the roof and pillars painted over it.
        float wt = w - (model == TrafficCarModel.Jeep ? 0.06f : 0.16f);
        Span<Vector3> cabin =
        [
            new(-w + 0.03f, p.Belt, p.ScreenFoot), new(w - 0.03f, p.Belt, p.ScreenFoot), new(w - 0.03f, p.Belt, p.BackFoot), new(-w + 0.03f, p.Belt, p.BackFoot),
            new(-wt, p.Roof, p.ScreenTop), new(wt, p.Roof, p.ScreenTop), new(wt, p.Roof, p.BackTop), new(-wt, p.Roof, p.BackTop),
        ];
        b.Color = Glass;
        b.AddHull(cabin);
        b.Color = paint;
        // The roof panel's lower outline is 0.02 wider than the glass on every side, and it sits
        // 0.01 below the glass top, so the two overlap without a gap.
        b.AddTaperedBox(new Vector3(0, p.Roof - 0.01f, (p.ScreenTop + p.BackTop) * 0.5f), new Vector2(wt * 2 + 0.04f, p.BackTop - p.ScreenTop + 0.04f),
            new Vector2(wt * 2 - 0.06f, p.BackTop - p.ScreenTop - 0.06f), 0.06f);
        // side takes the values -1 and 1, which mirrors the pillars, seam and handle across the
        // car.
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBar(new Vector3(side * (w - 0.03f), p.Belt, p.ScreenFoot), new Vector3(side * wt, p.Roof, p.ScreenTop), 0.07f);
            b.AddBar(new Vector3(side * (w - 0.03f), p.Belt, p.BackFoot), new Vector3(side * wt, p.Roof, p.BackTop), 0.1f);
            // Middle of the cabin's foot, where the centre pillar, door seam and handle line up:
            // (-0.75 + 1.72) / 2 = 0.485 for a Hatchback. The handle ends 0.16 ahead of it, on the
            // front door.
            float mid = (p.ScreenFoot + p.BackFoot) * 0.5f;
            b.AddBar(new Vector3(side * (w - 0.02f), p.Belt, mid), new Vector3(side * (wt + 0.02f), p.Roof, (p.ScreenTop + p.BackTop) * 0.5f), 0.07f);
            // Door seams and a handle.
            b.Color = paint.Scaled(0.7f);
            b.AddBoxBetween(new Vector3(side * w - 0.006f, Sill + 0.1f, mid - 0.01f), new Vector3(side * w + 0.006f, p.Belt - 0.05f, mid + 0.01f));
            b.AddBoxBetween(new Vector3(side * w - 0.008f, p.Belt - 0.14f, mid - 0.28f), new Vector3(side * w + 0.008f, p.Belt - 0.11f, mid - 0.16f));
            // Back to full paint, or the pillars of the second side would come out in the darker
            // seam shade.
            b.Color = paint;
        }
        // Bumpers, grille, arches.
        b.Color = Dark;
        // Both bumpers stand 0.06 beyond the body, so the drawn car is 0.12 longer than
        // Size.Length, which the factory's collider uses.
        b.AddBoxBetween(new Vector3(-w, Sill - 0.04f, -l - 0.06f), new Vector3(w, Sill + 0.16f, -l + 0.1f));
        b.AddBoxBetween(new Vector3(-w, Sill - 0.04f, l - 0.1f), new Vector3(w, Sill + 0.16f, l + 0.06f));
        b.AddBoxBetween(new Vector3(-0.35f, Sill + 0.22f, -l - 0.01f), new Vector3(0.35f, p.Belt - 0.2f, -l + 0.05f));
        foreach (float az in (ReadOnlySpan<float>)[-z, z])
        {
            // Centred at wheel height over each axle, with a radius of 0.36 against the wheel's
            // 0.3, so the arch clears the tyre.
            b.AddArchX(new Vector3(-w + 0.1f, TrafficCarFactory.WheelRadius, az), 0.36f, 0.05f, 0.24f, 0f, 180f, 7);
            b.AddArchX(new Vector3(w - 0.1f, TrafficCarFactory.WheelRadius, az), 0.36f, 0.05f, 0.24f, 0f, 180f, 7);
        }
        if (model == TrafficCarModel.Jeep)
        {
            // A spare wheel on the tail. The lighter hub below is centred 0.01 further back and is
            // 0.02 longer, so it shows in front of the dark disc instead of sharing its face.
            b.AddCylinderZ(new Vector3(0, 0.85f, l + 0.14f), 0.32f, 0.2f, 14);
            b.Color = Rim;
            b.AddCylinderZ(new Vector3(0, 0.85f, l + 0.15f), 0.18f, 0.22f, 12);
        }
        if (model == TrafficCarModel.Van)
        {
            b.Color = paint.Scaled(0.85f);
            // A darker band along the sides, 0.01 proud of the body so that it does not coincide
            // with the painted surface.
            b.AddBoxBetween(new Vector3(-w - 0.01f, p.Belt - 0.25f, -0.4f), new Vector3(w + 0.01f, p.Belt - 0.15f, l - 0.1f));
        }
        return b.ToMesh($"{model}.Shell");
    }

    /// <summary>
    /// Kept apart from the shell because the factory gives this mesh a glowing material. Warm front
    /// and red rear lamps share it and are told apart by mesh colour alone.
    /// </summary>
    public static Mesh Lamps(TrafficCarModel model)
    {
        var p = Of(model);
        float w = p.Size.Width * 0.5f, l = p.Size.Length * 0.5f;
        var b = new MeshBuilder { Color = Color.FromHex("#FFF4D6") };
        float y = p.Belt - 0.2f;
        b.AddBox(new Vector3(-w + 0.28f, y, -l + 0.01f), new Vector3(0.3f, 0.12f, 0.04f));
        b.AddBox(new Vector3(w - 0.28f, y, -l + 0.01f), new Vector3(0.3f, 0.12f, 0.04f));
        b.Color = Color.FromHex("#C0392B");
        b.AddBox(new Vector3(-w + 0.2f, y, l - 0.01f), new Vector3(0.22f, 0.14f, 0.04f));
        b.AddBox(new Vector3(w - 0.2f, y, l - 0.01f), new Vector3(0.22f, 0.14f, 0.04f));
        return b.ToMesh($"{model}.Lamps");
    }

    /// <summary>
    /// Centred on the axle, which lies along X, so the wheel can roll about its own origin.
    /// </summary>
    public static Mesh Wheel()
    {
        var b = new MeshBuilder { Color = Tyre };
        b.AddCylinderX(Vector3.Zero, TrafficCarFactory.WheelRadius, 0.2f, 16);
        b.Color = Rim;
        b.AddCylinderX(Vector3.Zero, 0.18f, 0.21f, 12);
        b.Color = Dark;
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns of 0, 90, 180 and 270 degrees place four dark marks on the rim, which
            // make the rolling visible. They are 0.215 wide against the rim's 0.21, so they stand
            // just clear of it. A shape added after the loop would inherit the last turn.
            b.Transform = Matrix4x4.CreateRotationX(MathF.Tau * i / 4f);
            b.AddBox(new Vector3(0, 0.09f, 0), new Vector3(0.215f, 0.1f, 0.04f));
        }
        return b.ToMesh("TrafficWheel");
    }
}
