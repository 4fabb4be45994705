using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private const float PathHalfWidth = 1.5f;
    private const float ParkPlazaHalf = 5f;

    private void PlanPark(TownBlock b)
    {
        var i = b.Inner;
        var c = i.Center;
        // Four paths from the middle of each side meet at a plaza with a fountain.
        walks.Add(new TownRect(c.X - PathHalfWidth, i.MinZ, c.X + PathHalfWidth, c.Y - ParkPlazaHalf));
        walks.Add(new TownRect(c.X - PathHalfWidth, c.Y + ParkPlazaHalf, c.X + PathHalfWidth, i.MaxZ));
        walks.Add(new TownRect(i.MinX, c.Y - PathHalfWidth, c.X - ParkPlazaHalf, c.Y + PathHalfWidth));
        walks.Add(new TownRect(c.X + ParkPlazaHalf, c.Y - PathHalfWidth, i.MaxX, c.Y + PathHalfWidth));
        walks.Add(TownRect.FromCenter(c.X, c.Y, 2 * ParkPlazaHalf, 2 * ParkPlazaHalf));
        props.Add(new StreetProp(new TownPlace(At(c, PavementHeight), 0), StreetPropKind.Fountain));

        // Hedges line the park inside its pavement, broken where the paths come in.
        const float inset = 0.6f, gap = 2.6f;
        HedgeRun(i.MinX + inset, c.X - gap, i.MinZ + inset, true);
        HedgeRun(c.X + gap, i.MaxX - inset, i.MinZ + inset, true);
        HedgeRun(i.MinX + inset, c.X - gap, i.MaxZ - inset, true);
        HedgeRun(c.X + gap, i.MaxX - inset, i.MaxZ - inset, true);
        HedgeRun(i.MinZ + inset, c.Y - gap, i.MinX + inset, false);
        HedgeRun(c.Y + gap, i.MaxZ - inset, i.MinX + inset, false);
        HedgeRun(i.MinZ + inset, c.Y - gap, i.MaxX - inset, false);
        HedgeRun(c.Y + gap, i.MaxZ - inset, i.MaxX - inset, false);

        // A bench beside each path, facing it.
        float mid = (i.Depth / 2 - ParkPlazaHalf) / 2 + ParkPlazaHalf;
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X + 2.6f, PavementHeight, c.Y - mid), 90), StreetPropKind.Bench));
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X - 2.6f, PavementHeight, c.Y + mid), 270), StreetPropKind.Bench));
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X - mid, PavementHeight, c.Y - 2.6f), 180), StreetPropKind.Bench));
        props.Add(new StreetProp(new TownPlace(new Vector3(c.X + mid, PavementHeight, c.Y + 2.6f), 0), StreetPropKind.Bench));

        // Trees scattered over the four lawns, clear of the paths, hedges and each other.
        var placed = new List<Vector2>();
        for (int attempt = 0; attempt < 200 && placed.Count < 22; attempt++)
        {
            var p = new Vector2(random.Range(i.MinX + 2.5f, i.MaxX - 2.5f), random.Range(i.MinZ + 2.5f, i.MaxZ - 2.5f));
            if (MathF.Abs(p.X - c.X) < 4.5f || MathF.Abs(p.Y - c.Y) < 4.5f) continue;
            bool crowded = false;
            foreach (var q in placed) crowded |= Vector2.DistanceSquared(p, q) < 5.5f * 5.5f;
            if (crowded) continue;
            placed.Add(p);
            AddTree(At(p, PavementHeight), random.Range(6f, 10.5f));
        }
    }

    /// <summary>A hedge from a to b along X (at z = across) or along Z (at x = across).</summary>
    private void HedgeRun(float a, float b, float across, bool alongX)
    {
        if (b - a < 1f) return;
        float m = (a + b) / 2;
        var centre = alongX ? new Vector3(m, PavementHeight, across) : new Vector3(across, PavementHeight, m);
        props.Add(new StreetProp(new TownPlace(centre, alongX ? 0 : 90), StreetPropKind.Hedge, b - a));
    }
}
