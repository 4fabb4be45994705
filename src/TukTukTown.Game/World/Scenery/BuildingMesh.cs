/*
 * Turns one Building into coloured faces, written straight into the brush's mesh builders. Add is
 * the way in: it raises the walls and their trim, fills the front and the exposed sides with
 * windows, adds a shop or a door, then the extras of variants 1 and 2, and last the roof. Pieces
 * on a wall are placed through a Facade, in metres right, up and out from its lower left corner.
 * One seed settles the varied details, so the same house comes out the same in each build.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World.Scenery;

/// <summary>
/// A town house: plinth, walls, floor band, cornice, rows of windows on its street side and on
/// the sides no neighbour hides, a shop on the ground floor, and a roof of its kind.
/// </summary>
public static class BuildingMesh
{
    private static readonly Color GlassLow = Color.FromHex("#2C3A4B");
    private static readonly Color GlassHigh = Color.FromHex("#6E8AA5");
    private static readonly Color Door = Color.FromHex("#5B3A29");
    private static readonly Color Tank = Color.FromHex("#2B2D30");
    private static readonly Color[] Shutters = [Color.FromHex("#3E7C59"), Color.FromHex("#2F5D8A"), Color.FromHex("#8A4F2F"), Color.FromHex("#B3541E")];

    /// <summary>The share of upper windows that are lit once it is dark.</summary>
    public const float LitShare = 0.45f;

    /// <param name="exposed">Sides other than the front with no neighbour against them.</param>
    public static void Add(SceneryBrush brush, Building bld, IReadOnlyList<Side> exposed, float groundY = PavementHeight)
    {
        var b = brush.Solid;
        var n = brush.Near;
        var d = brush.Detail;
        var glass = brush.Glass;
        var panes = brush.Panes;
        var fp = bld.Footprint;
        // The floor count stands in for Y here, so the seed depends on the footprint's low corner
        // and the storeys, not on the ground height.
        uint seed = LowPoly.SeedOf(new Vector3(fp.MinX, bld.Floors, fp.MinZ));
        float top = groundY + bld.Height;
        float wall0 = groundY + BaseHeight;
        var facade = bld.Facade;

        // The plinth stands 5 cm outside the walls, which also run down to the ground; on the same
        // plane the two would flicker.
        LowPoly.Walls(n, fp.MinX - 0.05f, fp.MinZ - 0.05f, fp.MaxX + 0.05f, fp.MaxZ + 0.05f, groundY, wall0, bld.Trim.Scaled(0.8f));
        // The walls reach down to the ground: from afar, with no plinth, they must still stand on it.
        LowPoly.Walls(b, fp.MinX, fp.MinZ, fp.MaxX, fp.MaxZ, groundY, top, facade);
        if (bld.Floors > 1)
        {
            // The second storey's floor level: the band runs from 12 cm below it to 6 cm above, so
            // a single-storey house has none.
            float band = wall0 + FloorHeight;
            LowPoly.Walls(n, fp.MinX - 0.08f, fp.MinZ - 0.08f, fp.MaxX + 0.08f, fp.MaxZ + 0.08f, band - 0.12f, band + 0.06f, bld.Trim);
        }
        // The cornice runs on up as the parapet of a flat roof: from the street only its outside shows.
        float parapet = bld.RoofKind switch { RoofKind.Pitched => 0f, RoofKind.Terrace => 0.9f, _ => 0.5f };
        // It starts 35 cm below the wall top; with a pitched roof the added height is 0, so it
        // ends at the eaves.
        LowPoly.Walls(n, fp.MinX - 0.15f, fp.MinZ - 0.15f, fp.MaxX + 0.15f, fp.MaxZ + 0.15f, top - 0.35f, top + parapet, bld.Trim);

        // Window heights count from the top of the plinth (wall0), whereas the shop below gets a
        // facade that starts at groundY.
        Windows(panes, d, glass, bld, new Facade(fp, bld.Front, wall0), seed, true);
        // Shifting the seed by 31 per side number gives the exposed sides different lit windows
        // and shutter colours from one another.
        foreach (var side in exposed) Windows(panes, d, glass, bld, new Facade(fp, side, wall0), seed + (uint)side * 31u, false);
        var front = new Facade(fp, bld.Front, wall0);
        if (bld.Shop is { } shop) ShopMesh.Add(brush, new Facade(fp, bld.Front, groundY), shop, seed);
        else
        {
            // With no shop, a door 1.1 m wide goes in the middle; Windows leaves out the
            // ground-floor windows that would crowd it.
            float u = front.Width / 2;
            LowPoly.Quad(n, front.At(u - 0.55f, 0, 0.03f), front.At(u + 0.55f, 0, 0.03f), front.At(u + 0.55f, 2.2f, 0.03f), front.At(u - 0.55f, 2.2f, 0.03f), Door);
            LowPoly.Box(d, front.At(u - 0.8f, 2.3f, 0), front.At(u + 0.8f, 2.45f, 0.5f), bld.Trim);
        }
        if (bld.Variant == 1 && bld.Floors >= 3) Balconies(n, d, bld, front);
        if (bld.Variant == 2) CoolingUnits(d, bld, exposed.Count > 0 ? new Facade(fp, exposed[0], wall0) : front, seed);
        Roof(brush, bld, top, seed);
    }

    private static void Windows(MeshBuilder b, MeshBuilder d, MeshBuilder glass, Building bld, Facade f, uint seed, bool isFront)
    {
        // Pane width and height, sill height above the floor, and distance between centres. Band's
        // zeros are never read: its branch continues before width or spacing is used.
        var (width, height, sill, spacing) = bld.Windows switch
        {
            WindowPattern.Pairs => (0.9f, 1.4f, 0.95f, 3.9f),
            WindowPattern.Tall => (0.8f, 2.0f, 0.6f, 2.9f),
            WindowPattern.Band => (0f, 1.2f, 1.0f, 0f),
            _ => (1.1f, 1.4f, 0.9f, 3.0f),
        };
        int firstFloor = isFront && bld.Shop is not null ? 1 : 0;
        var shutter = Shutters[(int)(seed % (uint)Shutters.Length)];
        for (int floor = firstFloor; floor < bld.Floors; floor++)
        {
            float y = floor * FloorHeight + sill;
            bool door = isFront && floor == 0;
            if (bld.Windows == WindowPattern.Band)
            {
                // A band is one unbroken strip with no gap for a door, so the front's ground floor
                // goes without, as do walls under 3 m.
                if (f.Width < 3f || door) continue;
                bool lit = LowPoly.Hash01(seed, (uint)floor) < LitShare;
                Pane(lit ? glass : b, f, 0.6f, f.Width - 0.6f, y, height);
                // Bars every 1.6 m, the last at least 0.6 m short of the strip's end: an 8 m wall
                // has glass from 0.6 to 7.4 and bars at 2.2, 3.8 and 5.4.
                for (float u = 2.2f; u < f.Width - 1.2f; u += 1.6f)
                    LowPoly.Quad(d, f.At(u - 0.05f, y, 0.05f), f.At(u + 0.05f, y, 0.05f), f.At(u + 0.05f, y + height, 0.05f), f.At(u - 0.05f, y + height, 0.05f), bld.Trim);
                Sill(d, f, 0.5f, f.Width - 0.5f, y, bld.Trim);
                continue;
            }
            // Fits whole bays and centres the row, keeping at least 0.4 m free at each end. A 10 m
            // wall at spacing 3 gives 9.2 / 3, so 3 bays, with centres at 2, 5 and 8; on a front
            // with a door, the one at 5 is dropped.
            int count = (int)MathF.Floor((f.Width - 0.8f) / spacing);
            if (count < 1) continue;
            float start = (f.Width - count * spacing) / 2 + spacing / 2;
            for (int k = 0; k < count; k++)
            {
                float cu = start + k * spacing;
                if (door && MathF.Abs(cu - f.Width / 2) < 1.6f) continue;
                // Multiplying the floor by 64 keeps the draws of different floors apart while a
                // row has no more than 64 bays. Lit panes go to the glass builder, the others to
                // b.
                bool lit = LowPoly.Hash01(seed, (uint)(floor * 64 + k)) < LitShare;
                if (bld.Windows == WindowPattern.Pairs)
                {
                    // Both windows of a pair share one draw, so they are lit or dark together.
                    Window(d, lit ? glass : b, f, cu - 0.6f, y, width, height, bld.Trim);
                    Window(d, lit ? glass : b, f, cu + 0.6f, y, width, height, bld.Trim);
                }
                else
                {
                    Window(d, lit ? glass : b, f, cu, y, width, height, bld.Trim);
                    if (bld.Windows == WindowPattern.Tall)
                    {
                        // Shutters are 0.45 m wide and start 5 cm beside the pane; at 4 cm out
                        // they cover part of the frame, which is at 2 cm.
                        float h = width * 0.5f;
                        LowPoly.Quad(d, f.At(cu - h - 0.5f, y, 0.04f), f.At(cu - h - 0.05f, y, 0.04f), f.At(cu - h - 0.05f, y + height, 0.04f), f.At(cu - h - 0.5f, y + height, 0.04f), shutter);
                        LowPoly.Quad(d, f.At(cu + h + 0.05f, y, 0.04f), f.At(cu + h + 0.5f, y, 0.04f), f.At(cu + h + 0.5f, y + height, 0.04f), f.At(cu + h + 0.05f, y + height, 0.04f), shutter);
                    }
                }
            }
        }
    }

    /// <summary>A framed window centred at u: frame and sill (detail), the pane itself.</summary>
    private static void Window(MeshBuilder b, MeshBuilder pane, Facade f, float u, float y, float w, float h, Color trim)
    {
        float hw = w / 2;
        // The frame is a full quad behind the pane, not a ring: the pane, 2 cm further out, hides
        // its middle and leaves a border.
        LowPoly.Quad(b, f.At(u - hw - 0.12f, y - 0.1f, 0.02f), f.At(u + hw + 0.12f, y - 0.1f, 0.02f), f.At(u + hw + 0.12f, y + h + 0.12f, 0.02f), f.At(u - hw - 0.12f, y + h + 0.12f, 0.02f), trim);
        Pane(pane, f, u - hw, u + hw, y, h);
        Sill(b, f, u - hw - 0.15f, u + hw + 0.15f, y, trim);
    }

    private static void Pane(MeshBuilder b, Facade f, float u0, float u1, float y, float h) =>
        LowPoly.GradientQuad(b, f.At(u0, y, 0.04f), f.At(u1, y, 0.04f), f.At(u1, y + h, 0.04f), f.At(u0, y + h, 0.04f), GlassLow, GlassHigh);

    /// <summary>The sill's face, standing proud of the frame; its top is too thin to see.</summary>
    private static void Sill(MeshBuilder b, Facade f, float u0, float u1, float y, Color trim) =>
        LowPoly.Quad(b, f.At(u0, y - 0.16f, 0.12f), f.At(u1, y - 0.16f, 0.12f), f.At(u1, y - 0.02f, 0.12f), f.At(u0, y - 0.02f, 0.12f), trim.Scaled(1.08f));

    private static void Balconies(MeshBuilder b, MeshBuilder d, Building bld, Facade f)
    {
        float u = f.Width / 2;
        // Ground and top floors get no balcony, so a house of three floors has just one.
        for (int floor = 1; floor < bld.Floors - 1; floor++)
        {
            float y = floor * FloorHeight;
            LowPoly.Box(b, f.At(u - 1.4f, y - 0.02f, 0), f.At(u + 1.4f, y + 0.14f, 0.95f), bld.Trim);
            LowPoly.Box(d, f.At(u - 1.4f, y + 0.14f, 0.88f), f.At(u + 1.4f, y + 1.0f, 0.95f), bld.Trim.Scaled(0.85f));
        }
    }

    /// <summary>A few boxy cooling units hung under windows, as every warm town has.</summary>
    private static void CoolingUnits(MeshBuilder d, Building bld, Facade f, uint seed)
    {
        for (int floor = 1; floor < bld.Floors; floor++)
        {
            // A draw below 0.4 leaves the floor bare, so about six upper floors in ten get a unit.
            if (LowPoly.Hash01(seed, (uint)(40 + floor)) < 0.4f) continue;
            // Keeps the unit's centre 1.2 m from either end: on a 10 m wall, u falls between 1.2
            // and 8.8.
            float u = 1.2f + (f.Width - 2.4f) * LowPoly.Hash01(seed, (uint)(50 + floor));
            float y = floor * FloorHeight + 0.35f;
            LowPoly.Box(d, f.At(u - 0.45f, y, 0), f.At(u + 0.45f, y + 0.55f, 0.45f), Color.FromHex("#E4E2DC"));
            LowPoly.Quad(d, f.At(u - 0.3f, y + 0.1f, 0.46f), f.At(u + 0.3f, y + 0.1f, 0.46f), f.At(u + 0.3f, y + 0.45f, 0.46f), f.At(u - 0.3f, y + 0.45f, 0.46f), SceneryColors.Steel);
        }
    }

    private static void Roof(SceneryBrush brush, Building bld, float top, uint seed)
    {
        var b = brush.Solid;
        var n = brush.Near;
        var fp = bld.Footprint;
        switch (bld.RoofKind)
        {
            case RoofKind.Pitched:
                // The ridge runs parallel to the street front, so a slope faces the street and the
                // gables face the sides. The rise is 22% of the span, 1.76 m for 8 m, and stops
                // growing at 2.4 m.
                bool alongX = bld.Front is Side.North or Side.South;
                float span = alongX ? fp.Depth : fp.Width;
                LowPoly.Gable(b, new Vector3(fp.MinX - 0.3f, top, fp.MinZ - 0.3f), new Vector3(fp.MaxX + 0.3f, top, fp.MaxZ + 0.3f), alongX, MathF.Min(2.4f, span * 0.22f), bld.Roof, bld.Facade);
                return;
            default:
                // Walls makes no top face, so this quad is what closes the house from above.
                LowPoly.Quad(b, new Vector3(fp.MinX, top + 0.01f, fp.MaxZ), new Vector3(fp.MaxX, top + 0.01f, fp.MaxZ), new Vector3(fp.MaxX, top + 0.01f, fp.MinZ), new Vector3(fp.MinX, top + 0.01f, fp.MinZ), bld.Roof);
                break;
        }
        var c = fp.Center;
        // Set the rooftop fixtures back from the edge, on a corner picked from the seed.
        float sx = LowPoly.Hash01(seed, 7) < 0.5f ? -1 : 1, sz = LowPoly.Hash01(seed, 8) < 0.5f ? -1 : 1;
        // The point lies 2.2 m in from both edges; on a house under 4.4 m across, Max holds it at
        // the centre instead of letting it cross over.
        var corner = new Vector3(c.X + sx * MathF.Max(0, fp.Width / 2 - 2.2f), top, c.Y + sz * MathF.Max(0, fp.Depth / 2 - 2.2f));
        if (bld.RoofKind == RoofKind.Tank)
        {
            for (int i = 0; i < 4; i++)
            {
                // The parity of i picks the X side and its half the Z side, giving four corners;
                // the tank rests at 0.8 m, the legs' height.
                var leg = corner + new Vector3(i % 2 == 0 ? -0.6f : 0.6f, 0, i < 2 ? -0.6f : 0.6f);
                LowPoly.Box(brush.Detail, leg - new Vector3(0.06f, 0, 0.06f), leg + new Vector3(0.06f, 0.8f, 0.06f), SceneryColors.Steel);
            }
            LowPoly.Prism(n, corner + Vector3.UnitY * 0.8f, 0.85f, 1.3f, 8, Tank);
        }
        else if (bld.RoofKind == RoofKind.Terrace)
        {
            LowPoly.Box(n, corner - new Vector3(1.2f, 0, 1.2f), corner + new Vector3(1.2f, 2.4f, 1.2f), bld.Facade.Scaled(0.92f));
            LowPoly.Box(n, corner + new Vector3(-1.35f, 2.4f, -1.35f), corner + new Vector3(1.35f, 2.55f, 1.35f), bld.Trim);
        }
    }

}
