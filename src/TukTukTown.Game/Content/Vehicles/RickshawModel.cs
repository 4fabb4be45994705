/*
 * Supplies the physics setup, the layout and the meshes of an auto-rickshaw from a
 * VehicleDefinition. Meshes drives the modelling: Shell sends one MeshBuilder through Nose, Cab,
 * Rear and Canopy, each of which sets the builder's Color before its first shape, while glass,
 * lamps and wheel get builders of their own. The paint's CanopyPattern decides more than the
 * canopy, since handlebar, front mudguard, side strips, spot lamps and wheel rims follow it too.
 * Front is towards negative z. Several positions in Layout repeat spots that the meshes model, so
 * move them together.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Props;
using static TukTukTown.Game.Content.People.PersonProportions;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// The auto-rickshaw: a narrow front cab with the headlamp, windscreen and handlebar, a
/// canopy over the driver and a rear bench, two rear wheels under mudguards. Sized on the
/// engine's rickshaw setup (wheel hubs about 0.25 m up, the front wheel 1.05 m ahead).
/// </summary>
public static class RickshawModel
{
    private const float Floor = 0.44f;
    private const float BenchTop = 0.82f;
    /// <summary>
    /// Middle of the passenger bench along z; box, cushion, backrest and seat points are all
    /// offsets from it.
    /// </summary>
    private const float BenchZ = 0.6f;
    private const float DriverZ = -0.42f;
    private const float RoofBase = 1.95f;
    /// <summary>
    /// Top of the windscreen; the visor in Cab fills the 0.21 from here up to RoofBase.
    /// </summary>
    private const float ScreenTop = 1.74f;
    private const float WheelRadius = 0.25f;

    private static readonly Color Chassis = Color.FromHex("#232427");
    private static readonly Color Tyre = Color.FromHex("#1A1A1C");
    private static readonly Color Chrome = Color.FromHex("#D9DEE4");
    private static readonly Color Plate = Color.FromHex("#F2EEDC");
    private static readonly Color Indicator = Color.FromHex("#F39C12");

    public static VehicleSetup Setup(VehicleDefinition d)
    {
        var s = VehicleSetup.Rickshaw();
        s.MaxSpeed = d.MaxSpeed;
        s.Mass = d.Mass;
        // Its own boxes are the body; the setup's box would only be used without them.
        s.BodyCenter = new Vector3(0, 0.95f, -0.05f);
        s.BodySize = new Vector3(1.3f, 1.0f, 2.6f);
        return s;
    }

    public static VehicleLayout Layout(VehicleDefinition d)
    {
        // Puts the figure's hips, not its origin, 0.07 above the cushion.
        float seatY = BenchTop + 0.07f - SeatedHipHeight;
        // Three places from a count of 3 upwards, otherwise two, so 0 or 1 still gives two seats
        // and 5 gives three. The length of Seats can therefore differ from SeatCount.
        Vector3[] seats = d.SeatCount >= 3
            ? [new(-0.38f, seatY, BenchZ - 0.02f), new(0, seatY, BenchZ - 0.02f), new(0.38f, seatY, BenchZ - 0.02f)]
            : [new(-0.27f, seatY, BenchZ - 0.02f), new(0.27f, seatY, BenchZ - 0.02f)];
        // The driver's cushion ends 0.02 below the bench, hence the extra term in DriverSeat. The
        // two body boxes, one for the tub and one for the roof, leave the space between 1.11 and
        // 1.87 open.
        return new VehicleLayout
        {
            DoorPoint = new Vector3(-1.05f, 0, 0.45f),
            DriverSeat = new Vector3(0, BenchTop + 0.05f - SeatedHipHeight - 0.02f, DriverZ + 0.02f),
            Seats = seats,
            SmokePoint = new Vector3(0.42f, 0.32f, 1.2f),
            Headlamp = new Vector3(0, 0.92f, -1.4f),
            HeadlightBeam = new Vector3(0, 0.5f, -4.6f),
            BeamRange = 8.5f,
            BodyBoxes =
            [
                (new Vector3(0, 0.78f, 0.05f), new Vector3(1.28f, 0.66f, 2.45f)),
                (new Vector3(0, RoofBase + 0.02f, 0), new Vector3(1.36f, 0.2f, 2.3f)),
            ],
            DoorTriggerSize = new Vector3(1.0f, 1.8f, 1.5f),
            SitTriggerReach = 1.25f,
            SitTriggerSize = new Vector3(1.3f, 1.8f, 2.8f),
            SitTriggerAlong = 0.45f,
            EnterCamera = new Vector3(-2.4f, 3.4f, -6.8f),
            ExitCamera = new Vector3(-2.4f, 3.2f, 6.4f),
            IconPoint = new Vector3(0, RoofBase + 0.7f, 0),
            ShadowRadius = 1.45f,
        };
    }

    public static VehicleMeshes Meshes(VehicleDefinition d)
    {
        var p = d.Paint;
        return new VehicleMeshes(Shell(d), Glass(), Headlamps(d), TailLamps(), Wheel(p, d.Index));
    }

    private static Mesh Shell(VehicleDefinition d)
    {
        var p = d.Paint;
        var b = new MeshBuilder();
        bool sporty = p.Pattern == CanopyPattern.Stripe;

        // Chassis, floor and the step under the passenger openings.
        b.Color = Chassis;
        b.AddBoxBetween(new Vector3(-0.6f, Floor - 0.08f, -0.86f), new Vector3(0.6f, Floor, 1.12f));
        b.AddBoxBetween(new Vector3(-0.08f, 0.3f, -1.0f), new Vector3(0.08f, Floor, -0.8f));

        Nose(b, p);
        Cab(b, d);
        Rear(b, d);
        Canopy(b, p);

        // Mudguards over every wheel.
        b.Color = sporty ? Chrome : Chassis.Scaled(1.3f);
        // The radius of 0.3 leaves about 0.05 round the 0.25 wheel, and the arc stops 10 degrees
        // short of level at both ends.
        b.AddArchX(new Vector3(0, WheelRadius, -1.05f), 0.3f, 0.03f, 0.24f, 10f, 170f, 8);
        b.Color = p.Lower.Scaled(0.85f);
        b.AddArchX(new Vector3(-0.6f, WheelRadius, 0.75f), 0.31f, 0.035f, 0.2f, -5f, 175f, 8);
        b.AddArchX(new Vector3(0.6f, WheelRadius, 0.75f), 0.31f, 0.035f, 0.2f, -5f, 175f, 8);
        return b.ToMesh($"{d.DisplayName}.Shell");
    }

    // The front face: painted in two tones, narrow at the bottom over the wheel, wide at the top.
    private static void Nose(MeshBuilder b, VehiclePaint p)
    {
        b.Color = p.Lower;
        // Eight corners in two rings, bottom then top, each going front left, front right, back
        // right, back left. The top ring comes back as the bottom ring of the upper hull, so the
        // two paint tones meet at 0.86 without a gap.
        Span<Vector3> lower =
        [
            new(-0.3f, 0.58f, -1.3f), new(0.3f, 0.58f, -1.3f), new(0.62f, 0.58f, -0.62f), new(-0.62f, 0.58f, -0.62f),
            new(-0.4f, 0.86f, -1.36f), new(0.4f, 0.86f, -1.36f), new(0.63f, 0.86f, -0.62f), new(-0.63f, 0.86f, -0.62f),
        ];
        b.AddHull(lower);
        b.Color = p.Upper;
        Span<Vector3> upper =
        [
            new(-0.4f, 0.86f, -1.36f), new(0.4f, 0.86f, -1.36f), new(0.63f, 0.86f, -0.62f), new(-0.63f, 0.86f, -0.62f),
            new(-0.44f, 1.06f, -1.38f), new(0.44f, 1.06f, -1.38f), new(0.63f, 1.06f, -0.62f), new(-0.63f, 1.06f, -0.62f),
        ];
        b.AddHull(upper);
        // Dashboard, bumper, headlamp rim, indicators and the number plate.
        b.Color = Chassis;
        b.AddBoxBetween(new Vector3(-0.58f, 1.06f, -1.2f), new Vector3(0.58f, 1.1f, -0.66f));
        b.Color = p.Trim;
        b.AddBoxBetween(new Vector3(-0.42f, 0.54f, -1.42f), new Vector3(0.42f, 0.62f, -1.3f));
        b.AddCylinderZ(new Vector3(0, 0.92f, -1.385f), 0.13f, 0.05f, 16);
        b.Color = Indicator;
        b.AddBox(new Vector3(-0.34f, 1.0f, -1.39f), new Vector3(0.08f, 0.05f, 0.03f));
        b.AddBox(new Vector3(0.34f, 1.0f, -1.39f), new Vector3(0.08f, 0.05f, 0.03f));
        b.Color = Plate;
        b.AddBox(new Vector3(0, 0.7f, -1.35f), new Vector3(0.3f, 0.1f, 0.02f));
        b.Color = Chassis;
        // Stands 0.003 in front of the plate's face at z = -1.36, enough to show as a dark band on
        // it.
        b.AddBox(new Vector3(0, 0.7f, -1.358f), new Vector3(0.2f, 0.03f, 0.01f));
    }

    private static void Cab(MeshBuilder b, VehicleDefinition d)
    {
        var p = d.Paint;
        // Windscreen frame: two leaning pillars and a top rail under the roof.
        b.Color = p.Trim;
        // The feet stand by the front corners of the nose's top at 1.06, and the upper ends lean
        // back by 0.2. Glass repeats these corners slightly further in.
        b.AddBar(new Vector3(-0.43f, 1.06f, -1.36f), new Vector3(-0.56f, ScreenTop, -1.16f), 0.035f);
        b.AddBar(new Vector3(0.43f, 1.06f, -1.36f), new Vector3(0.56f, ScreenTop, -1.16f), 0.035f);
        b.AddBoxBetween(new Vector3(-0.58f, ScreenTop - 0.04f, -1.19f), new Vector3(0.58f, ScreenTop + 0.01f, -1.12f));
        // The canopy's front visor over the windscreen.
        b.Color = p.Canopy;
        b.AddBoxBetween(new Vector3(-0.66f, ScreenTop, -1.17f), new Vector3(0.66f, RoofBase, -1.12f));
        b.Color = p.Trim;
        // Handlebar on its column, black grips, a mirror.
        b.Color = Chassis;
        b.AddBar(new Vector3(0, 1.08f, -0.98f), new Vector3(0, 1.16f, -0.84f), 0.03f);
        b.Color = d.Paint.Pattern == CanopyPattern.Plain ? p.Trim : Chrome;
        b.AddCylinderX(new Vector3(0, 1.17f, -0.82f), 0.018f, 0.62f, 8);
        b.Color = Chassis;
        // The bar is 0.62 long, so it ends at 0.31; grips centred at 0.28 and 0.1 long reach 0.33
        // and cover the tips.
        b.AddCylinderX(new Vector3(-0.28f, 1.17f, -0.82f), 0.026f, 0.1f, 8);
        b.AddCylinderX(new Vector3(0.28f, 1.17f, -0.82f), 0.026f, 0.1f, 8);
        b.AddBar(new Vector3(0.5f, 1.3f, -1.18f), new Vector3(0.66f, 1.4f, -1.2f), 0.015f);
        b.Color = Chrome;
        b.AddBox(new Vector3(0.69f, 1.4f, -1.2f), new Vector3(0.06f, 0.09f, 0.02f));
        // Driver's seat on its box.
        b.Color = Chassis;
        b.AddBoxBetween(new Vector3(-0.25f, Floor, DriverZ - 0.16f), new Vector3(0.25f, BenchTop - 0.1f, DriverZ + 0.16f));
        b.Color = p.Seat;
        b.AddBoxBetween(new Vector3(-0.27f, BenchTop - 0.1f, DriverZ - 0.19f), new Vector3(0.27f, BenchTop - 0.02f, DriverZ + 0.19f));
        // The bar behind the driver that separates cab and passengers.
        b.Color = p.Trim;
        // At 1.26 long the bar ends at 0.63 on both sides, level with the two posts at 0.62 that
        // run from floor to roof.
        b.AddCylinderX(new Vector3(0, 1.45f, -0.15f), 0.02f, 1.26f, 8);
        b.AddBar(new Vector3(-0.62f, Floor, -0.2f), new Vector3(-0.62f, RoofBase, -0.2f), 0.035f);
        b.AddBar(new Vector3(0.62f, Floor, -0.2f), new Vector3(0.62f, RoofBase, -0.2f), 0.035f);
    }

    private static void Rear(MeshBuilder b, VehicleDefinition d)
    {
        var p = d.Paint;
        bool sporty = p.Pattern == CanopyPattern.Stripe;
        // Side panels: low sills at the openings, full height behind the bench.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.62f;
            b.Color = p.Lower;
            // The sill starts at -0.62, the back edge of the nose, and stays 0.62 high as far as z
            // = 0.3, which leaves the way in open. From there the next panel rises to 0.98 and
            // hides the side of the bench cushion.
            b.AddBoxBetween(new Vector3(x - 0.025f, Floor, -0.62f), new Vector3(x + 0.025f, 0.62f, 0.3f));
            b.AddBoxBetween(new Vector3(x - 0.025f, Floor, 0.3f), new Vector3(x + 0.025f, 0.98f, 1.14f));
            b.Color = p.Upper;
            // Half thicknesses grow from 0.025 to 0.03 and 0.032, so the upper panel and the strip
            // stand out from the lower panel instead of sharing its face.
            b.AddBoxBetween(new Vector3(x - 0.03f, 0.98f, 0.3f), new Vector3(x + 0.03f, 1.14f, 1.14f));
            b.Color = sporty ? Chrome : p.Accent;
            b.AddBoxBetween(new Vector3(x - 0.032f, 0.7f, 0.3f), new Vector3(x + 0.032f, 0.74f, 1.12f));
            b.Color = p.Trim;
            b.AddBar(new Vector3(x, 1.14f, 1.1f), new Vector3(x, RoofBase, 1.1f), 0.035f);
        }
        // Bench, backrest and the rear wall with its lamps, plate and a spare-wheel hump.
        b.Color = Chassis;
        b.AddBoxBetween(new Vector3(-0.58f, Floor, BenchZ - 0.2f), new Vector3(0.58f, BenchTop - 0.1f, BenchZ + 0.3f));
        b.Color = p.Seat;
        b.AddBoxBetween(new Vector3(-0.59f, BenchTop - 0.1f, BenchZ - 0.26f), new Vector3(0.59f, BenchTop, BenchZ + 0.28f));
        b.AddBoxBetween(new Vector3(-0.59f, BenchTop, BenchZ + 0.28f), new Vector3(0.59f, BenchTop + 0.5f, BenchZ + 0.4f));
        b.Color = p.Upper;
        // The painted wall reaches 1.14, and the canopy-coloured sheet added next continues from
        // there up to RoofBase, so the back is closed.
        b.AddBoxBetween(new Vector3(-0.64f, Floor, 1.12f), new Vector3(0.64f, 1.14f, 1.18f));
        b.Color = p.Canopy;
        b.AddBoxBetween(new Vector3(-0.62f, 1.14f, 1.1f), new Vector3(0.62f, RoofBase, 1.14f));
        b.Color = p.Trim;
        b.AddBoxBetween(new Vector3(-0.66f, 0.42f, 1.18f), new Vector3(0.66f, 0.5f, 1.24f));
        b.Color = Plate;
        b.AddBox(new Vector3(0, 0.64f, 1.185f), new Vector3(0.32f, 0.12f, 0.02f));
        b.Color = Chassis;
        b.AddBox(new Vector3(0, 0.64f, 1.196f), new Vector3(0.22f, 0.035f, 0.01f));
        b.Color = p.Accent;
        b.AddBox(new Vector3(0, 0.95f, 1.185f), new Vector3(0.9f, 0.06f, 0.02f));
        b.Color = Chassis;
        // The tail pipe. Layout's SmokePoint uses the same x and y, so the smoke starts at its
        // rear end.
        b.AddCylinderZ(new Vector3(0.42f, 0.32f, 1.1f), 0.035f, 0.25f, 8);
    }

    private static void Canopy(MeshBuilder b, VehiclePaint p)
    {
        b.Color = p.Canopy;
        // Narrows from 1.38 by 2.36 at RoofBase to 1.16 by 2.2 at the top, 0.14 higher. The
        // pattern shapes below rely on these numbers to stick out of the roof.
        b.AddTaperedBox(new Vector3(0, RoofBase, -0.02f), new Vector2(1.38f, 2.36f), new Vector2(1.16f, 2.2f), 0.14f, new Vector2(0, 0.02f));
        // Rolled side curtains under the roof's edges.
        b.Color = p.Canopy.Scaled(0.8f);
        // Centred at 0.45 and 1.3 long, the roll spans -0.2 to 1.1, from the post behind the
        // driver to the rear post.
        b.AddCylinderZ(new Vector3(-0.66f, RoofBase - 0.04f, 0.45f), 0.05f, 1.3f, 8);
        b.AddCylinderZ(new Vector3(0.66f, RoofBase - 0.04f, 0.45f), 0.05f, 1.3f, 8);
        // Plain has no case, so its roof stays bare.
        switch (p.Pattern)
        {
            case CanopyPattern.Stripe:
                b.Color = p.Accent;
                b.AddBoxBetween(new Vector3(-0.7f, RoofBase + 0.02f, -1.16f), new Vector3(-0.6f, RoofBase + 0.07f, 1.14f));
                b.AddBoxBetween(new Vector3(0.6f, RoofBase + 0.02f, -1.16f), new Vector3(0.7f, RoofBase + 0.07f, 1.14f));
                // The roof's top is 0.14 above RoofBase, so the upper 0.01 of this strip shows.
                b.AddBoxBetween(new Vector3(-0.1f, RoofBase + 0.13f, -1.1f), new Vector3(0.1f, RoofBase + 0.15f, 1.1f));
                break;
            case CanopyPattern.Checks:
                for (int i = 0; i < 10; i++)
                {
                    b.Color = i % 2 == 0 ? p.Accent : p.Upper;
                    float z0 = -1.16f + i * 0.23f;
                    // Ten blocks of 0.23 cover 2.3, from -1.16 to 1.14, butted end to end. A block
                    // spans the full width, and the roof hides its middle so that the two ends
                    // show.
                    b.AddBoxBetween(new Vector3(-0.7f, RoofBase + 0.01f, z0), new Vector3(0.7f, RoofBase + 0.07f, z0 + 0.23f));
                }
                b.Color = p.Trim;
                b.AddBoxBetween(new Vector3(-0.5f, RoofBase + 0.14f, -0.9f), new Vector3(0.5f, RoofBase + 0.17f, 0.9f));
                break;
        }
    }


    private static Mesh Glass()
    {
        var b = new MeshBuilder { Color = new Color(0.7f, 0.85f, 0.95f, 0.35f) };
        // A single flat sheet, its corners listed counter-clockwise as seen from in front of the
        // vehicle.
        b.Quad(new Vector3(0.42f, 1.08f, -1.36f), new Vector3(-0.42f, 1.08f, -1.36f), new Vector3(-0.54f, ScreenTop - 0.03f, -1.17f), new Vector3(0.54f, ScreenTop - 0.03f, -1.17f));
        return b.ToMesh("Rickshaw.Glass");
    }

    /// <summary>
    /// The mesh name includes the definition's, because the spot lamps make the mesh differ between
    /// rickshaws.
    /// </summary>
    private static Mesh Headlamps(VehicleDefinition d)
    {
        var b = new MeshBuilder { Color = Color.FromHex("#FFF6D8") };
        b.AddCylinderZ(new Vector3(0, 0.92f, -1.41f), 0.1f, 0.02f, 16);
        if (d.Paint.Pattern != CanopyPattern.Plain)
        {
            // Two small spot lamps on the bumper for the dressed-up rickshaws.
            b.AddCylinderZ(new Vector3(-0.3f, 0.68f, -1.43f), 0.05f, 0.04f, 10);
            b.AddCylinderZ(new Vector3(0.3f, 0.68f, -1.43f), 0.05f, 0.04f, 10);
        }
        return b.ToMesh($"{d.DisplayName}.Headlamps");
    }

    private static Mesh TailLamps()
    {
        var b = new MeshBuilder { Color = Color.FromHex("#C0392B") };
        b.AddBox(new Vector3(-0.48f, 0.78f, 1.19f), new Vector3(0.14f, 0.1f, 0.03f));
        b.AddBox(new Vector3(0.48f, 0.78f, 1.19f), new Vector3(0.14f, 0.1f, 0.03f));
        return b.ToMesh("Rickshaw.TailLamps");
    }

    /// <summary>A tyre with a painted rim and spokes, so its turning shows.</summary>
    public static Mesh Wheel(VehiclePaint p, int index)
    {
        var b = new MeshBuilder { Color = Tyre };
        // Modelled round the origin with the axle along x, so it has to be placed at a hub. Widths
        // rise from 0.15 through 0.16 and 0.17 to 0.18, which lets rim, spokes and hub show on
        // both faces.
        b.AddCylinderX(Vector3.Zero, WheelRadius, 0.15f, 16);
        // The default arm serves Plain as well as any value outside the enum.
        var rim = p.Pattern switch
        {
            CanopyPattern.Stripe => Chrome,
            CanopyPattern.Checks => p.Trim,
            _ => Color.FromHex("#9AA0A6"),
        };
        b.Color = rim;
        b.AddCylinderX(Vector3.Zero, 0.15f, 0.16f, 14);
        b.Color = rim.Scaled(0.7f);
        for (int i = 0; i < 5; i++)
        {
            b.Transform = Matrix4x4.CreateRotationX(MathF.Tau * i / 5f);
            // Centred 0.075 up and 0.15 long, a spoke runs from the axle to the rim's edge at
            // 0.15; the five stand 72 degrees apart.
            b.AddBox(new Vector3(0, 0.075f, 0), new Vector3(0.17f, 0.15f, 0.035f));
        }
        // Without this the hub would be added under the last spoke's rotation.
        b.Transform = Matrix4x4.Identity;
        b.Color = Chrome;
        b.AddCylinderX(Vector3.Zero, 0.045f, 0.18f, 10);
        return b.ToMesh($"Wheel{index}");
    }
}
