using System.Numerics;
using TukTukTown.Engine.Rendering;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private const float ForecourtDepth = 13f;
    private const float KioskBand = 22f;

    private void PlanFuelStation(TownBlock b, Side front)
    {
        var i = b.Inner;
        float length = front is Side.North or Side.South ? i.Width : i.Depth;
        float mid = length / 2;
        var apron = aprons[^1];
        var forecourt = Band(i, front, 0, ForecourtDepth, 0, length);
        var canopy = Band(i, front, 4f, 12f, mid - 9f, mid + 9f);
        var kiosk = Band(i, front, 15f, KioskBand - 0.5f, mid - 6f, mid + 6f);

        var pumps = new List<TownPlace>();
        foreach (float u in new[] { mid - 6.5f, mid - 2.5f, mid + 2.5f, mid + 6.5f })
        {
            var spot = Band(i, front, 8f, 8f, u, u).Center;
            pumps.Add(new TownPlace(new Vector3(spot.X, 0, spot.Y), front.Yaw()));
        }
        // Vehicles halt in the lane between the road and the pumps, parallel to the road.
        var haltAt = Band(i, front, 5.5f, 5.5f, mid, mid).Center;
        float haltYaw = front is Side.North or Side.South ? 270f : 0f;
        var triggerSize = new Vector3(canopy.Width, 3f, canopy.Depth);

        var sign = Color.FromHex("#E63946");
        buildings.Add(new Building(kiosk, 1, front, Color.FromHex("#F7F3EA"), sign, Color.FromHex("#8C8A85"),
            WindowPattern.Band, RoofKind.Parapet, new ShopFront(sign, TownPalette.Cream, Color.FromHex("#FFD23F"), TownPalette.Charcoal), 0));
        fuelStations.Add(new FuelStation(blocks.IndexOf(b), front, apron, forecourt, canopy, 5f, kiosk, pumps,
            canopy.CenterAt(triggerSize.Y / 2), triggerSize, new TownPlace(new Vector3(haltAt.X, 0, haltAt.Y), haltYaw)));

        // Houses fill the rest of the block behind the kiosk.
        var rest = Band(i, front, KioskBand, front is Side.North or Side.South ? i.Depth : i.Width, 0, length);
        var left = front is Side.North or Side.South ? Side.West : Side.North;
        PlanLots(b, rest, [front.Opposite(), left, left.Opposite()]);
    }

    /// <summary>
    /// The part of rect between depths from and to inward from its front edge and between u0 and
    /// u1 along that edge (measured from its west or north end).
    /// </summary>
    private static TownRect Band(TownRect r, Side front, float from, float to, float u0, float u1) => front switch
    {
        Side.North => new TownRect(r.MinX + u0, r.MinZ + from, r.MinX + u1, r.MinZ + to),
        Side.South => new TownRect(r.MinX + u0, r.MaxZ - to, r.MinX + u1, r.MaxZ - from),
        Side.West => new TownRect(r.MinX + from, r.MinZ + u0, r.MinX + to, r.MinZ + u1),
        _ => new TownRect(r.MaxX - to, r.MinZ + u0, r.MaxX - from, r.MinZ + u1),
    };
}
