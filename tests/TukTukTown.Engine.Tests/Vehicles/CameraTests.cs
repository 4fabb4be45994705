using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Tests.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Vehicles;

public sealed class CameraTests
{
    // A vehicle held by a kinematic body, so the test places it exactly.
    private static CarController ParkedVehicle()
    {
        var o = SceneObject.Create("Vehicle", Vector3.Zero);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o.AddComponent<CarController>();
    }

    private static (GameHarness h, VehicleCamera camera, CarController car) Chase(bool wall)
    {
        VehicleCamera camera = null!;
        CarController car = null!;
        var h = TestWorld.Create(() =>
        {
            car = ParkedVehicle();
            // Behind the vehicle (it looks along -Z), nearer than the chase distance.
            if (wall) TestWorld.Box("Wall", new Vector3(0, 2, 4.5f), new Vector3(10, 6, 0.5f));
            camera = SceneObject.Create("Camera", new Vector3(0, 10, 10)).AddComponent<VehicleCamera>();
            camera.Target = car;
            camera.Distance = 6;
            camera.Height = 2;
            camera.Pitch = 10;
        });
        return (h, camera, car);
    }

    [Fact]
    public void ChaseCameraSitsBehindAndAboveThenEasesAfterTheHeading()
    {
        var (h, camera, car) = Chase(wall: false);
        using var _ = h;
        h.Step();
        AssertNear(new Vector3(0, 2, 6), camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, -MathF.Sin(0.1745f), -1))) > 0.999f);

        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        h.Step();
        var early = camera.Transform.Position;
        h.Advance(3f);
        // Facing -X now, so the camera ends up on +X; it got there gradually.
        AssertNear(new Vector3(6, 2, 0), camera.Transform.Position);
        Assert.True(Vector3.Distance(early, new Vector3(6, 2, 0)) > 1f, "the camera should ease, not jump");
    }

    [Fact]
    public void ChaseCameraComesInRatherThanThroughAWall()
    {
        var (h, camera, car) = Chase(wall: true);
        using var _ = h;
        h.Advance(1f);
        var p = camera.Transform.Position;
        Assert.True(p.Z < 4.25f - 0.1f, $"camera at {p} is in or beyond the wall");
        Assert.True(p.Z > 3f, $"camera at {p} came in further than needed");
        Assert.Equal(2f, p.Y, 2);
    }

    [Theory]
    [InlineData("awning")]
    [InlineData("wall behind")]
    [InlineData("wall behind, reversing")]
    public void TheChaseCameraStaysOutOfWhatSurroundsTheVehicleAndKeepsItInView(string place)
    {
        VehicleCamera camera = null!;
        CarController car = null!;
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            var o = SceneObject.Create("Vehicle", Vector3.Zero);
            o.AddComponent<Rigidbody>().IsKinematic = true;
            car = o.AddComponent<CarController>();
            // A shop's awning over the street, or a wall just behind the rear bumper.
            if (place == "awning") TestWorld.Box("Awning", new Vector3(0, 2.45f, 2), new Vector3(8, 0.3f, 10));
            else TestWorld.Box("Wall", new Vector3(0, 3, 1.9f), new Vector3(12, 6, 0.4f));
            camera = SceneObject.Create("Camera", new Vector3(0, 10, 10)).AddComponent<VehicleCamera>();
            camera.Target = car;
            camera.Distance = 5.5f;
            camera.Height = 2.4f;
            camera.Pitch = 12;
        });
        if (place.EndsWith("reversing", StringComparison.Ordinal))
        {
            // Backing up to the wall: the camera starts out in the clear and the wall comes to it.
            car.Transform.Position = new Vector3(0, 0, -8);
            h.Advance(1f);
            for (int i = 0; i < 120; i++)
            {
                car.Transform.Position = new Vector3(0, 0, -8 + 8 * (i + 1) / 120f);
                h.Step();
            }
        }
        h.Advance(1f);
        var eye = camera.Transform.Position;
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.False(Engine.Physics.Physics.Raycast(eye, d, 0.05f, out var hit) && hit.Distance < 1e-3f, $"the camera at {eye} is inside {(hit.Collider is { } c ? c.SceneObject.Name : "")}");
        var seen = car.Rigidbody.WorldCenterOfMass + Vector3.UnitY * 0.4f;
        var look = seen - eye;
        Assert.False(Engine.Physics.Physics.Raycast(eye, look, look.Length(), car.Rigidbody, out var block), $"{block.Collider?.SceneObject.Name} hides the vehicle from {eye}");
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(look), camera.Transform.Forward), -1, 1)) * 180f / MathF.PI;
        Assert.True(angle < 25f, $"the vehicle is {angle:F0} degrees off the view's centre, camera at {eye}");
    }

    /// <summary>Looking back puts the camera ahead of the vehicle looking back over it; an orbit angle swings it round; a wall ahead pulls it in as one behind does.</summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 90f, false)]
    [InlineData(false, -90f, false)]
    public void LookBackAndOrbitTurnTheChaseViewAtOnceWithTheSameSightLineChecks(bool lookBack, float orbit, bool wallAhead)
    {
        VehicleCamera camera = null!;
        CarController car = null!;
        using var h = TestWorld.Create(() =>
        {
            car = ParkedVehicle();
            // The vehicle looks along -Z: a wall ahead of it, nearer than the chase distance.
            if (wallAhead) TestWorld.Box("Wall", new Vector3(0, 2, -4.5f), new Vector3(10, 6, 0.5f));
            camera = SceneObject.Create("Camera", new Vector3(0, 10, 10)).AddComponent<VehicleCamera>();
            camera.Target = car;
            camera.Distance = 6;
            camera.Height = 2;
            camera.Pitch = 10;
        });
        h.Step();
        camera.LookBack = lookBack;
        camera.OrbitAngle = orbit;
        h.Step();
        // Where the camera should look from above: the vehicle's back (+Z) turned by the view's angle.
        float turn = ((lookBack ? 180f : 0f) + orbit) * MathF.PI / 180f;
        var looking = new Vector3(-MathF.Sin(turn), 0, -MathF.Cos(turn));
        var flat = Vector3.Normalize(camera.Transform.Forward with { Y = 0 });
        Assert.True(Vector3.Dot(flat, looking) > 0.999f, $"looks along {flat}, expected {looking}");
        var p = camera.Transform.Position;
        if (wallAhead) Assert.True(p.Z > -4.25f + 0.1f, $"camera at {p} is in or beyond the wall ahead");
        else AssertNear(-looking * 6 + new Vector3(0, 2, 0), p);
        camera.LookBack = false;
        camera.OrbitAngle = 0;
        h.Step();
        Assert.True(Vector3.Dot(Vector3.Normalize(camera.Transform.Forward with { Y = 0 }), -Vector3.UnitZ) > 0.999f, "let go, the view turns back ahead at once");
        // Pulled in by the wall ahead, it eases back out to its place behind.
        h.Advance(2f);
        AssertNear(new Vector3(0, 2, 6), camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 90f)]
    public void OrbitAngleTurnsWithTheDragAndRecentresOnlyWhenAsked(bool recentre, float expectedAngle)
    {
        OrbitCamera orbit = null!;
        using var h = TestWorld.Create(() =>
        {
            var target = SceneObject.Create("Vehicle", Vector3.Zero);
            orbit = SceneObject.Create("Orbit", Vector3.Zero).AddComponent<OrbitCamera>();
            orbit.Target = target.Transform;
            orbit.Distance = 8;
            orbit.Height = 3;
        });
        h.Step();
        orbit.HorizontalAngle += 90f;
        orbit.RecenterToTargetHeading = recentre;
        h.Step();
        // Just after the drag the camera is round at the side, whatever recentring will do later.
        Assert.True(orbit.Transform.Position.X > 6f, $"at {orbit.Transform.Position}");
        h.Advance(5f);
        Assert.Equal(expectedAngle, orbit.HorizontalAngle, 0);
        float r = expectedAngle * MathF.PI / 180f;
        AssertNear(new Vector3(8 * MathF.Sin(r), 3, 8 * MathF.Cos(r)), orbit.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
