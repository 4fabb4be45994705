using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private Station PlanStation(TownBlock b, StationKind kind, Side front)
    {
        var i = b.Inner;
        float length = i.Width;
        float mid = length / 2;
        float depth = i.Depth;
        bool railway = kind == StationKind.Railway;
        // The hall stands at the back; a forecourt opens towards the town.
        float hallDepth = railway ? 16f : 12f;
        float hallFront = depth - 1f - hallDepth;
        var hall = Band(i, front, hallFront, depth - 1f, railway ? 3f : 4f, length - (railway ? 3f : 4f));
        // The railway's clock tower stands out 1 m from the hall's front at its west end; the bus
        // station's sign pylon rises from a corner of its hall.
        var tower = railway
            ? Band(i, front, hallFront + 2f, hallFront + 2f, 6.5f, 6.5f).Center
            : Band(i, front, hallFront + 1.5f, hallFront + 1.5f, 6f, 6f).Center;
        var forecourt = Band(i, front, 0, railway ? hallFront - 1f : hallFront, 0, length);
        var canopy = railway
            ? Band(i, front, hallFront - 6f, hallFront, mid - 7f, mid + 7f)
            : Band(i, front, 2.5f, 8.5f, 4f, length - 4f);
        walks.Add(forecourt);

        var reference = Band(i, front, 0, 0, mid, mid).Center;
        var station = new Station(kind, blocks.IndexOf(b), front, hall, railway ? 10f : 7f, forecourt, canopy, tower,
            railway ? 26f : 16f, new TownPlace(At(reference, PavementHeight), front.Yaw()));

        // Planters and benches on the forecourt, trees at its corners.
        float yaw = front.Opposite().Yaw();
        foreach (float u in new[] { mid - 12f, mid + 12f })
        {
            var p = Band(i, front, railway ? 4f : 11f, railway ? 4f : 11f, u, u).Center;
            props.Add(new StreetProp(new TownPlace(At(p, PavementHeight), 0), StreetPropKind.Planter));
        }
        foreach (float u in new[] { mid - 5f, mid + 5f })
        {
            var p = Band(i, front, railway ? 2f : 5.5f, railway ? 2f : 5.5f, u, u).Center;
            props.Add(new StreetProp(new TownPlace(At(p, PavementHeight), railway ? yaw : front.Yaw()), StreetPropKind.Bench));
        }
        foreach (float u in new[] { 2f, length - 2f })
        {
            var p = Band(i, front, 2f, 2f, u, u).Center;
            AddTree(At(p, PavementHeight), random.Range(7f, 9f));
        }
        return station;
    }
}
