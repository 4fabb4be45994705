/*
 * Builds the catalogue's vehicles with VehicleFactory and checks them standing and driving. The
 * first test compares each VehicleRig with its catalogue entry and with the named children under
 * its body, so those names and the order of seats and wheels are part of the contract. The second
 * drops a vehicle onto the stage's ground, lets it settle, then feeds throttle and steering
 * through the harness and reads the pose, the speed and the wheels.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Tests.Content;

public sealed class VehicleFactoryTests
{
    /// <summary>
    /// Tells whether a world point lies in the box, faces included. The point is taken into the
    /// box's local space and measured from its centre against half the size, so a turned vehicle
    /// gives the same answer.
    /// </summary>
    private static bool Contains(BoxCollider box, Vector3 world)
    {
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var h = box.Size * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void EveryVehicleOfTheCatalogueBuildsWithItsPointsVolumesAndWheels(int index, int wheels)
    {
        VehicleRig rig = null!;
        using var h = ContentStage.Create(() => rig = VehicleFactory.Build(index).GetComponent<VehicleRig>()!);
        var root = rig.SceneObject;
        var d = VehicleCatalog.Get(index);

        Assert.Equal("Player", root.Tag);
        // The body has to be the root's first child, because it is looked up here by index and not
        // by name.
        Assert.Same(rig.body, root.Transform.GetChild(0));
        foreach (var name in (string[])["DoorPoint", "DriverSeat", "DriverSeatDirect", "SmokePoint", "Headlights", "Door", "SittingLeft", "SittingRight"])
            Assert.NotNull(rig.body.Find(name));
        Assert.Equal(d.SeatCount, rig.seats.Length);
        // A bus seats 6 to 10 passengers, any other kind 2 or 3, whatever number the catalogue
        // gives.
        Assert.InRange(rig.seats.Length, d.Kind == VehicleKind.Bus ? 6 : 2, d.Kind == VehicleKind.Bus ? 10 : 3);
        // Seat i in the array must be the child named i under "Seats", so array order and names
        // stay in step.
        for (int i = 0; i < rig.seats.Length; i++) Assert.Same(rig.seats[i], rig.body.Find($"Seats/{i}"));

        // The door volume holds the door point, which lies outside the body on the passenger side.
        Assert.True(rig.doorTrigger.IsTrigger);
        Assert.Equal("Door", rig.doorTrigger.SceneObject.Tag);
        Assert.True(Contains(rig.doorTrigger, rig.doorPoint.Position));
        // The passenger side is -X in the body's space.
        Assert.True(rig.doorPoint.LocalPosition.X < 0);
        foreach (var body in root.GetComponents<BoxCollider>()) Assert.False(Contains(body, rig.doorPoint.Position), "the door point is inside the body");
        Assert.All(rig.sitTriggers, t => Assert.True(t.IsTrigger && t.SceneObject.Tag == "Sit"));
        Assert.Equal(2, rig.sitTriggers.Length);

        Assert.Equal(wheels, rig.controller.Wheels.Count);
        Assert.Equal(wheels, rig.wheels.Length);
        // The rig and the controller must share the wheel transforms in the same order, or the
        // physics would turn a different wheel from the one the rig names.
        for (int i = 0; i < wheels; i++) Assert.Same(rig.wheels[i], rig.controller.Wheels[i].Visual);
        Assert.Equal(d.MaxSpeed, rig.controller.MaxSpeed);
        Assert.NotNull(root.GetComponent<BlobShadow>());

        // Lamps start off and come on for the night.
        Assert.All(rig.lamps, l => Assert.False(l.Enabled));
        rig.SetHeadlights(true);
        h.Step();
        Assert.All(rig.lamps, l => Assert.True(l.IsActiveAndEnabled));
        Assert.True(rig.headlampGlass.Emission.R > 0.5f);
    }

    [Theory]
    [InlineData(VehicleCatalog.Classic, 15f, 25f)]
    [InlineData(VehicleCatalog.Bus, 10f, 18f)]
    public void SettlesUprightThenDrivesForwardWithTurningWheels(int index, float metres, float kmh)
    {
        VehicleRig rig = null!;
        // The vehicle starts 0.3 m up, so the suspension has to catch it before the checks on
        // rest.
        using var h = ContentStage.Create(() => rig = VehicleFactory.Build(index, new Vector3(0, 0.3f, 0)).GetComponent<VehicleRig>()!);
        var car = rig.controller;
        h.Advance(2f);
        Assert.True(car.Transform.Up.Y > 0.995f, $"tilted: up {car.Transform.Up}");
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.15f);
        Assert.True(car.Speed < 0.5f);
        Assert.All(car.Wheels, w => Assert.True(w.Grounded));

        // Taken at rest, to compare with the wheel after the drive. Index 1 is a rear wheel here
        // and index 0 the front one.
        var spinBefore = rig.wheels[1].LocalRotation;
        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(4f);
        var p = car.Transform.Position;
        // Forward is -Z, so having gone at least 15 m means a Z below -15.
        Assert.True(p.Z < -metres, $"went only to {p}");
        Assert.True(MathF.Abs(p.X) < 1.5f, $"pulled aside to {p}");
        Assert.InRange(car.Speed, kmh, car.MaxSpeed + 1f);
        Assert.True(car.Transform.Up.Y > 0.99f);
        // The limit is just 1 degree because the angle between two orientations drops whole turns:
        // a wheel that rolled many times may end close to where it began.
        Assert.True(ContentStage.AngleBetween(spinBefore, rig.wheels[1].LocalRotation) > 1f, "the rear wheel does not turn");

        // Steering turns the front wheel about its upright axis.
        h.Drive = new DrivingInput { Throttle = 0.3f, Steer = 1 };
        h.Advance(0.5f);
        var front = rig.wheels[0];
        // The X axis is the axle, which rolling leaves in place, so its Z shows steering alone. A
        // right turn swings it towards +Z; 0.1 is about 6 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitX, front.LocalRotation).Z > 0.1f, "the front wheel does not steer right");
    }
}
