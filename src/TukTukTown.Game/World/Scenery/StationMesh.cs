/*
 * Builds either station into the layers of a single brush, so all its parts share the cells of one
 * anchor. Add picks the builder by kind; Railway and Bus then work upwards from pavement height,
 * placing plain masses in world coordinates and wall details through a Facade, which measures
 * along the wall, up from its base and outwards. ArchedWindow and Face supply the round shapes for
 * Railway. Details are layered by small outward steps of a centimetre or more, so changing one
 * offset means checking its neighbours.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World.Scenery;

/// <summary>
/// The two landmarks: the railway station (a long stone hall with tall arched windows, a clock
/// tower with a green spire and an entrance canopy) and the bus station (a low terminal under a
/// sign pylon, with a long shelter over the waiting platform).
/// </summary>
public static class StationMesh
{
    private static readonly Color Stone = Color.FromHex("#E8D8B8");
    private static readonly Color StoneTrim = Color.FromHex("#B98B5E");
    private static readonly Color RoofTiles = Color.FromHex("#A4472F");
    private static readonly Color Spire = Color.FromHex("#2A9D8F");
    private static readonly Color Gold = Color.FromHex("#E9C46A");
    private static readonly Color ClockFace = Color.FromHex("#FBF7EC");
    private static readonly Color Terminal = Color.FromHex("#F2E2C4");
    private static readonly Color Transit = Color.FromHex("#1D5F8C");
    private static readonly Color SignYellow = Color.FromHex("#FFC93C");

    public static void Add(SceneryBrush brush, Station s)
    {
        // Any kind other than Railway is drawn as a bus station.
        if (s.Kind == StationKind.Railway) Railway(brush, s);
        else Bus(brush, s);
    }

    private static void Railway(SceneryBrush brush, Station s)
    {
        var b = brush.Solid;
        var h = s.Hall;
        // Wall details below have fixed heights: the name board ends at 7.9, so it stays clear of
        // the cornice only if the hall is at least 8.4 high.
        float g = PavementHeight, top = g + s.HallHeight;
        LowPoly.Box(b, new Vector3(h.MinX - 0.1f, g, h.MinZ - 0.1f), new Vector3(h.MaxX + 0.1f, g + 0.8f, h.MaxZ + 0.1f), StoneTrim);
        LowPoly.Box(b, new Vector3(h.MinX, g, h.MinZ), new Vector3(h.MaxX, top, h.MaxZ), Stone);
        LowPoly.Box(b, new Vector3(h.MinX - 0.3f, top - 0.5f, h.MinZ - 0.3f), new Vector3(h.MaxX + 0.3f, top, h.MaxZ + 0.3f), StoneTrim);
        LowPoly.Gable(b, new Vector3(h.MinX - 0.5f, top, h.MinZ - 0.5f), new Vector3(h.MaxX + 0.5f, top, h.MaxZ + 0.5f), true, 3.2f, RoofTiles, Stone);

        // Tall arched windows along both long faces, the middle bay an open entrance.
        foreach (var side in new[] { s.Front, s.Front.Opposite() })
        {
            var f = new Facade(h, side, g);
            // Rounding down makes bays at least 4 m wide. A wall under 4 m gets none, and the loop
            // is skipped.
            int bays = (int)(f.Width / 4f);
            float pitch = f.Width / bays;
            for (int i = 0; i < bays; i++)
            {
                float u = (i + 0.5f) * pitch;
                // An odd number of bays gives one entrance, an even number two. At 32 m there are
                // 8 bays of 4 m, and the middle ones, at 14 and 18, both lie 2 m from the centre,
                // within the limit of 2.4.
                bool entrance = side == s.Front && MathF.Abs(u - f.Width / 2) < pitch * 0.6f;
                // The entrance starts almost at the floor and its arch peaks at 6.0, below the
                // name board; the windows peak at 6.95.
                ArchedWindow(brush, b, f, u, entrance ? 0.1f : 1.4f, entrance ? 2.6f : 1.5f, entrance ? 4.6f : 4.8f, entrance);
            }
        }
        // Name board over the entrance.
        var front = new Facade(h, s.Front, g);
        LowPoly.Box(b, front.At(front.Width / 2 - 6f, 6.9f, 0), front.At(front.Width / 2 + 6f, 7.9f, 0.25f), Transit);
        for (int i = 0; i < 8; i++)
        {
            // Eight blocks of 0.9 with gaps of 0.35 run from -4.9 to 4.75 about the middle, well
            // inside the 12 m board.
            float a = front.Width / 2 - 4.9f + i * 1.25f;
            LowPoly.Quad(brush.Lamp, front.At(a, 7.1f, 0.27f), front.At(a + 0.9f, 7.1f, 0.27f), front.At(a + 0.9f, 7.7f, 0.27f), front.At(a, 7.7f, 0.27f), SignYellow);
        }

        // Entrance canopy on posts.
        var c = s.Canopy;
        LowPoly.Box(b, new Vector3(c.MinX, g + 4.0f, c.MinZ), new Vector3(c.MaxX, g + 4.35f, c.MaxZ), StoneTrim);
        var far = s.Front.Outward();
        foreach (float t in new[] { 0.03f, 0.35f, 0.65f, 0.97f })
        {
            // Posts spread along x and stand 0.3 in from the outer edge, which suits a front
            // facing along z.
            var edge = new Vector3(c.MinX + c.Width * t, g, c.Center.Y) + far * (c.Depth / 2 - 0.3f);
            LowPoly.BoxAt(b, edge + new Vector3(0, 2f, 0), new Vector3(0.35f, 4f, 0.35f), Stone);
        }

        // Clock tower with a clock on every face and a spire.
        var t0 = new Vector3(s.Tower.X, g, s.Tower.Y);
        float th = s.TowerHeight;
        LowPoly.BoxAt(b, t0 + new Vector3(0, th / 2, 0), new Vector3(6f, th, 6f), Stone);
        LowPoly.BoxAt(b, t0 + new Vector3(0, th * 0.45f, 0), new Vector3(6.3f, 0.4f, 6.3f), StoneTrim);
        LowPoly.BoxAt(b, t0 + new Vector3(0, th - 0.3f, 0), new Vector3(6.6f, 0.6f, 6.6f), StoneTrim);
        foreach (var side in new[] { Side.North, Side.East, Side.South, Side.West })
        {
            var n = side.Outward();
            // The tower is 6 m wide, so 3.02 puts the clock 2 cm in front of the wall.
            var center = t0 + new Vector3(0, th - 3.4f, 0) + n * 3.02f;
            // The right hand of someone looking at this face: for n = (0, 0, 1) it is (1, 0, 0).
            // Without it the hour hand would point the wrong way on some faces.
            var right = Vector3.Cross(-n, Vector3.UnitY);
            Face(brush.Lamp, center, right, 1.9f, ClockFace);
            // The long hand points up and the short one right, so every face shows three o'clock.
            // They sit 0.03 and 0.04 in front of the face, so neither cuts into the other.
            LowPoly.Quad(b, center + n * 0.03f - right * 0.08f, center + n * 0.03f + right * 0.08f, center + n * 0.03f + right * 0.08f + Vector3.UnitY * 1.4f, center + n * 0.03f - right * 0.08f + Vector3.UnitY * 1.4f, SceneryColors.DarkSteel);
            LowPoly.Quad(b, center + n * 0.04f - Vector3.UnitY * 0.07f, center + n * 0.04f + right * 1.0f - Vector3.UnitY * 0.07f, center + n * 0.04f + right * 1.0f + Vector3.UnitY * 0.07f, center + n * 0.04f + Vector3.UnitY * 0.07f, SceneryColors.DarkSteel);
            // Louvred belfry openings below the clock.
            LowPoly.Quad(b, t0 + n * 3.02f - right * 1.2f + Vector3.UnitY * (th * 0.55f), t0 + n * 3.02f + right * 1.2f + Vector3.UnitY * (th * 0.55f),
                t0 + n * 3.02f + right * 1.2f + Vector3.UnitY * (th * 0.55f + 3f), t0 + n * 3.02f - right * 1.2f + Vector3.UnitY * (th * 0.55f + 3f), StoneTrim.Scaled(0.6f));
        }
        LowPoly.Cone(b, t0 + new Vector3(0, th, 0), 4.3f, 7.5f, 4, Spire);
        // Starts 0.2 below the spire's tip at th + 7.5, so the rod doesn't float above it.
        LowPoly.Prism(b, t0 + new Vector3(0, th + 7.3f, 0), 0.12f, 2.2f, 4, Gold);
        LowPoly.Blob(b, t0 + new Vector3(0, th + 7.6f, 0), new Vector3(0.4f), Gold, 9);
    }

    private static void ArchedWindow(SceneryBrush brush, MeshBuilder b, Facade f, float u, float y, float w, float h, bool entrance)
    {
        float hw = w / 2;
        // An entrance goes to the solid layer, so unlike the windows it doesn't glow at night.
        var pane = entrance ? b : brush.Glass;
        var low = entrance ? Color.FromHex("#3B2A20") : Color.FromHex("#2C3A4B");
        var high = entrance ? Color.FromHex("#5A4030") : Color.FromHex("#7D97B0");
        // The surround is one rectangle behind both pane and arch, 0.25 wider on each side and
        // above the arch's peak at y + h + hw.
        LowPoly.Quad(b, f.At(u - hw - 0.25f, y - 0.2f, 0.02f), f.At(u + hw + 0.25f, y - 0.2f, 0.02f), f.At(u + hw + 0.25f, y + h + hw + 0.25f, 0.02f), f.At(u - hw - 0.25f, y + h + hw + 0.25f, 0.02f), StoneTrim);
        LowPoly.GradientQuad(pane, f.At(u - hw, y, 0.05f), f.At(u + hw, y, 0.05f), f.At(u + hw, y + h, 0.05f), f.At(u - hw, y + h, 0.05f), low, high);
        // The arch: a fan of triangles over the top.
        const int steps = 5;
        var centre = f.At(u, y + h, 0.05f);
        for (int i = 0; i < steps; i++)
        {
            // Five steps of 36 degrees run from the right end of the pane's top edge over to the
            // left end, so the fan closes exactly on the rectangle below.
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            var p0 = f.At(u + hw * MathF.Cos(a0), y + h + hw * MathF.Sin(a0), 0.05f);
            var p1 = f.At(u + hw * MathF.Cos(a1), y + h + hw * MathF.Sin(a1), 0.05f);
            // The fan takes the gradient's upper colour, which hides the joint. The point behind
            // the wall tells the triangle which way is out.
            LowPoly.Triangle(pane, centre, p0, p1, centre - f.Normal, high);
        }
    }

    /// <summary>An octagonal disc standing upright, facing out along right x up.</summary>
    private static void Face(MeshBuilder b, Vector3 center, Vector3 right, float radius, Color color)
    {
        // A point one unit behind the disc. Swapping the sign of right would turn the face
        // inwards.
        var inside = center - Vector3.Normalize(Vector3.Cross(right, Vector3.UnitY));
        for (int i = 0; i < 8; i++)
        {
            float a0 = MathF.Tau * i / 8, a1 = MathF.Tau * (i + 1) / 8;
            var p0 = center + right * (radius * MathF.Cos(a0)) + Vector3.UnitY * (radius * MathF.Sin(a0));
            var p1 = center + right * (radius * MathF.Cos(a1)) + Vector3.UnitY * (radius * MathF.Sin(a1));
            LowPoly.Triangle(b, center, p0, p1, inside, color);
        }
    }

    private static void Bus(SceneryBrush brush, Station s)
    {
        var b = brush.Solid;
        var h = s.Hall;
        float g = PavementHeight, top = g + s.HallHeight;
        LowPoly.Box(b, new Vector3(h.MinX, g, h.MinZ), new Vector3(h.MaxX, top, h.MaxZ), Terminal);
        // The band stands 0.2 out from the walls and rises 0.3 above them; the roof surface at top
        // + 0.31 has to stay just over it.
        LowPoly.Box(b, new Vector3(h.MinX - 0.2f, top - 0.8f, h.MinZ - 0.2f), new Vector3(h.MaxX + 0.2f, top + 0.3f, h.MaxZ + 0.2f), Transit);
        var f = new Facade(h, s.Front, g);
        LowPoly.GradientQuad(brush.Glass, f.At(1f, 0.4f, 0.04f), f.At(f.Width - 1f, 0.4f, 0.04f), f.At(f.Width - 1f, 3.2f, 0.04f), f.At(1f, 3.2f, 0.04f), Color.FromHex("#2C3A4B"), Color.FromHex("#8FA7BA"));
        // Bars begin 2 m inside the glass and stop at least 0.5 m before its far end.
        for (float u = 3f; u < f.Width - 1.5f; u += 2.5f)
            LowPoly.Quad(b, f.At(u - 0.08f, 0.4f, 0.06f), f.At(u + 0.08f, 0.4f, 0.06f), f.At(u + 0.08f, 3.2f, 0.06f), f.At(u - 0.08f, 3.2f, 0.06f), Transit);
        LowPoly.GradientQuad(brush.Glass, f.At(1f, 3.8f, 0.04f), f.At(f.Width - 1f, 3.8f, 0.04f), f.At(f.Width - 1f, 5.3f, 0.04f), f.At(1f, 5.3f, 0.04f), Color.FromHex("#2C3A4B"), Color.FromHex("#8FA7BA"));
        var flat = new TownRect(h.MinX, h.MinZ, h.MaxX, h.MaxZ);
        StreetMesh.Flat(b, flat, top + 0.31f, Color.FromHex("#9A968C"));

        // The long shelter over the platform, its roof tipped towards the road.
        var c = s.Canopy;
        var outward = s.Front.Outward();
        LowPoly.Box(b, new Vector3(c.MinX, g + 4.2f, c.MinZ), new Vector3(c.MaxX, g + 4.5f, c.MaxZ), Transit);
        LowPoly.Box(b, new Vector3(c.MinX - 0.1f, g + 4.5f, c.MinZ - 0.1f), new Vector3(c.MaxX + 0.1f, g + 4.65f, c.MaxZ + 0.1f), Color.FromHex("#E8EEF2"));
        // The limit is 0.9 and not 1, so a post due exactly 1 m from the far end survives
        // rounding: with a canopy 38 m long the last stands at 37.
        for (float x = c.MinX + 1f; x <= c.MaxX - 0.9f; x += 6f)
        {
            // Subtracting outward puts the posts in the half away from the station's front, 0.8 in
            // from the edge.
            var post = new Vector3(x, g, c.Center.Y) - outward * (c.Depth / 2 - 0.8f);
            LowPoly.BoxAt(b, post + new Vector3(0, 2.1f, 0), new Vector3(0.25f, 4.2f, 0.25f), SceneryColors.DarkSteel);
        }
        for (float x = c.MinX + 2f; x <= c.MaxX - 2f; x += 4f)
        {
            // One centimetre under the roof's underside at g + 4.2. The corner order below makes
            // the panels face down.
            var panel = new Vector3(x, g + 4.19f, c.Center.Y);
            LowPoly.Quad(brush.Lamp, panel + new Vector3(-0.9f, 0, -0.6f), panel + new Vector3(0.9f, 0, -0.6f), panel + new Vector3(0.9f, 0, 0.6f), panel + new Vector3(-0.9f, 0, 0.6f), SceneryColors.LampGlass);
        }

        // Sign pylon with a bus picture on its panel.
        var t0 = new Vector3(s.Tower.X, top + 0.3f, s.Tower.Y);
        // The pylon stands on the roof band, so the hall's height is taken off and its top comes
        // to g + TowerHeight + 0.3. TowerHeight has to exceed HallHeight by at least 4.6 for the
        // sign panel to fit.
        float ph = s.TowerHeight - s.HallHeight;
        LowPoly.BoxAt(b, t0 + new Vector3(0, ph / 2, 0), new Vector3(2.4f, ph, 2.4f), Transit);
        foreach (var side in new[] { s.Front, s.Front.Opposite() })
        {
            // This facade's base is 4.6 below the pylon's top, so the 3.6 tall panel leaves 1 m
            // above it.
            var pf = new Facade(TownRect.FromCenter(s.Tower.X, s.Tower.Y, 2.4f, 2.4f), side, t0.Y + ph - 4.6f);
            LowPoly.Quad(brush.Lamp, pf.At(0.15f, 0, 0.03f), pf.At(2.25f, 0, 0.03f), pf.At(2.25f, 3.6f, 0.03f), pf.At(0.15f, 3.6f, 0.03f), SignYellow);
            // The picture is stacked outwards: panel 0.03, body 0.05, wheels 0.06, windows 0.07.
            // The wheels overlap the body from 1.3 to 1.35 and need the larger offset to show in
            // front.
            LowPoly.Quad(b, pf.At(0.45f, 1.3f, 0.05f), pf.At(1.95f, 1.3f, 0.05f), pf.At(1.95f, 2.5f, 0.05f), pf.At(0.45f, 2.5f, 0.05f), Transit);
            LowPoly.Quad(b, pf.At(0.6f, 2.05f, 0.07f), pf.At(1.8f, 2.05f, 0.07f), pf.At(1.8f, 2.35f, 0.07f), pf.At(0.6f, 2.35f, 0.07f), ClockFace);
            LowPoly.Quad(b, pf.At(0.6f, 1.05f, 0.06f), pf.At(0.9f, 1.05f, 0.06f), pf.At(0.9f, 1.35f, 0.06f), pf.At(0.6f, 1.35f, 0.06f), SceneryColors.DarkSteel);
            LowPoly.Quad(b, pf.At(1.5f, 1.05f, 0.06f), pf.At(1.8f, 1.05f, 0.06f), pf.At(1.8f, 1.35f, 0.06f), pf.At(1.5f, 1.35f, 0.06f), SceneryColors.DarkSteel);
        }
    }
}
