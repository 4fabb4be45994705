/*
 * Builds the road and walkway meshes from the town layout alone, without a scene, and checks that
 * the layout's places lie on the right one. Vehicle places must be on the roads and reachable from
 * every start, and people's places on the walkways. Car and pedestrian paths are sampled point by
 * point, so that neither strays onto the other's ground.
 */
using System.Numerics;
using TukTukTown.Engine.Navigation;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Tests.World;

public sealed class TownNavigationTests
{
    private static readonly TownLayout Town = TownGenerator.Generate();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below Town,
    /// which it reads.
    /// </summary>
    private static readonly TownNavMeshes Nav = TownNavigation.Build(Town);

    /// <summary>
    /// The places a vehicle has to reach, each with a label that tells the failure message which
    /// kind it was.
    /// </summary>
    private static IEnumerable<(string What, Vector3 Where)> DrivePlaces()
    {
        foreach (var r in Town.AllRides)
        {
            yield return ($"{r.Fare} pickup", r.Pickup.Place.Position);
            yield return ($"{r.Fare} drop", r.Drop.Place.Position);
        }
        foreach (var c in Town.Checkpoints) yield return ("checkpoint", c.Place.Position);
        foreach (var f in Town.FuelStations)
        {
            yield return ("fuel halt", f.Halt.Position);
            // The trigger's centre is brought down to road height, since only its position on the
            // ground matters here.
            yield return ("fuel trigger", f.TriggerCenter with { Y = 0 });
        }
        foreach (var b in Town.Boosts) yield return ("boost", b.Place.Position);
        foreach (var s in Town.StartPoints) yield return ("start", s.Position);
        yield return ("respawn", Town.Respawn.Position);
    }

    [Fact]
    public void EveryPlaceAVehicleGoesToIsOnTheRoadsAndReachableFromEveryStart()
    {
        var path = new NavPath();
        foreach (var (what, p) in DrivePlaces())
        {
            // Searching a whole metre and then demanding 5 cm tells a place that is off the mesh
            // from one that is merely misplaced, and the second message gives the distance.
            Assert.True(Nav.Roads.SamplePosition(p, 1f, NavAreas.Vehicles, out var hit), $"{what} at {p} is off the road mesh");
            Assert.True(hit.Distance < 0.05f, $"{what} at {p} lies {hit.Distance} m from the road");
            // A true result is not enough: the status must be Complete as well, so that the route
            // ends at the place itself.
            foreach (var s in Town.StartPoints)
                Assert.True(Nav.Roads.CalculatePath(s.Position, p, NavAreas.Vehicles, path) && path.Status == NavPathStatus.Complete, $"no route from the start at {s.Position} to the {what} at {p}");
        }
        foreach (var r in Town.AllRides)
            Assert.True(Nav.Roads.CalculatePath(r.Pickup.Place.Position, r.Drop.Place.Position, NavAreas.Vehicles, path), $"no route from the {r.Fare} pickup at {r.Pickup.Place.Position} to its drop");
    }

    [Fact]
    public void PeopleStandAndWalkOnTheWalkways()
    {
        // Where people stand, walk off to or stroll, together with the driver's start and the swap
        // props.
        var points = Town.AllRides.SelectMany(r => new[] { r.Pickup, r.Drop }).Concat(Town.Checkpoints)
            .SelectMany(p => p.Standing.Select(s => s.Position).Append(p.WalkAway))
            .Concat(Town.PedestrianPaths.SelectMany(p => p.Points))
            .Append(Town.DriverStart.Position)
            .Concat(Town.SwapProps.Select(s => s.Position));
        foreach (var p in points)
        {
            Assert.True(Nav.Walkways.SamplePosition(p, 0.5f, NavAreas.Walkers, out var hit) && hit.Distance < 0.05f, $"{p} is off the walkways");
        }
        // One walkway mesh: any walker can get from one corner of town to the other, over the crossings.
        var path = new NavPath();
        var b = Town.Bounds;
        // From 1 m inside one corner of the bounds to 1 m inside the opposite one, so the route
        // has to cross the whole town.
        Assert.True(Nav.Walkways.CalculatePath(new Vector3(b.MinX + 1, 0.15f, b.MinZ + 1), new Vector3(b.MaxX - 1, 0.15f, b.MaxZ - 1), NavAreas.Walkers, path));
        Assert.True(Nav.Walkways.CalculatePath(Town.NorthStation.Reference.Position, Town.SouthStation.Reference.Position, NavAreas.Walkers, path));
    }

    [Fact]
    public void CarPathsStayOnTheRoadsAndPedestrianPathsOffThem()
    {
        foreach (var path in Town.CarPaths)
        {
            var pts = path.Points;
            for (int i = 0; i < pts.Count; i++)
            {
                // Between points too: a loop must not cut a corner over a block.
                var mid = (pts[i] + pts[(i + 1) % pts.Count]) / 2;
                foreach (var p in new[] { pts[i], mid })
                    Assert.True(Nav.Roads.SamplePosition(p, 0.2f, NavAreas.Vehicles, out var hit) && hit.Distance < 0.05f, $"car path point {p} is off the road");
            }
        }
        foreach (var path in Town.PedestrianPaths)
        {
            // Road is the number of an area and has to be shifted into a mask, while Vehicles is
            // passed as a mask already. The point is lowered to road height first, because with a
            // reach of only 1 cm its own height could hide a road beneath it.
            foreach (var p in path.Points)
                Assert.False(Nav.Roads.SamplePosition(p with { Y = 0 }, 0.01f, 1 << NavAreas.Road, out _), $"pedestrian path point {p} is in the traffic");
        }
    }
}
