using System.Numerics;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

internal sealed partial class TownPlanner
{
    /// <summary>One side of a road segment: its lane and the pavement beyond its kerb.</summary>
    private readonly record struct Kerb(RoadSegment Segment, bool High)
    {
        /// <summary>From the centre line towards this kerb.</summary>
        public Vector3 Outward => Segment.Axis == RoadAxis.NorthSouth
            ? (High ? Vector3.UnitX : -Vector3.UnitX)
            : (High ? Vector3.UnitZ : -Vector3.UnitZ);

        /// <summary>Which way the lane next to this kerb runs: traffic keeps to the left.</summary>
        public Vector3 Travel => Segment.Axis == RoadAxis.NorthSouth
            ? (High ? Vector3.UnitZ : -Vector3.UnitZ)
            : (High ? -Vector3.UnitX : Vector3.UnitX);

        public float TravelYaw => TownPlace.YawOf(Travel);

        public Vector3 Lane(float t) => Segment.CentreAt(t) + Outward * LaneOffset;

        /// <summary>A point on the pavement d metres in from the kerb.</summary>
        public Vector3 Pavement(float t, float d) => Segment.CentreAt(t) + Outward * (HalfRoad + d) + Vector3.UnitY * PavementHeight;
    }

    private readonly HashSet<Kerb> usedKerbs = [];

    private IEnumerable<Kerb> AllKerbs()
    {
        foreach (var s in segments)
        {
            yield return new Kerb(s, false);
            yield return new Kerb(s, true);
        }
    }

    private bool IsFuelApron(Kerb k)
    {
        var b = BlockBeside(k.Segment, k.High);
        return b is { Kind: BlockKind.FuelStation } && RoadBeside(b, fuelFronts[blocks.IndexOf(b)]) == k.Segment;
    }

    /// <summary>A kerb with a block behind it (not the outer pavement) and no fuel apron.</summary>
    private bool FacesBlock(Kerb k) => BlockBeside(k.Segment, k.High) is not null && !IsFuelApron(k);

    private bool IsFree(Kerb k) => !usedKerbs.Contains(k) && !IsFuelApron(k);

    /// <summary>Draws a free kerb passing the filter and marks it used; throws when none is left.</summary>
    private Kerb TakeKerb(Func<Kerb, bool> filter, string what)
    {
        var candidates = new List<Kerb>();
        foreach (var k in AllKerbs())
            if (IsFree(k) && filter(k)) candidates.Add(k);
        if (candidates.Count == 0) throw new InvalidOperationException($"the town has no free kerb left for {what}");
        var kerb = Pick(candidates);
        usedKerbs.Add(kerb);
        return kerb;
    }
}
