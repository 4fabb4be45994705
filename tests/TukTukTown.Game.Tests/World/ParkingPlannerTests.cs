/*
 * Runs the parking planner over 150 seeds and asks its own solver to confirm each layout with the
 * largest vehicle and obstacle measures, then tests the path grid alone on one layout. The grid
 * test goes from open ground to one obstacle to a closed ring, reusing the same grid and route
 * list.
 */
using System.Numerics;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Tests.World;

public sealed class ParkingPlannerTests
{
    [Fact]
    public void EveryLayoutListsEachPlaceOnceAndTheBusCanReachEverySpotFromEveryStart()
    {
        int withAisleObstacles = 0;
        for (int seed = 0; seed < 150; seed++)
        {
            var layout = new ParkingPlanner(seed).Plan();
            // Rounded to centimetres, so that two places differing only by float noise still count
            // as the same one.
            var places = layout.ObstaclePlaces.Select(p => (MathF.Round(p.Position.X, 2), MathF.Round(p.Position.Z, 2))).ToList();
            Assert.True(places.Count == places.Distinct().Count(), $"seed {seed} lists an obstacle place twice");
            var grid = new ParkingGrid(layout, ParkingPlanner.LargestClearance);
            // The worst case is put together on purpose: largest clearance, largest footprint
            // among the layout's obstacle kinds and largest length.
            Assert.True(ParkingPlanner.Solvable(grid, layout.SpawnPoints, layout.ObstaclePlaces, layout.Spots, ParkingObstacleFootprint.Largest(layout.ObstacleKinds), ParkingPlanner.LargestLength),
                $"seed {seed}: the bus is blocked");
            // No obstacle stands on a spot a level may draw.
            foreach (var spot in layout.Spots)
                Assert.DoesNotContain(layout.ObstaclePlaces, o => Vector3.Distance(o.Position, spot.Place.Position) < spot.Width);
            // More than 12 places is taken as the sign that aisle obstacles were kept. The limit
            // below then lets at most 9 of the 150 seeds fall short.
            if (layout.ObstaclePlaces.Count > 12) withAisleObstacles++;
        }
        // The empty-aisle fallback is a last resort, not the usual level.
        Assert.True(withAisleObstacles > 140, $"only {withAisleObstacles} of 150 layouts kept obstacles in the aisles");
    }

    [Fact]
    public void TheGridRoutesRoundAnObstacleAndRefusesAWalledInGoal()
    {
        var layout = new ParkingPlanner(3).Plan();
        var grid = new ParkingGrid(layout, 1f);
        var from = new Vector3(-20, 0, -12);
        var to = new Vector3(20, 0, -12);
        var route = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, route));
        // Just start and goal: nothing stands between them, so the route is one straight leg.
        Assert.Equal(2, route.Count);

        grid.Block(new Vector3(0, 0, -12), new Vector2(2, 6), 0);
        Assert.True(grid.FindPath(from, to, route));
        Assert.True(route.Count > 2, "the straight way runs through the obstacle");
        // With two points Clear is a query about one leg of the route, unlike the overload without
        // arguments called below.
        for (int i = 1; i < route.Count; i++) Assert.True(grid.Clear(route[i - 1], route[i]));

        // A ring of walls round the goal.
        grid.Clear();
        grid.Block(new Vector3(6, 0, -12), new Vector2(1, 9), 0);
        grid.Block(new Vector3(14, 0, -12), new Vector2(1, 9), 0);
        grid.Block(new Vector3(10, 0, -16), new Vector2(9, 1), 0);
        grid.Block(new Vector3(10, 0, -8), new Vector2(9, 1), 0);
        Assert.False(grid.FindPath(from, new Vector3(10, 0, -12), route));
    }
}
