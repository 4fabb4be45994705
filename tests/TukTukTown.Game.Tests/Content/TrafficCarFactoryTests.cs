/*
 * Checks the cars that TrafficCarFactory builds: their colliders, the sensor ahead, wheels that
 * turn with the distance moved, and the spread of models and paints. The cars are kinematic, so
 * the first test moves one by writing its position and steps the stage after each move, which lets
 * WheelSpin turn the change of pose into an angle.
 */
using System.Numerics;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Tests.Content;

public sealed class TrafficCarFactoryTests
{
    [Theory]
    [InlineData(TrafficCarModel.Hatchback)]
    [InlineData(TrafficCarModel.Sedan)]
    [InlineData(TrafficCarModel.Van)]
    [InlineData(TrafficCarModel.Jeep)]
    public void ACarIsKinematicWithASensorAheadAndWheelsThatRollWithItsMotion(TrafficCarModel model)
    {
        WheelSpin spin = null!;
        using var h = ContentStage.Create(() => spin = TrafficCarFactory.Build(model, 2).GetComponent<WheelSpin>()!);
        var car = spin.SceneObject;
        Assert.Equal("TrafficCar", car.Tag);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        var box = car.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        var sensor = car.Transform.Find("Sensor")!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(sensor.IsTrigger);
        Assert.Equal("Untagged", sensor.SceneObject.Tag);
        // Forward is -Z, so the front of a box is its centre minus half its length. With a 4 m
        // body the bumper is at -2; a 2 m sensor centred at -3 starts at -4 and passes.
        Assert.True(sensor.Transform.LocalPosition.Z - sensor.Size.Z * 0.5f < -box.Size.Z * 0.5f, "the sensor does not reach past the bumper");
        // The sensor's underside must stay more than 5 cm above the car's origin height.
        Assert.True(sensor.Transform.LocalPosition.Y - sensor.Size.Y * 0.5f > 0.05f, "the sensor touches the road");
        Assert.Equal(4, spin.wheels.Length);

        // Driven 30 cm forward as traffic is (by its pose): the wheels roll that far.
        float before = spin.Angle;
        // Ten moves of 0.03 m make the 0.3 m expected below. Each has its own step, so the motion
        // arrives as small moves and not as one jump.
        for (int i = 0; i < 10; i++)
        {
            car.Transform.Position += car.Transform.Forward * 0.03f;
            h.Step();
        }
        // Rolling without slip turns a wheel by distance over radius, in radians: 0.3 m on a 0.25
        // m radius would be 1.2. The last argument compares to two decimals.
        Assert.Equal(0.3f / TrafficCarFactory.WheelRadius, spin.Angle - before, 2);
        // Rolling forward turns the tops of the wheels forward (-Z).
        Assert.True(Vector3.Transform(Vector3.UnitY, spin.wheels[0].LocalRotation).Z < -0.1f);

        // A jump back to a spawn point is no roll.
        float now = spin.Angle;
        // 40 m in a single step is far beyond any driving speed, and the angle must not change at
        // all.
        car.Transform.Position += new Vector3(0, 0, 40);
        h.Step();
        Assert.Equal(now, spin.Angle);
    }

    [Fact]
    public void VariantsCycleThroughEveryModelAndPaint()
    {
        // Pairs of car name and first body vertex colour. The set reaches models times paints only
        // if no pair repeats over that many consecutive indices: 4 models and 5 paints would need
        // 20 different pairs.
        var seen = new HashSet<(string, string)>();
        using var h = ContentStage.Create(() =>
        {
            for (int i = 0; i < TrafficCarFactory.ModelCount * TrafficCarFactory.Paints.Count; i++)
            {
                var car = TrafficCarFactory.Build(i);
                var paint = car.Transform.Find("Body")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Colors[0];
                seen.Add((car.Name, paint.ToString()));
            }
        }, ground: false);
        Assert.Equal(TrafficCarFactory.ModelCount * TrafficCarFactory.Paints.Count, seen.Count);
    }
}
