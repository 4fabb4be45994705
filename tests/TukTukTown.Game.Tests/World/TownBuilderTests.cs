/*
 * Builds the default town once and checks that the scene matches its layout: objects under their
 * paths, trigger boxes, lamps and windows by style, colliders, and route queries. The tests share
 * one harness and one town through the class fixture, so a test that adds an object or changes the
 * style has to undo it. Most checks find an object by its path and compare its position with the
 * layout entry of the same index.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;
using TukTukTown.Game.World.Scenery;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.World;

public sealed class TownBuilderTests : IClassFixture<TownBuilderTests.BuiltTown>
{
    /// <summary>
    /// The same fixture for each test, although xUnit makes a new instance of the test class every
    /// time.
    /// </summary>
    private readonly BuiltTown built;

    public TownBuilderTests(BuiltTown built) => this.built = built;

    /// <summary>The town built once into a scene for the whole class: building it is the slow part.</summary>
    public sealed class BuiltTown : IDisposable
    {
        public BuiltTown()
        {
            // The callback runs inside LoadScene and sets Town there, which is why the property
            // can start as null! and be read once the constructor is done.
            var catalog = new SceneCatalog().Register("Town", _ => Town = TownBuilder.Build(TownGenerator.Generate(), TownStyle.Evening));
            Harness = GameHarness.Create(new HarnessOptions { Catalog = catalog });
            Harness.LoadScene("Town").Step(2);
        }

        public GameHarness Harness { get; }
        public Town Town { get; private set; } = null!;

        public void Dispose() => Harness.Dispose();
    }

    private Town Town => built.Town;
    private TownLayout Layout => built.Town.Layout;

    [Fact]
    public void FromAfarTheTownIsAFewDozenBatchesAndCloseUpTheDetailComesIn()
    {
        // Inactive renderers are included, because the same list is counted twice below, while the
        // camera's distance decides which of them are on.
        var renderers = Town.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // At most 65535 vertices, so that each index of a mesh fits in 16 bits.
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= ushort.MaxValue, $"{r.SceneObject.Path} has {r.Mesh.VertexCount} vertices"));
        Assert.Contains(renderers, r => r.Material!.Transparent);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        try
        {
            // High above the town first. The step after each move gives the scene a frame to
            // switch its renderers for the new camera position before they are counted.
            camera.Transform.Position = new Vector3(0, 600f, 0);
            built.Harness.Step();
            int far = Enabled(renderers);
            // Walls and roofs come in 62.5 m cells so a short view can leave most of them out.
            Assert.InRange(far, 10, 80);

            var start = Layout.StartPoints[0];
            // Close to the ground now: 6 m behind the first start and 3 m up.
            camera.Transform.Position = start.Position - start.Forward * 6f + Vector3.UnitY * 3f;
            built.Harness.Step();
            int near = Enabled(renderers);
            // The lower limit depends on the far count: with 30 batches from afar, 34 to 150 must
            // be on here. At least four more shows that detail was switched on.
            Assert.InRange(near, far + 4, 150);
        }
        finally
        {
            // The other tests use the same scene, so the camera has to go even when an assertion
            // above throws.
            SceneObject.Destroy(camera);
            built.Harness.Step();
        }
    }

    private static int Enabled(List<MeshRenderer> renderers) => renderers.Count(r => r.IsActiveAndEnabled);

    /// <summary>
    /// Each entry is both a piece of the object path and a key of the switch below. The last arm
    /// there takes any other name as the starter rides, so a new list needs an arm of its own.
    /// </summary>
    public static TheoryData<string> PlaceLists => ["North/High", "North/Low", "South/High", "South/Low", "Starter"];

    [Theory]
    [MemberData(nameof(PlaceLists))]
    public void EveryRideHasItsPickupAndDropObjectsWhereTheLayoutPutsThem(string list)
    {
        var rides = list switch
        {
            "North/High" => Layout.NorthHighFare,
            "North/Low" => Layout.NorthLowFare,
            "South/High" => Layout.SouthHighFare,
            "South/Low" => Layout.SouthLowFare,
            _ => Layout.StarterRides,
        };
        for (int i = 0; i < rides.Count; i++)
        {
            AssertPoint($"Town/Places/Pickups/{list}/{i}", rides[i].Pickup);
            AssertPoint($"Town/Places/Drops/{list}/{i}", rides[i].Drop);
        }
        // One index past the end must find nothing: with 10 rides the objects run from 0 to 9 and
        // a 10 would be one too many.
        Assert.Null(built.Harness.Runtime.Scenes.Find($"Town/Places/Pickups/{list}/{rides.Count}"));
    }

    /// <summary>
    /// Checks a whole passenger point: the object and its tag, the trigger box, the numbered
    /// standing positions and the place where a passenger walks off. Rides and checkpoints both go
    /// through here, since they share the PassengerPoint type.
    /// </summary>
    private void AssertPoint(string path, PassengerPoint point)
    {
        var o = Found(path);
        AssertAt(o, point.Place.Position);
        Assert.Equal(TownBuilder.CheckPointTag, o.Tag);
        var box = o.GetComponent<BoxCollider>();
        // The pattern also fails on null, so a missing collider is reported here and box can be
        // used below.
        Assert.True(box is { IsTrigger: true }, $"{path} has no trigger box");
        // The vehicle halts inside the box: it covers the place from the road up.
        var local = o.Transform.InverseTransformPoint(point.Place.Position + Vector3.UnitY);
        // Measured in the object's own frame, so the box may be turned along its road. The point 1
        // m above the place must lie within half the size of the box centre: for a box 4 m wide,
        // less than 2 m to either side.
        Assert.True(Vector3.Abs(local - box!.Center).X < box.Size.X / 2 && Vector3.Abs(local - box.Center).Y < box.Size.Y / 2, $"{path}'s trigger misses its place");
        for (int k = 0; k < point.Standing.Count; k++) AssertAt(Found($"{path}/Positions/{k}"), point.Standing[k].Position);
        // No standing object beyond those the layout lists.
        Assert.Null(o.Transform.Find($"Positions/{point.Standing.Count}"));
        AssertAt(Found($"{path}/DropPosition"), point.WalkAway);
    }

    [Fact]
    public void TheOtherPlacesHaveTheirObjectsToo()
    {
        for (int i = 0; i < Layout.Checkpoints.Count; i++) AssertPoint($"Town/Places/Checkpoints/{i}", Layout.Checkpoints[i]);
        for (int i = 0; i < Layout.StartPoints.Count; i++) AssertAt(Found($"Town/Places/Starts/{i}"), Layout.StartPoints[i].Position);
        for (int i = 0; i < Layout.FuelStations.Count; i++)
        {
            var fuel = Found($"Town/Places/Fuel/{i}");
            Assert.Equal(TownBuilder.FuelTag, fuel.Tag);
            Assert.True(fuel.GetComponent<BoxCollider>() is { IsTrigger: true });
            // The tagged object carries the trigger, while the place to stop at is a child of its
            // own.
            AssertAt(Found($"Town/Places/Fuel/{i}/Halt"), Layout.FuelStations[i].Halt.Position);
        }
        for (int i = 0; i < Layout.Boosts.Count; i++) AssertAt(Found($"Town/Places/Boosts/{i}"), Layout.Boosts[i].Place.Position);
        for (int i = 0; i < Layout.SwapProps.Count; i++) AssertAt(Found($"Town/Places/SwapProps/{i}"), Layout.SwapProps[i].Position);
        AssertAt(Found("Town/Places/Respawn"), Layout.Respawn.Position);
        AssertAt(Found("Town/Places/DriverStart"), Layout.DriverStart.Position);
        AssertAt(Found("Town/Places/Stations/North"), Layout.NorthStation.Reference.Position);
        AssertAt(Found("Town/Places/Stations/South"), Layout.SouthStation.Reference.Position);
        for (int i = 0; i < Layout.Zones.Count; i++)
        {
            var z = Layout.Zones[i];
            Assert.True(Found($"Town/Traffic/Zones/{i}").GetComponent<BoxCollider>() is { IsTrigger: true });
            for (int k = 0; k < z.CarSpawns.Count; k++) AssertAt(Found($"Town/Traffic/Zones/{i}/CarSpawns/{k}"), z.CarSpawns[k].Position);
        }
        // A car path is an object with one child per point. Here the number of children is
        // compared, not where they are.
        for (int i = 0; i < Layout.CarPaths.Count; i++)
            Assert.Equal(Layout.CarPaths[i].Points.Count, Found($"Town/Traffic/CarPaths/{i}").Transform.ChildCount);
        Assert.Equal(Layout.PedestrianPaths.Count, Found("Town/Traffic/PedestrianPaths").Transform.ChildCount);
    }

    [Theory]
    [InlineData("Evening")]
    [InlineData("Day")]
    [InlineData("Night")]
    public void AStyleSwitchesTheLampsTheirPoolsAndTheWindows(string name)
    {
        var style = TownStyle.Named(name);
        // Changes the town that the whole class shares, so the last line of the test puts back
        // Evening, the style the fixture built it with.
        Town.ApplyStyle(style);
        Assert.All(Town.Lamps, l => Assert.Equal(style.LampLights, l.Enabled));
        // Batches carry the name of their scenery layer within their own, which is how the window
        // glass is found.
        var glass = Town.Batches.First(b => b.SceneObject.Name.Contains(nameof(SceneryLayer.Glass), StringComparison.Ordinal));
        Assert.Equal(style.WindowGlow, glass.Material!.Emission);
        // Transparent batches are taken to be the pools of light under the lamps, so they must be
        // on exactly when the lamps are.
        var pools = Town.Batches.Where(b => b.Material!.Transparent).ToList();
        Assert.All(pools, p => Assert.Equal(style.LampLights, p.Enabled));
        Assert.Equal(Town.Lamps.Count, Layout.Lamps.Count);
        Town.ApplyStyle(TownStyle.Evening);
    }

    [Fact]
    public void AnUnknownStyleNameSaysWhichThereAre()
    {
        var e = Assert.Throws<ArgumentException>(() => TownStyle.Named("Dusk"));
        Assert.Contains("Evening, Day or Night", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void VehiclesStandOnTheRoadsAndBuildingsStopThem()
    {
        built.Harness.Step();
        foreach (var s in Layout.StartPoints)
        {
            // From 10 m above to 10 m below the start, where the road surface has to be at height
            // 0.
            Assert.True(Physics.Raycast(s.Position + Vector3.UnitY * 10f, -Vector3.UnitY, 20f, out var hit), $"nothing under the start at {s.Position}");
            Assert.Equal(0f, hit.Point.Y, 0.01f);
        }
        // People wait on the pavement, so the ground under a standing place is higher than the
        // road by the pavement's height.
        var standing = Layout.NorthHighFare[0].Pickup.Standing[0].Position;
        Assert.True(Physics.Raycast(standing + Vector3.UnitY * 10f, -Vector3.UnitY, 20f, out var kerb));
        Assert.Equal(TownMetrics.PavementHeight, kerb.Point.Y, 0.01f);
        foreach (var b in Layout.Buildings.Take(40))
        {
            var c = b.Footprint.Center;
            var outward = b.Front.Outward();
            // Half the footprint along the way the front faces: depth for north and south, width
            // for east and west. With a depth of 12 m the ray starts 6.5 m from the centre and
            // must meet the wall after 0.5 m.
            float half = b.Front is Side.North or Side.South ? b.Footprint.Depth / 2 : b.Footprint.Width / 2;
            var from = new Vector3(c.X, 1.5f, c.Y) + outward * (half + 0.5f);
            Assert.True(Physics.Raycast(from, -outward, 5f, out var wall), $"no wall in front of the building at {c}");
            Assert.Equal(0.5f, wall.Distance, 0.05f);
        }
    }

    [Fact]
    public void TheSceneAnswersRouteQueriesOverTheTownsRoads()
    {
        var path = new NavPath();
        var start = Layout.StartPoints[0].Position;
        var pickup = Layout.NorthHighFare[0].Pickup.Place.Position;
        // Asked through the static NavMeshes and not through the town's own mesh, which shows that
        // the loaded scene has registered its roads there.
        Assert.True(NavMeshes.CalculatePath(start, pickup, NavAreas.Vehicles, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The corners are checked against the town's own road mesh, so a route over some other
        // surface would fail.
        Assert.All(path.Corners.ToArray(), c => Assert.True(Town.Navigation.Roads.SamplePosition(c, 0.1f, NavAreas.Vehicles, out _)));
    }

    private SceneObject Found(string path) => built.Harness.Find(path);

    /// <summary>
    /// Equal to within a millimetre, as the positions have passed through transforms.
    /// </summary>
    private static void AssertAt(SceneObject o, Vector3 expected) =>
        Assert.True(Vector3.Distance(o.Transform.Position, expected) < 1e-3f, $"{o.Path} is at {o.Transform.Position}, the layout says {expected}");
}
