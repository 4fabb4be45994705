/*
 * Drives the garage vehicles through simulated key presses and judges them by the worst value
 * seen, not the final one. Spawn loads a one-scene catalogue with flat ground, optional scenery
 * and the vehicle, then waits for it to settle. The tests then hold or release keys, step the
 * harness at 60 steps a second, and feed the pose to Heading, Tilt and Turned. Speeds are in km/h
 * and angles in degrees.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

/// <summary>
/// How each of the game's vehicles drives under a keyboard, measured on flat ground with the
/// vehicle the garage sells: a straight line, a short tap, full lock at speed, a kerb.
/// </summary>
public sealed class HandlingTests
{
    public static TheoryData<int> Vehicles => [VehicleCatalog.Classic, VehicleCatalog.Sporty, VehicleCatalog.Deluxe, VehicleCatalog.Bus];

    private static (GameHarness h, CarController car) Spawn(int vehicle, Action? scenery = null)
    {
        // Filled in by the scene's build callback, so it is null until LoadScene has run.
        CarController car = null!;
        var catalog = new SceneCatalog().Register("Flat", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
            // The box is 1 m thick, so a centre at -0.5 puts its top at height 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            scenery?.Invoke();
            car = VehicleFactory.Build(vehicle).GetComponent<CarController>()!;
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("Flat");
        // One second at rest lets the vehicle settle on its wheels, so the drop does not show up
        // in the measurements.
        h.Advance(1f);
        return (h, car);
    }

    /// <summary>
    /// Zero when facing -Z, growing anticlockwise seen from above: facing -X gives Atan2(1, 0),
    /// which is 90.
    /// </summary>
    private static float Heading(CarController car)
    {
        var f = car.Transform.Forward;
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Rounding can push Up.Y just past 1, where Acos returns NaN; the clamp prevents that.
    /// </summary>
    private static float Tilt(CarController car) => MathF.Acos(Math.Clamp(car.Transform.Up.Y, -1, 1)) * 180f / MathF.PI;

    /// <summary>
    /// Smallest angle between two headings, 0 to 180, across the wrap too: from 170 to -170 the
    /// difference is -340, plus 540 is 200, minus 180 leaves 20.
    /// </summary>
    private static float Turned(float from, float to) => MathF.Abs(((to - from) % 360 + 540) % 360 - 180);

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void ThrottleAloneHoldsAStraightLineForTenSeconds(int vehicle)
    {
        var (h, car) = Spawn(vehicle);
        using var _ = h;
        var start = car.Transform.Position;
        float heading = Heading(car);
        h.Keys.Press(Key.W);
        float drift = 0, turned = 0;
        // Ten seconds. The maxima are kept along the way so that a swerve which corrects itself
        // still counts.
        for (int i = 0; i < 600; i++)
        {
            h.Step();
            drift = MathF.Max(drift, MathF.Abs(car.Transform.Position.X - start.X));
            turned = MathF.Max(turned, Turned(heading, Heading(car)));
        }
        // Guards against a vehicle that holds its line only because it never moved.
        Assert.True(start.Z - car.Transform.Position.Z > 50f, "it should have driven off");
        Assert.True(drift < 0.5f, $"drifted {drift:F2} m sideways");
        Assert.True(turned < 2f, $"heading wandered {turned:F2} degrees");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void ATenthOfASecondTapOfTheSteerKeyAtFortyTurnsLessThanFiveDegrees(int vehicle)
    {
        var (h, car) = Spawn(vehicle);
        using var _ = h;
        // A vehicle that cannot reach 40 is tested at 95 % of its top speed instead, for example
        // 28.5 for a top speed of 30; otherwise the wait below would run out.
        float cruise = MathF.Min(40f, car.MaxSpeed * 0.95f);
        h.Keys.Press(Key.W);
        h.RunUntil(() => car.Speed >= cruise, 20f, $"{cruise} km/h");
        h.Keys.Release(Key.W);
        h.Step();
        float heading = Heading(car);
        h.Keys.Press(Key.D);
        h.Advance(0.1f);
        h.Keys.Release(Key.D);
        // The vehicle rolls on without keys so that the turn still under way after the tap is
        // counted as well.
        h.Advance(1.5f);
        float turned = Turned(heading, Heading(car));
        Assert.True(turned > 0.1f, "the tap should steer a little");
        Assert.True(turned < 5f, $"a tap turned it {turned:F1} degrees");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void FullLockHeldAtTopSpeedNeverRollsPastTwentyFiveDegrees(int vehicle)
    {
        var (h, car) = Spawn(vehicle);
        using var _ = h;
        h.Keys.Press(Key.W);
        h.RunUntil(() => car.Speed >= car.MaxSpeed * 0.97f, 20f, "top speed");
        h.Keys.Press(Key.A);
        float most = 0, heading = Heading(car), swung = 0;
        for (int i = 0; i < 360; i++)
        {
            h.Step();
            most = MathF.Max(most, Tilt(car));
            // Turned falls again once the vehicle passes the half circle, so the largest value is
            // kept rather than the last.
            swung = MathF.Max(swung, Turned(heading, Heading(car)));
        }
        Assert.True(swung > 60f, $"full lock should turn it round, only {swung:F0} degrees");
        Assert.True(most < 25f, $"rolled {most:F1} degrees");
        Assert.True(car.Wheels.Count(w => w.Grounded) >= 3, "it should end on its wheels");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void MountingAKerbAtTwentyDegreesAndTwentyFiveKmhDoesNotTipIt(int vehicle)
    {
        // A pavement a kerb high, its edge across the way ahead at 20 degrees to the line of travel.
        var edge = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (90f - 20f) * MathF.PI / 180f);
        var (h, car) = Spawn(vehicle, () =>
        {
            var slab = new SceneObject("Pavement");
            // The slab is 20 m deep and shifted by half of that along its own axis, so its near
            // edge crosses x 0 at z -40. Its centre height of 0.075 puts the top at 0.15. Along
            // the line of travel it reaches 20 / sin 20, about 58 m, so z -60 is still on the
            // pavement.
            slab.Transform.SetPositionAndRotation(new Vector3(0, 0.075f, -40) + Vector3.Transform(new Vector3(0, 0, -10), edge), edge);
            slab.AddComponent<BoxCollider>().Size = new Vector3(200, 0.15f, 20);
        });
        using var _ = h;
        float cruise = MathF.Min(25f, car.MaxSpeed * 0.95f);
        h.Keys.Press(Key.W);
        float most = 0;
        // Fifteen seconds at most; a vehicle stuck at the kerb ends the loop this way and fails
        // the first check below.
        for (int i = 0; i < 900 && car.Transform.Position.Z > -60; i++)
        {
            // Switching the throttle on and off holds the speed near the target, as one long press
            // would run up to top speed.
            if (car.Speed > cruise) h.Keys.Release(Key.W);
            else h.Keys.Press(Key.W);
            h.Step();
            most = MathF.Max(most, Tilt(car));
        }
        Assert.True(car.Transform.Position.Z <= -60, $"it stuck at the kerb, at {car.Transform.Position}");
        Assert.True(car.Transform.Position.Y > 0.1f, "it should be up on the pavement");
        Assert.True(most < 25f, $"tipped {most:F1} degrees");
    }
}
