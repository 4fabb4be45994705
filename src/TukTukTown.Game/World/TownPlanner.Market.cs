using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private const float StallWidth = 3f;
    private const float StallDepth = 2.4f;

    private void PlanMarket(TownBlock b)
    {
        var i = b.Inner;
        var c = i.Center;
        walks.Add(i);
        // Three rows of stalls (the middle one back to back) with two wide aisles and a cross aisle.
        float spread = MathF.Min(10f, i.Depth / 2 - StallDepth - 1.5f);
        StallRow(i, c.Y - spread, 180);
        StallRow(i, c.Y - StallDepth / 2 - 0.1f, 0);
        StallRow(i, c.Y + StallDepth / 2 + 0.1f, 180);
        StallRow(i, c.Y + spread, 0);
        foreach (var corner in new[] { new Vector2(i.MinX + 2, i.MinZ + 2), new Vector2(i.MaxX - 2, i.MinZ + 2), new Vector2(i.MinX + 2, i.MaxZ - 2), new Vector2(i.MaxX - 2, i.MaxZ - 2) })
            AddTree(At(corner, PavementHeight), random.Range(7f, 9f));
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X, PavementHeight, c.Y - spread / 2), 0), StreetPropKind.Planter));
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X, PavementHeight, c.Y + spread / 2), 0), StreetPropKind.Planter));
    }

    /// <summary>Stalls along X at z, facing yaw 0 (north) or 180 (south), leaving a cross aisle in the middle.</summary>
    private void StallRow(TownRect i, float z, float yaw)
    {
        float cx = i.Center.X;
        for (float x = i.MinX + 4f + StallWidth / 2; x + StallWidth / 2 <= i.MaxX - 4f; x += StallWidth + 0.3f)
        {
            if (MathF.Abs(x - cx) < 2.5f + StallWidth / 2) continue;
            if (Chance(0.06f)) continue;
            stalls.Add(new MarketStall(new TownPlace(new Vector3(x, PavementHeight, z), yaw), StallWidth, StallDepth,
                Pick(TownPalette.Canopies), Pick(TownPalette.Goods)));
        }
    }
}
