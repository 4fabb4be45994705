using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private static readonly float[] Setbacks = [0.2f, 0.2f, 0.2f, 0.8f, 1.6f];

    /// <summary>
    /// Rows of lots along each given side of area, fronting the pavement; corners belong to the
    /// north and south rows. What is left in the middle is a courtyard.
    /// </summary>
    private void PlanLots(TownBlock b, TownRect area, IReadOnlyList<Side> sides)
    {
        bool n = sides.Contains(Side.North), s = sides.Contains(Side.South);
        bool w = sides.Contains(Side.West), e = sides.Contains(Side.East);
        float dn = n ? random.Range(11f, 16f) : 0, ds = s ? random.Range(11f, 16f) : 0;
        float dw = w ? random.Range(11f, 15f) : 0, de = e ? random.Range(11f, 15f) : 0;
        Fit(ref dn, ref ds, area.Depth);
        Fit(ref dw, ref de, area.Width);
        float height = Tallness(b);

        if (n) Row(new TownRect(area.MinX, area.MinZ, area.MaxX, area.MinZ + dn), Side.North);
        if (s) Row(new TownRect(area.MinX, area.MaxZ - ds, area.MaxX, area.MaxZ), Side.South);
        if (w) Row(new TownRect(area.MinX, area.MinZ + dn, area.MinX + dw, area.MaxZ - ds), Side.West);
        if (e) Row(new TownRect(area.MaxX - de, area.MinZ + dn, area.MaxX, area.MaxZ - ds), Side.East);

        void Row(TownRect strip, Side front)
        {
            bool alongX = front is Side.North or Side.South;
            float start = alongX ? strip.MinX : strip.MinZ, end = alongX ? strip.MaxX : strip.MaxZ;
            while (end - start > 4f)
            {
                float width = random.Range(7f, 14f);
                if (end - start - width < 6f) width = end - start;
                var lot = alongX
                    ? strip with { MinX = start, MaxX = start + width }
                    : strip with { MinZ = start, MaxZ = start + width };
                AddBuilding(b, lot, front, height);
                start += width;
            }
        }
    }

    /// <summary>Shrinks two opposite lot depths so a courtyard of at least 6 m stays between them.</summary>
    private static void Fit(ref float a, ref float b, float span)
    {
        float room = span - 6f;
        if (a + b <= room) return;
        float k = room / (a + b);
        a *= k;
        b *= k;
    }

    /// <summary>How tall the buildings of a block run: taller in the middle of town, lower at the edge.</summary>
    private float Tallness(TownBlock b)
    {
        float dc = Math.Abs(b.Column - (Columns - 1) / 2f) / (Columns / 2f);
        float dr = Math.Abs(b.Row - (Rows - 1) / 2f) / (Rows / 2f);
        return 5f - 2.6f * MathF.Max(dc, dr);
    }

    private void AddBuilding(TownBlock b, TownRect lot, Side front, float tallness)
    {
        // Set back a little from the pavement now and then, and leave a varied yard behind.
        float setback = Pick(Setbacks);
        float back = random.Range(0f, 3f);
        var fp = front switch
        {
            Side.North => lot with { MinZ = lot.MinZ + setback, MaxZ = lot.MaxZ - back },
            Side.South => lot with { MaxZ = lot.MaxZ - setback, MinZ = lot.MinZ + back },
            Side.West => lot with { MinX = lot.MinX + setback, MaxX = lot.MaxX - back },
            _ => lot with { MaxX = lot.MaxX - setback, MinX = lot.MinX + back },
        };
        float frontage = front is Side.North or Side.South ? fp.Width : fp.Depth;
        int floors = Math.Clamp((int)MathF.Round(tallness + random.Range(-1.5f, 1.5f)), 2, 6);
        var facade = Pick(TownPalette.Facades);
        var trim = Chance(0.5f) ? TownPalette.Cream : facade.Scaled(0.72f);
        var windows = (WindowPattern)random.Range(0, 4);
        RoofKind roof;
        if (floors <= 3 && frontage <= 12f && Chance(0.45f)) roof = RoofKind.Pitched;
        else roof = (RoofKind)random.Range(0, 3);
        var roofColor = roof == RoofKind.Pitched ? Pick(TownPalette.TiledRoofs) : Pick(TownPalette.FlatRoofs);

        ShopFront? shop = null;
        if (frontage >= 6f && Chance(b.Kind == BlockKind.Buildings ? 0.6f : 0.8f))
        {
            var sign = Pick(TownPalette.Signs);
            shop = new ShopFront(Pick(TownPalette.Awnings), TownPalette.Cream, sign, sign.R + sign.G + sign.B > 1.6f ? TownPalette.Charcoal : TownPalette.Cream);
            var c = fp.Center;
            var outward = front.Outward();
            var half = front is Side.North or Side.South ? fp.Depth / 2 : fp.Width / 2;
            // The door sits off-centre, beside the shop window.
            var along = new Vector3(-outward.Z, 0, outward.X) * (frontage * 0.3f);
            doors.Add(new TownPlace(new Vector3(c.X, TownMetrics.PavementHeight, c.Y) + outward * half + along, front.Yaw()));
        }
        buildings.Add(new Building(fp, floors, front, facade, trim, roofColor, windows, roof, shop, random.Range(0, 4)));
    }

    private void PlanCourtyard(TownBlock b)
    {
        // One or two trees peep over the roofs from the middle of the block.
        var c = b.Inner.Center;
        int count = random.Range(0, 3);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(c.X + random.Range(-1.5f, 1.5f), c.Y + random.Range(-1.5f, 1.5f));
            AddTree(At(p, TownMetrics.PavementHeight), random.Range(7f, 10f));
        }
    }

    private void AddTree(Vector3 foot, float height)
    {
        trees.Add(new TreePlace(foot, height, height * random.Range(0.28f, 0.38f), Pick(TownPalette.Leaves), random.Range(0, 3)));
    }
}
