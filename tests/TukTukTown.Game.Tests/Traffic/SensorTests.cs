/*
 * Checks how the StopAI sensor in front of a car or walker halts its Movement and lets it go
 * again. Cars and walkers come from TrafficFixture, and obstacles are kinematic bodies placed at
 * the sensor's centre. A halt shows as Movement.Enabled being false, so the tests move obstacles
 * in or out, step the scene and read that flag, along with positions where real travel matters.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.Traffic;
using static TukTukTown.Game.Tests.Traffic.TrafficFixture;

namespace TukTukTown.Game.Tests.Traffic;

public sealed class SensorTests
{
    private static readonly Vector3 Far = new(0, -50, 500);

    [Fact]
    public void ACarWaitsUntilEverythingInItsSensorHasLeft()
    {
        Movement car = null!;
        using var h = SmallScene.Load(() => car = Car(Vector3.Zero, new Vector3(0, 0, -100)));
        h.Step();
        var ahead = SensorCentre(car);
        // The player's vehicle has two colliders; another car stands beside it in the sensor.
        var vehicle = Body(TrafficTags.Player, ahead + new Vector3(-0.4f, 0, 0));
        // The second collider makes one object enter the sensor twice, so a sensor that took the
        // first exit or entry for the whole would be caught.
        var second = vehicle.AddComponent<SphereCollider>();
        second.Radius = 0.4f;
        var other = Body(TrafficTags.TrafficCar, ahead + new Vector3(0.5f, 0, 0));
        h.Step(3);
        Assert.False(car.Enabled);
        var stopped = car.Transform.Position;

        // The vehicle drives off: the car still waits for the other car.
        vehicle.Transform.Position = Far;
        h.Step(10);
        Assert.False(car.Enabled);
        Assert.Equal(stopped, car.Transform.Position);

        // Set 20 m aside from the vehicle, so the two removed bodies do not end up inside one
        // another.
        other.Transform.Position = Far + new Vector3(20, 0, 0);
        h.Step(10);
        Assert.True(car.Enabled);
        // Ten steps of 1/60 s at 8 m/s are worth about 1.3 m, so half a metre leaves room for the
        // steps spent noticing the exit.
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) > 0.5f);
    }

    /// <summary>
    /// The fixture turns on stopForPedestrians and stopForCars for cars and turns both off for
    /// walkers; the player's tag halts either kind and an unknown tag halts neither.
    /// </summary>
    [Theory]
    [InlineData(TrafficTags.Pedestrian, true, false)]
    [InlineData(TrafficTags.TrafficCar, true, false)]
    [InlineData(TrafficTags.Player, false, false)]
    [InlineData("Untagged", true, true)]
    public void CarsWaitForWalkersAndWalkersWaitOnlyForThePlayer(string tag, bool walkerMoves, bool carMoves)
    {
        Movement car = null!, walker = null!;
        using var h = SmallScene.Load(() =>
        {
            car = Car(Vector3.Zero, new Vector3(0, 0, -100));
            walker = Walker(new Vector3(30, 0, 0), new Vector3(30, 0, -100));
        });
        h.Step();
        Body(tag, SensorCentre(car), new Vector3(0.5f, 1.6f, 0.5f));
        Body(tag, SensorCentre(walker), new Vector3(0.5f, 1.6f, 0.5f));
        h.Step(5);
        Assert.Equal(carMoves, car.Enabled);
        Assert.Equal(walkerMoves, walker.Enabled);
    }

    [Fact]
    public void TwoCarsThatSeeEachOtherAtACrossingDoNotWaitForEver()
    {
        Movement north = null!, west = null!;
        using var h = SmallScene.Load(() =>
        {
            // One heads north; the other crosses in front of it heading west, its nose already
            // past the first one's: each stands in the other's sensor.
            north = Car(Vector3.Zero, new Vector3(0, 0, -100), variant: 0);
            var box = north.GetComponent<BoxCollider>()!.Size;
            // With a box 4 m long this puts the second car at x 2.3 and z -2.3: its line crosses
            // 0.3 m beyond the first car's nose, which is at z -2.
            float x = 0.3f + box.Z / 2, z = -box.Z / 2 - 0.3f;
            west = Car(new Vector3(x, 0, z), new Vector3(x - 100, 0, z), variant: 1);
        });
        h.Step(1);
        // Proves that the standoff exists; without it the later checks would pass for two cars
        // that never met.
        Assert.True(Sensor(north).Held && Sensor(west).Held, $"a standoff {Sensor(north).Held} {Sensor(west).Held} {north.Enabled} {west.Enabled}");
        var a = north.Transform.Position;
        var b = west.Transform.Position;
        // Ten metres at 8 m/s take 1.25 s, so the cars have under five seconds to settle who goes
        // first.
        h.Advance(6f);
        Assert.True(Vector3.Distance(a, north.Transform.Position) > 10f, "the northbound car moved on");
        Assert.True(Vector3.Distance(b, west.Transform.Position) > 10f, "the westbound car moved on");
        Assert.False(Sensor(north).Held);
        Assert.False(Sensor(west).Held);
    }
}
