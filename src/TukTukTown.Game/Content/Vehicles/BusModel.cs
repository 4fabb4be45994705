/*
 * Turns a vehicle definition into the bus's physics setup, its layout of seats, triggers and
 * cameras, and its five meshes. The three public methods don't call one another but share the
 * constants below, so a seat in Layout lands on a bench that Interior models. Shell passes one
 * MeshBuilder through Sides, Ends and Interior; the builder's current Color applies to whatever is
 * added next, so it has to be set before the shape it is meant for. Front is towards negative z,
 * and the door side is negative x.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Props;
using static TukTukTown.Game.Content.People.PersonProportions;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// The town bus: a hollow long body (walls, floor, roof) so seated passengers show through
/// its windows, a front door on the passenger side, the driver up front on the right.
/// Sized on the engine's bus setup (hubs about 0.5 m up, axles 6 m apart).
/// </summary>
public static class BusModel
{
    private const float HalfWidth = 1.25f;
    private const float Front = -4.5f;
    private const float Back = 4.5f;
    private const float Floor = 0.62f;
    private const float Sill = 1.5f;
    private const float WindowTop = 2.55f;
    private const float Roof = 2.75f;
    private const float WheelRadius = 0.5f;
    private const float FrontAxle = -3.1f;
    private const float RearAxle = 2.9f;
    /// <summary>
    /// The door opening along z. Sides leaves its lower panel out here, Glass splits its pane
    /// around it and Layout centres DoorPoint on it.
    /// </summary>
    private const float DoorFrom = -2.35f;
    private const float DoorTo = -1.25f;
    private const float SeatTop = 1.08f;
    /// <summary>
    /// Layout and Interior both count rows from here, one RowPitch apart. The benches stop before
    /// Back - 0.8 = 3.7, which gives rows at -0.9, 0.1, 1.1, 2.1 and 3.1, so twenty places; a
    /// higher SeatCount would put seats behind the last bench.
    /// </summary>
    private const float FirstRow = -0.9f;
    private const float RowPitch = 1.0f;

    private static readonly Color Dark = Color.FromHex("#26282C");
    private static readonly Color Tyre = Color.FromHex("#1A1A1C");
    private static readonly Color Chrome = Color.FromHex("#CDD3DA");
    private static readonly Color Sign = Color.FromHex("#FFB319");
    private static readonly Color Inside = Color.FromHex("#CFC8B8");

    public static VehicleSetup Setup(VehicleDefinition d)
    {
        var s = VehicleSetup.Bus();
        s.MaxSpeed = d.MaxSpeed;
        s.Mass = d.Mass;
        return s;
    }

    /// <summary>
    /// Positions are in the vehicle's own space. The seat array has SeatCount entries but at least
    /// one, so a definition with no seats still yields a place.
    /// </summary>
    public static VehicleLayout Layout(VehicleDefinition d)
    {
        // Lowered by SeatedHipHeight so that a seated figure's hips, rather than its origin, end
        // up 0.07 above the cushion.
        float seatY = SeatTop + 0.07f - SeatedHipHeight;
        // Rows of two on each side behind the door, nearest the door first.
        var seats = new Vector3[Math.Max(d.SeatCount, 1)];
        for (int i = 0; i < seats.Length; i++)
        {
            // Four places to a row, from left to right. Seat 5 gives row 1, spot 1, so x = -0.4
            // and z = -0.9 + 1.0 = 0.1.
            int row = i / 4, spot = i % 4;
            float x = spot switch { 0 => -0.85f, 1 => -0.4f, 2 => 0.4f, _ => 0.85f };
            seats[i] = new Vector3(x, seatY, FirstRow + row * RowPitch);
        }
        // DoorPoint falls at z = -1.8, the middle of the doorway, and SmokePoint shares the tail
        // pipe's x and y from Ends. The two body boxes stack without a gap, from 0.6 to 2.0 and
        // from 2.0 to 3.0.
        return new VehicleLayout
        {
            DoorPoint = new Vector3(-1.95f, 0, (DoorFrom + DoorTo) * 0.5f),
            DriverSeat = new Vector3(0.62f, seatY, -3.55f),
            Seats = seats,
            SmokePoint = new Vector3(0.8f, 0.35f, Back + 0.05f),
            Headlamp = new Vector3(0, 0.95f, Front - 0.05f),
            HeadlightBeam = new Vector3(0, 0.6f, Front - 5.5f),
            BeamRange = 12f,
            BodyBoxes =
            [
                (new Vector3(0, 1.3f, 0), new Vector3(2.5f, 1.4f, 9f)),
                (new Vector3(0, 2.5f, 0), new Vector3(2.5f, 1.0f, 9f)),
            ],
            DoorTriggerSize = new Vector3(1.3f, 2.2f, 1.8f),
            SitTriggerReach = 1.7f,
            SitTriggerSize = new Vector3(1.3f, 2.2f, 3.0f),
            EnterCamera = new Vector3(-7.5f, 3.2f, -6.5f),
            ExitCamera = new Vector3(-7f, 3f, 3.5f),
            IconPoint = new Vector3(0, 3.6f, 0),
            ShadowRadius = 3.6f,
        };
    }

    /// <summary>
    /// The wheel is modelled round the origin, unlike the other four meshes, which are already in
    /// body coordinates, so it has to be placed at a hub.
    /// </summary>
    public static VehicleMeshes Meshes(VehicleDefinition d) => new(Shell(d), Glass(), Headlamps(), TailLamps(), Wheel(d.Index));

    private static Mesh Shell(VehicleDefinition d)
    {
        var p = d.Paint;
        var b = new MeshBuilder();
        Sides(b, p);
        Ends(b, p);
        Interior(b, p);
        // Roof with a raised middle and a destination board over the windscreen.
        b.Color = p.Canopy;
        b.AddBoxBetween(new Vector3(-HalfWidth, WindowTop, Front), new Vector3(HalfWidth, Roof, Back));
        b.AddTaperedBox(new Vector3(0, Roof, 0), new Vector2(2.4f, 8.8f), new Vector2(1.7f, 8.4f), 0.12f);
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(-0.9f, WindowTop - 0.02f, Front - 0.04f), new Vector3(0.9f, Roof - 0.02f, Front + 0.05f));
        b.Color = Sign;
        b.AddBoxBetween(new Vector3(-0.75f, WindowTop + 0.03f, Front - 0.05f), new Vector3(0.75f, Roof - 0.06f, Front));
        // Wheel arches.
        b.Color = Dark;
        foreach (float z in (ReadOnlySpan<float>)[FrontAxle, RearAxle])
        {
            b.AddArchX(new Vector3(-1.1f, WheelRadius, z), 0.58f, 0.06f, 0.34f, 0f, 180f, 8);
            b.AddArchX(new Vector3(1.1f, WheelRadius, z), 0.58f, 0.06f, 0.34f, 0f, 180f, 8);
        }
        return b.ToMesh($"{d.DisplayName}.Shell");
    }

    /// <summary>
    /// Builds the left side and then the right with the same code. Only the left has a doorway, so
    /// its lower panel is split there and it gains posts, the open door and a step.
    /// </summary>
    private static void Sides(MeshBuilder b, VehiclePaint p)
    {
        const float t = 0.06f;
        for (int side = -1; side <= 1; side += 2)
        {
            // x0 is the smaller x on both sides, so the outer face lies at HalfWidth: -1.25 to
            // -1.19 on the left, 1.19 to 1.25 on the right.
            float x0 = side * HalfWidth - (side > 0 ? t : 0), x1 = x0 + t;
            bool doorSide = side < 0;
            // Lower panel, in pieces around the wheel arches and, on the left, the door.
            b.Color = p.Lower;
            Panel(b, x0, x1, Front, FrontAxle - 0.62f, 0.45f, Sill);
            // The cut-out is 1.24 long, centred on the axle; the panel starts at 1.12 there
            // instead of 0.45, so the wheel stays visible.
            Panel(b, x0, x1, FrontAxle - 0.62f, FrontAxle + 0.62f, 1.12f, Sill);
            if (doorSide)
            {
                Panel(b, x0, x1, FrontAxle + 0.62f, DoorFrom, 0.45f, Sill);
                Panel(b, x0, x1, DoorTo, RearAxle - 0.62f, 0.45f, Sill);
            }
            else
            {
                Panel(b, x0, x1, FrontAxle + 0.62f, RearAxle - 0.62f, 0.45f, Sill);
            }
            Panel(b, x0, x1, RearAxle - 0.62f, RearAxle + 0.62f, 1.12f, Sill);
            Panel(b, x0, x1, RearAxle + 0.62f, Back, 0.45f, Sill);
            b.Color = p.Accent;
            b.AddBoxBetween(new Vector3(x0 - 0.01f, 1.3f, Front), new Vector3(x1 + 0.01f, 1.42f, Back));
            // Window pillars between the panes, and the band under the roof.
            b.Color = p.Upper;
            for (float z = Front; z <= Back + 0.01f; z += 1.125f)
            {
                // The pitch of 1.125 divides the 9 long body into eight bays with a pillar at both
                // ends. The one at z = -2.25 would stand in the doorway and is left out on that
                // side; the next, at -1.125, lies just beyond the tested range and stays.
                if (doorSide && z > DoorFrom - 0.1f && z < DoorTo + 0.1f) continue;
                Panel(b, x0 - 0.005f, x1 + 0.005f, z - 0.08f, z + 0.08f, Sill, WindowTop);
            }
            Panel(b, x0, x1, Front, Back, WindowTop - 0.12f, WindowTop);
            if (doorSide)
            {
                b.Color = p.Upper;
                Panel(b, x0, x1, DoorFrom - 0.08f, DoorFrom, 0.45f, WindowTop);
                Panel(b, x0, x1, DoorTo, DoorTo + 0.08f, 0.45f, WindowTop);
                // The folding door, standing open against the front post.
                b.Color = Dark;
                Panel(b, x0 - 0.12f, x0 - 0.06f, DoorFrom + 0.02f, DoorFrom + 0.5f, 0.5f, WindowTop - 0.14f);
                b.Color = p.Accent;
                Panel(b, x0 - 0.13f, x0 - 0.05f, DoorFrom + 0.02f, DoorFrom + 0.5f, 1.3f, 1.42f);
                b.Color = Dark;
                b.AddBoxBetween(new Vector3(x0 - 0.35f, 0.32f, DoorFrom), new Vector3(x0 + 0.05f, 0.42f, DoorTo));
            }
        }
    }

    private static void Ends(MeshBuilder b, VehiclePaint p)
    {
        // Front: a low face with lamps, grille and bumper; the windscreen is glass above it.
        b.Color = p.Lower;
        b.AddBoxBetween(new Vector3(-HalfWidth, 0.45f, Front), new Vector3(HalfWidth, 1.35f, Front + 0.08f));
        b.Color = p.Accent;
        b.AddBoxBetween(new Vector3(-HalfWidth, 1.3f, Front - 0.01f), new Vector3(HalfWidth, 1.42f, Front + 0.08f));
        b.Color = p.Upper;
        // These posts leave the opening from -1.1 to 1.1 that Glass fills with the windscreen, so
        // both must change together.
        b.AddBoxBetween(new Vector3(-HalfWidth, 1.42f, Front), new Vector3(-1.1f, WindowTop, Front + 0.08f));
        b.AddBoxBetween(new Vector3(1.1f, 1.42f, Front), new Vector3(HalfWidth, WindowTop, Front + 0.08f));
        b.AddBoxBetween(new Vector3(-0.04f, 1.42f, Front), new Vector3(0.04f, WindowTop, Front + 0.08f));
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(-0.55f, 0.6f, Front - 0.02f), new Vector3(0.55f, 1.05f, Front));
        b.Color = Chrome;
        for (int i = 0; i < 4; i++) b.AddBoxBetween(new Vector3(-0.5f, 0.66f + i * 0.1f, Front - 0.03f), new Vector3(0.5f, 0.69f + i * 0.1f, Front - 0.01f));
        b.Color = p.Trim;
        b.AddBoxBetween(new Vector3(-1.28f, 0.35f, Front - 0.12f), new Vector3(1.28f, 0.55f, Front + 0.1f));
        b.AddBoxBetween(new Vector3(-1.28f, 0.35f, Back - 0.1f), new Vector3(1.28f, 0.55f, Back + 0.12f));
        // Rear: a full wall with a small window band (glass) and the engine grille.
        b.Color = p.Lower;
        b.AddBoxBetween(new Vector3(-HalfWidth, 0.45f, Back - 0.08f), new Vector3(HalfWidth, 1.9f, Back));
        b.Color = p.Upper;
        // The same pairing as in front: the gap between -0.9 and 0.9, above 1.9, is the rear
        // pane's place in Glass.
        b.AddBoxBetween(new Vector3(-HalfWidth, 1.9f, Back - 0.08f), new Vector3(-0.9f, WindowTop, Back));
        b.AddBoxBetween(new Vector3(0.9f, 1.9f, Back - 0.08f), new Vector3(HalfWidth, WindowTop, Back));
        b.Color = p.Accent;
        b.AddBoxBetween(new Vector3(-HalfWidth, 1.3f, Back - 0.08f), new Vector3(HalfWidth, 1.42f, Back + 0.01f));
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(-0.6f, 0.62f, Back), new Vector3(0.6f, 1.1f, Back + 0.02f));
        b.AddCylinderZ(new Vector3(0.8f, 0.35f, Back - 0.1f), 0.05f, 0.35f, 8);
    }

    private static void Interior(MeshBuilder b, VehiclePaint p)
    {
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(-HalfWidth, 0.45f, Front), new Vector3(HalfWidth, Floor, Back));
        b.Color = Inside;
        b.AddBoxBetween(new Vector3(-HalfWidth + 0.06f, WindowTop - 0.03f, Front + 0.1f), new Vector3(HalfWidth - 0.06f, WindowTop, Back - 0.1f));
        // Bench seats in rows along both sides, and the driver's seat and wheel up front.
        for (float z = FirstRow; z < Back - 0.8f; z += RowPitch)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // A bench is 0.9 wide round x = 0.62, so it covers both seat points on its side,
                // 0.4 and 0.85.
                float x = side * 0.62f;
                b.Color = Dark;
                b.AddBoxBetween(new Vector3(x - 0.42f, Floor, z - 0.22f), new Vector3(x + 0.42f, SeatTop - 0.1f, z + 0.2f));
                b.Color = p.Seat;
                b.AddBoxBetween(new Vector3(x - 0.45f, SeatTop - 0.1f, z - 0.25f), new Vector3(x + 0.45f, SeatTop, z + 0.25f));
                b.AddBoxBetween(new Vector3(x - 0.45f, SeatTop, z + 0.25f), new Vector3(x + 0.45f, SeatTop + 0.5f, z + 0.33f));
            }
        }
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(0.35f, Floor, -3.75f), new Vector3(0.9f, SeatTop - 0.1f, -3.35f));
        b.Color = p.Seat;
        b.AddBoxBetween(new Vector3(0.33f, SeatTop - 0.1f, -3.8f), new Vector3(0.92f, SeatTop, -3.3f));
        b.AddBoxBetween(new Vector3(0.33f, SeatTop, -3.3f), new Vector3(0.92f, SeatTop + 0.55f, -3.22f));
        b.Color = Dark;
        b.AddBoxBetween(new Vector3(-HalfWidth, Floor, Front + 0.08f), new Vector3(HalfWidth, 1.35f, -3.95f));
        var saved = b.Transform;
        // Rotation comes first, so the ring tilts by about 63 degrees round its own centre and is
        // then moved in front of the driver; in the other order it would swing round the body's
        // origin.
        b.Transform = Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateTranslation(0.62f, 1.5f, -4.0f);
        b.AddTorus(Vector3.Zero, 0.2f, 0.025f, 16, 6);
        // Put back because Shell goes on to add the roof and arches with this builder.
        b.Transform = saved;
    }

    private static void Panel(MeshBuilder b, float x0, float x1, float z0, float z1, float y0, float y1)
    {
        // Pieces are cut from shared constants, so a span can shrink to nothing or turn negative
        // when one is changed; spans up to 0.001 add no box. The thickness in x isn't checked.
        if (z1 - z0 <= 0.001f || y1 - y0 <= 0.001f) return;
        b.AddBoxBetween(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
    }

    private static Mesh Glass()
    {
        var b = new MeshBuilder { Color = new Color(0.55f, 0.75f, 0.85f, 0.32f) };
        // Side panes run the whole length; the pillars painted over them split them into windows.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (HalfWidth - 0.03f);
            // The pane is 0.01 thick and set inside the 0.06 wall, at 1.22 from the middle. On the
            // door side it stops short of the doorway, and a second pane carries on behind it.
            b.AddBoxBetween(new Vector3(x - 0.005f, Sill, Front + 0.05f), new Vector3(x + 0.005f, WindowTop - 0.12f, side < 0 ? DoorFrom - 0.05f : Back - 0.05f));
            if (side < 0) b.AddBoxBetween(new Vector3(x - 0.005f, Sill, DoorTo + 0.05f), new Vector3(x + 0.005f, WindowTop - 0.12f, Back - 0.05f));
        }
        b.AddBoxBetween(new Vector3(-1.1f, 1.42f, Front + 0.02f), new Vector3(1.1f, WindowTop, Front + 0.04f));
        b.AddBoxBetween(new Vector3(-0.9f, 1.9f, Back - 0.05f), new Vector3(0.9f, WindowTop, Back - 0.03f));
        return b.ToMesh("Bus.Glass");
    }

    private static Mesh Headlamps()
    {
        var b = new MeshBuilder { Color = Color.FromHex("#FFF6D8") };
        b.AddCylinderZ(new Vector3(-0.9f, 0.85f, Front - 0.02f), 0.13f, 0.04f, 14);
        b.AddCylinderZ(new Vector3(0.9f, 0.85f, Front - 0.02f), 0.13f, 0.04f, 14);
        return b.ToMesh("Bus.Headlamps");
    }

    private static Mesh TailLamps()
    {
        var b = new MeshBuilder { Color = Color.FromHex("#C0392B") };
        b.AddBox(new Vector3(-1.05f, 0.9f, Back + 0.02f), new Vector3(0.2f, 0.3f, 0.04f));
        b.AddBox(new Vector3(1.05f, 0.9f, Back + 0.02f), new Vector3(0.2f, 0.3f, 0.04f));
        return b.ToMesh("Bus.TailLamps");
    }

    private static Mesh Wheel(int index)
    {
        var b = new MeshBuilder { Color = Tyre };
        // The axle runs along x. Each part is a little wider than the one before, 0.3, 0.31, 0.33
        // and 0.34, so rim, spokes and hub show on both faces instead of being buried in the tyre.
        b.AddCylinderX(Vector3.Zero, WheelRadius, 0.3f, 18);
        b.Color = Chrome;
        b.AddCylinderX(Vector3.Zero, 0.3f, 0.31f, 16);
        b.Color = Dark;
        for (int i = 0; i < 8; i++)
        {
            // Set afresh for each spoke, not accumulated: spoke 3 stands at 3 * 45 = 135 degrees.
            b.Transform = Matrix4x4.CreateRotationX(MathF.Tau * i / 8f);
            b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(0.33f, 0.06f, 0.06f));
        }
        b.Transform = Matrix4x4.Identity;
        b.Color = Chrome;
        b.AddCylinderX(Vector3.Zero, 0.09f, 0.34f, 10);
        return b.ToMesh($"Wheel{index}");
    }
}
