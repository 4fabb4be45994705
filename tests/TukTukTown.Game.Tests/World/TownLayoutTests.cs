/*
 * Checks the generated town as plain data, with no scene or engine harness: repeatable seeds, list
 * lengths, which station a pickup belongs to, ride distances, left-hand driving and buildings that
 * keep clear of everything else. Most tests read one shared layout of the default seed, while the
 * seed and overlap tests generate their own. Rectangles lie in the ground plane, so the Y of a
 * rectangle's centre is a world Z.
 */
using System.Numerics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Tests.World;

public sealed class TownLayoutTests
{
    /// <summary>
    /// Generated once and shared by the tests, which only read it.
    /// </summary>
    private static readonly TownLayout Town = TownGenerator.Generate();

    [Fact]
    public void TheSameSeedGivesTheSameTownAndAnotherSeedAnother()
    {
        // The town is generated a second time here, so equal hashes come from equal content and
        // not from the same object.
        Assert.Equal(Town.ComputeHash(), TownGenerator.Generate().ComputeHash());
        Assert.Equal(TownGenerator.Generate(5).ComputeHash(), TownGenerator.Generate(5).ComputeHash());
        Assert.NotEqual(Town.ComputeHash(), TownGenerator.Generate(5).ComputeHash());
    }

    [Fact]
    public void TheListsTheScenesNeedAreLongEnough()
    {
        Assert.True(Town.NorthHighFare.Count >= 10);
        Assert.True(Town.NorthLowFare.Count >= 5);
        Assert.True(Town.SouthHighFare.Count >= 5);
        Assert.True(Town.SouthLowFare.Count >= 5);
        Assert.Equal(5, Town.StarterRides.Count);
        // An even number, so the checkpoints can be split into pairs with none left over.
        Assert.True(Town.Checkpoints.Count >= 2 && Town.Checkpoints.Count % 2 == 0);
        Assert.True(Town.StartPoints.Count >= 4);
        Assert.Equal(2, Town.FuelStations.Count);
        Assert.All(Town.FuelStations, f => Assert.NotEmpty(f.Pumps));
        Assert.NotEmpty(Town.SwapProps);
        // Each boost type must occur in the town at least once. Distinct drops the repeats, and
        // both sides are sorted so that the order of the places does not matter.
        Assert.Equal(Enum.GetValues<BoostType>().Order(), Town.Boosts.Select(b => b.Boost).Distinct().Order());
        Assert.True(Town.Parking.Spots.Count >= 4);
        Assert.NotEmpty(Town.Parking.SpawnPoints);
        Assert.NotEmpty(Town.Parking.ObstaclePlaces);
        Assert.NotEmpty(Town.Parking.ObstacleKinds);
        foreach (var p in Town.AllRides.SelectMany(r => new[] { r.Pickup, r.Drop }).Concat(Town.Checkpoints))
            Assert.InRange(p.Standing.Count, 2, 4);
        foreach (var z in Town.Zones)
        {
            Assert.NotEmpty(z.CarPaths);
            // As many spawns as paths, for cars and pedestrians alike.
            Assert.Equal(z.CarPaths.Count, z.CarSpawns.Count);
            Assert.Equal(z.PedestrianPaths.Count, z.PedestrianSpawns.Count);
        }
    }

    [Fact]
    public void PickupsAreOnTheSideOfTheStationTheyAreListedUnder()
    {
        var north = Town.NorthStation.Reference.Position;
        var south = Town.SouthStation.Reference.Position;
        Assert.True(north.Z < Town.Bounds.Center.Y && south.Z > Town.Bounds.Center.Y, "the north station lies north (-Z), the south one south");
        // North means strictly nearer to the north station. A pickup equally far from both would
        // count as south.
        bool IsNorth(Ride r) => Vector3.Distance(r.Pickup.Place.Position, north) < Vector3.Distance(r.Pickup.Place.Position, south);
        Assert.All(Town.NorthHighFare.Concat(Town.NorthLowFare), r => Assert.True(IsNorth(r)));
        Assert.All(Town.SouthHighFare.Concat(Town.SouthLowFare), r => Assert.False(IsNorth(r)));
    }

    [Fact]
    public void DropsLieAtLeastABlockFromTheirPickupsAndNoPointIsUsedTwice()
    {
        // A ninth of the town's width is taken as one block.
        float pitch = Town.Bounds.Width / 9f;
        foreach (var r in Town.AllRides)
        {
            var d = r.Drop.Place.Position - r.Pickup.Place.Position;
            // Distance is counted along the street grid, not as the crow flies. With a pitch of
            // 100 m, a drop 60 m east and 50 m north is 110 m away and passes, while 60 and 30
            // fails.
            Assert.True(MathF.Abs(d.X) + MathF.Abs(d.Z) >= pitch, $"{r.Fare} ride from {r.Pickup.Place.Position} drops only {d} away");
        }
        // Pickups, drops and checkpoints go into one list, so a place shared between two kinds is
        // found as well.
        var all = Town.AllRides.SelectMany(r => new[] { r.Pickup, r.Drop }).Concat(Town.Checkpoints).Select(p => p.Place.Position).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>Places in a lane face along their road and keep to the left of its centre line.</summary>
    [Fact]
    public void LanePlacesFaceAlongTheRoadOnTheLeft()
    {
        var lanePlaces = Town.StartPoints
            .Concat(Town.AllRides.SelectMany(r => new[] { r.Pickup.Place, r.Drop.Place }))
            .Concat(Town.Checkpoints.Select(c => c.Place))
            .Concat(Town.Boosts.Select(b => b.Place));
        foreach (var p in lanePlaces) AssertKeepsLeft(p.Position, p.Forward);
        foreach (var path in Town.CarPaths)
        {
            var pts = path.Points;
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                // The modulo closes the loop: in a path of four points the last leg runs from
                // point 3 back to point 0.
                var b = pts[(i + 1) % pts.Count];
                var mid = (a + b) / 2;
                // Only legs whose midpoint lies in the middle of a segment are judged. Elsewhere,
                // as in a turn across a junction, there is no single road to keep left of.
                if (SegmentMiddleAt(mid) is not null) AssertKeepsLeft(mid, Vector3.Normalize(b - a));
            }
        }
    }

    /// <summary>
    /// Fails unless the point lies in a segment's middle, faces along that road and is more than 1
    /// m to the left of its centre line.
    /// </summary>
    private static void AssertKeepsLeft(Vector3 p, Vector3 forward)
    {
        var s = SegmentMiddleAt(p);
        Assert.True(s is not null, $"{p} is not on the middle of a road segment");
        var along = s!.Along;
        // The absolute value accepts both directions of travel, and 0.99 allows about 8 degrees
        // off the road's line.
        Assert.True(MathF.Abs(Vector3.Dot(forward, along)) > 0.99f, $"{p} faces {forward} across a road running {along}");
        var c = s.Rect.Center;
        // Only the part across the road is kept, because how far along the segment the point lies
        // says nothing about its lane.
        var offset = s.Axis == RoadAxis.NorthSouth ? new Vector3(p.X - c.X, 0, 0) : new Vector3(0, 0, p.Z - c.Y);
        // Left of the heading is up x forward.
        var left = Vector3.Cross(Vector3.UnitY, forward);
        // Heading +X, left comes out as -Z, so a point 2 m north of the centre line gives 2 and
        // passes, while one 2 m south gives -2.
        Assert.True(Vector3.Dot(offset, left) > 1f, $"{p} heading {forward} is not in the left lane");
    }

    /// <summary>
    /// Null when no segment's middle holds the point. The car path loop skips such points, but
    /// AssertKeepsLeft treats them as a failure.
    /// </summary>
    private static RoadSegment? SegmentMiddleAt(Vector3 p) =>
        Town.Segments.FirstOrDefault(s => s.Middle.Contains(p.X, p.Z));

    [Theory]
    [InlineData(TownGenerator.DefaultSeed)]
    [InlineData(1)]
    [InlineData(-77)]
    public void NoBuildingStandsOnARoadAPavementOrAnotherBuilding(int seed)
    {
        var t = TownGenerator.Generate(seed);
        // Everything a building must keep off: roads, junctions, pavements, aprons, walks and fuel
        // forecourts.
        var ground = t.Segments.Select(s => s.Rect)
            .Concat(t.Intersections.Select(i => i.Rect))
            .Concat(t.Pavements).Concat(t.Aprons).Concat(t.Walks)
            .Concat(t.FuelStations.Select(f => f.Forecourt))
            .ToList();
        // The station halls count as solid too, so they are held to the same rules as the
        // buildings.
        var solids = t.Buildings.Select(b => b.Footprint)
            .Append(t.NorthStation.Hall).Append(t.SouthStation.Hall)
            .ToList();
        for (int i = 0; i < solids.Count; i++)
        {
            Assert.True(solids[i].Width > 2 && solids[i].Depth > 2, $"building {solids[i]} is a sliver");
            foreach (var g in ground) Assert.False(solids[i].Overlaps(g), $"building {solids[i]} overlaps {g}");
            // Starting at i + 1 compares each pair once and never a building with itself.
            for (int j = i + 1; j < solids.Count; j++) Assert.False(solids[i].Overlaps(solids[j]), $"buildings {solids[i]} and {solids[j]} overlap");
        }
        Assert.InRange(t.Buildings.Min(b => b.Floors), 1, 2);
        // The tallest building has exactly 6 floors, whereas the lowest may have 1 or 2.
        Assert.Equal(6, t.Buildings.Max(b => b.Floors));
    }
}
