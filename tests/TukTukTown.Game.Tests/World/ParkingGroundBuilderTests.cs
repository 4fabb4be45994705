/*
 * Builds the generated parking layout into a scene of its own and compares the result with that
 * layout. The catalog callback runs during LoadScene and captures the ground, and the steps after
 * it let the colliders enter the physics world before a ray is cast. Object positions are looked
 * up by path, while floor and walls are probed with raycasts.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.World;

public sealed class ParkingGroundBuilderTests
{
    [Fact]
    public void TheGroundHasItsNamedPlacesAFloorAndWallsThatKeepVehiclesIn()
    {
        // Assigned by the catalog callback while the scene loads, so it may only be read after
        // LoadScene.
        ParkingGround? ground = null;
        var layout = TownGenerator.Generate().Parking;
        var catalog = new SceneCatalog().Register("Parking", _ => ground = ParkingGroundBuilder.Build(layout, TownStyle.Night));
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("Parking").Step(2);

        (string List, IReadOnlyList<TownPlace> Places)[] lists =
            [("SpawnPoints", layout.SpawnPoints), ("ObstaclePlaces", layout.ObstaclePlaces), ("Spots", layout.Spots.Select(s => s.Place).ToList())];
        foreach (var (list, places) in lists)
        {
            for (int i = 0; i < places.Count; i++)
                Assert.True(Vector3.Distance(h.Find($"Parking/Places/{list}/{i}").Transform.Position, places[i].Position) < 1e-3f, $"{list}/{i} is not where the layout puts it");
        }
        Assert.All(ground!.Lamps, l => Assert.True(l.Enabled));

        foreach (var s in layout.SpawnPoints.Concat(layout.Spots.Select(s => s.Place)))
        {
            Assert.True(layout.Lot.Contains(s.Position.X, s.Position.Z), $"{s.Position} is outside the lot");
            // The ray starts 5 m above the place and reaches 5 m below it, so a floor at the wrong
            // height is still hit and then fails the check on Y.
            Assert.True(Physics.Raycast(s.Position + Vector3.UnitY * 5f, -Vector3.UnitY, 10f, out var floor));
            Assert.Equal(0f, floor.Point.Y, 0.01f);
            // Whichever way a vehicle rolls from here, a wall stops it before it leaves the lot.
            foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                Assert.True(Physics.Raycast(s.Position + Vector3.UnitY * 0.5f, dir, 100f, out _), $"nothing stops a vehicle going {dir} from {s.Position}");
        }
    }
}
