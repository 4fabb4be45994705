/*
 * Picks the kerbs where play happens: start points, ride pickups and drops, the career tour,
 * boosts and swap props. PlanPlaces runs the whole sequence, and its picks go through TakeKerb,
 * which marks a kerb used, so no two places share one and earlier groups get the wider choice.
 * PlanRide and the tour pair a pickup with a drop found by TakeNear, and Point turns a kerb into a
 * passenger stop. The roads, blocks and both stations must already be planned.
 */
using System.Numerics;
using TukTukTown.Game.Shared;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    private static readonly Vector3 PointTrigger = new(4f, 2.5f, 7f);

    /// <summary>
    /// The north and south lists are split by where the pickup lies; a drop may fall in either
    /// half.
    /// </summary>
    private sealed record PlannedPlaces(
        List<Ride> NorthHigh,
        List<Ride> NorthLow,
        List<Ride> SouthHigh,
        List<Ride> SouthLow,
        List<Ride> Starters,
        List<PassengerPoint> Checkpoints,
        List<TownPlace> Starts,
        TownPlace DriverStart,
        List<BoostPlace> Boosts,
        List<TownPlace> SwapProps);

    /// <summary>
    /// The mean spacing of the north-south roads, used as the length of one block in both
    /// directions; row spacing is not consulted.
    /// </summary>
    private float BlockPitch => (lineX[Columns] - lineX[0]) / Columns;

    private PlannedPlaces PlanPlaces()
    {
        // Start points first, one in each eighth of the town, so every part has a way in.
        var starts = new List<TownPlace>();
        Kerb dk = default;
        var bounds = Bounds;
        for (int region = 0; region < 8; region++)
        {
            // Regions run four across and two down: region 5 gives column 1 of the southern row.
            // The division by 4 on the row is an integer one, so it yields 0 or 1.
            float x0 = bounds.MinX + bounds.Width * (region % 4) / 4f, x1 = x0 + bounds.Width / 4f;
            float z0 = bounds.MinZ + bounds.Depth * (region / 4) / 2f, z1 = z0 + bounds.Depth / 2f;
            var k = TakeKerb(k => !k.Segment.Outer && InRect(k.Lane(0.5f), x0, z0, x1, z1), "a start point");
            starts.Add(new TownPlace(k.Lane(0.5f), k.TravelYaw));
            if (region == 0) dk = k;
        }
        // The driver waits on the pavement a few steps behind the first start point.
        var driver = new TownPlace(dk.Pavement(0.5f - 8f / dk.Segment.Length, 1.5f), dk.TravelYaw);

        var north = new List<Ride>();
        var northLow = new List<Ride>();
        var south = new List<Ride>();
        var southLow = new List<Ride>();
        var starters = new List<Ride>();
        // Distances are in blocks. The long, high-fare rides draw before the short ones in each
        // half, while more kerbs are still free.
        for (int i = 0; i < 10; i++) north.Add(PlanRide(p => IsNorth(p), 3.5f, 6f, RideFare.High));
        for (int i = 0; i < 5; i++) northLow.Add(PlanRide(p => IsNorth(p), 1.8f, 3.5f, RideFare.Low));
        for (int i = 0; i < 5; i++) south.Add(PlanRide(p => !IsNorth(p), 3.5f, 6f, RideFare.High));
        for (int i = 0; i < 5; i++) southLow.Add(PlanRide(p => !IsNorth(p), 1.8f, 3.5f, RideFare.Low));
        for (int i = 0; i < 5; i++) starters.Add(PlanRide(_ => true, 1.5f, 2.8f, RideFare.Starter));

        // The career tour: three rides, each pickup a block or two on from the last drop.
        var checkpoints = new List<PassengerPoint>();
        var from = starts[0].Position;
        for (int i = 0; i < 3; i++)
        {
            // Each leg is measured from the end of the previous one, which keeps the three rides a
            // connected chain.
            var pickup = Point(TakeNear(from, 1f, 2.5f, "a checkpoint"));
            var drop = Point(TakeNear(pickup.Place.Position, 2f, 3.5f, "a checkpoint"));
            checkpoints.Add(pickup);
            checkpoints.Add(drop);
            from = drop.Place.Position;
        }

        var boosts = new List<BoostPlace>();
        for (int i = 0; i < 8; i++)
        {
            var k = TakeKerb(k => !k.Segment.Outer, "a boost");
            // Eight boosts over i % 4 give each of the four values twice.
            boosts.Add(new BoostPlace(new TownPlace(k.Lane(0.5f), k.TravelYaw), (BoostType)(i % 4)));
        }
        var swaps = new List<TownPlace>();
        for (int i = 0; i < 4; i++)
        {
            var k = TakeKerb(FacesBlock, "a swap prop");
            swaps.Add(new TownPlace(k.Pavement(0.5f, 0.9f), TownPlace.YawOf(-k.Outward)));
        }
        return new PlannedPlaces(north, northLow, south, southLow, starters, checkpoints, starts, driver, boosts, swaps);
    }

    /// <summary>
    /// Compares straight-line distances to the two stations rather than testing a middle line, so
    /// the border follows where the stations landed. A tie counts as south.
    /// </summary>
    private bool IsNorth(Vector3 p) =>
        Vector3.Distance(p, northStation!.Reference.Position) < Vector3.Distance(p, southStation!.Reference.Position);

    /// <summary>
    /// Low edges are included and high edges are not, so a point on the border of two regions
    /// belongs to just one.
    /// </summary>
    private static bool InRect(Vector3 p, float x0, float z0, float x1, float z1) => p.X >= x0 && p.X < x1 && p.Z >= z0 && p.Z < z1;

    /// <summary>A ride whose pickup passes the filter and whose drop lies minBlocks to maxBlocks away (street distance).</summary>
    private Ride PlanRide(Func<Vector3, bool> pickupFilter, float minBlocks, float maxBlocks, RideFare fare)
    {
        // The pickup's kerb is marked used here, before the drop is sought, so a ride cannot end
        // on the kerb where it began.
        var pickup = Point(TakeKerb(k => FacesBlock(k) && pickupFilter(k.Lane(0.5f)), $"a {fare} pickup"));
        var drop = Point(TakeNear(pickup.Place.Position, minBlocks, maxBlocks, $"a {fare} drop"));
        return new Ride(pickup, drop, fare);
    }

    /// <summary>A free kerb beside a block whose lane lies minBlocks to maxBlocks from p, widening the band when none does.</summary>
    private Kerb TakeNear(Vector3 p, float minBlocks, float maxBlocks, string what)
    {
        for (float widen = 0; ; widen += 0.5f)
        {
            // A 3.5 to 6 block request becomes 2.5 to 7 blocks once widen reaches 1. The lower
            // limit stops at half a block, so widening does not bring the drop right beside p.
            float lo = MathF.Max(0.5f, minBlocks - widen) * BlockPitch, hi = (maxBlocks + widen) * BlockPitch;
            bool any = false;
            foreach (var k in AllKerbs())
            {
                if (IsFree(k) && FacesBlock(k) && Within(k)) any = true;
            }
            // The scan comes first because TakeKerb throws when nothing matches. Once widen passes
            // 8 it is called regardless, which ends the search with that exception if there is
            // still no match.
            if (any || widen > 8f) return TakeKerb(k => FacesBlock(k) && Within(k), what);

            bool Within(Kerb k)
            {
                var q = k.Lane(0.5f);
                // Adds the X and Z distances, as a drive along a square grid would, instead of
                // cutting across blocks.
                float d = MathF.Abs(q.X - p.X) + MathF.Abs(q.Z - p.Z);
                return d >= lo && d <= hi;
            }
        }
    }

    /// <summary>A point in the kerb lane about mid-way along the segment, with 2-4 passengers' spots on the pavement.</summary>
    private PassengerPoint Point(Kerb k)
    {
        float t = 0.5f + random.Range(-0.08f, 0.08f);
        int count = random.Range(2, 5);
        var standing = new List<TownPlace>(count);
        float faceRoad = TownPlace.YawOf(-k.Outward);
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the stop, 1.3 m apart: three passengers stand at -1.3, 0 and 1.3
            // m, two at -0.65 and 0.65 m.
            float along = (i - (count - 1) / 2f) * 1.3f;
            standing.Add(new TownPlace(k.Pavement(t, 1.6f) + k.Travel * along, faceRoad));
        }
        var walkAway = k.Pavement(t, 2.6f) + k.Travel * 7f;
        return new PassengerPoint(new TownPlace(k.Lane(t), k.TravelYaw), PointTrigger, standing, walkAway, k.Segment.Index);
    }
}
