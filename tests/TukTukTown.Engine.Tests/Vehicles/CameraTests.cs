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
            if (wall) TestWorld.Box("Wall", new Vector3(0, 2, 3), new Vector3(10, 6, 0.5f));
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
        Assert.True(p.Z < 2.75f - 0.1f, $"camera at {p} is in or beyond the wall");
        Assert.True(p.Z > 1.5f, $"camera at {p} came in further than needed");
        Assert.Equal(2f, p.Y, 2);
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
