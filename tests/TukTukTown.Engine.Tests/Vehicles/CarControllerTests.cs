/*
 * Drives a rickshaw or a bus across flat test ground and checks its speed, braking, stability,
 * steering and engine sound. The driving tests get a harness and a settled vehicle from Spawn,
 * hand input to the runtime through Drive, then step the harness and read the controller back.
 * Input stays in force until the next Drive call, so many tests change one setting while the
 * throttle remains held. Each of them disposes its harness through the discard-style local when it
 * ends. The last test needs no world and only asks setups to validate themselves.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Tests.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Vehicles;

public sealed class CarControllerTests
{
    /// <summary>
    /// The callback fills in car while the world is being built, so the null placeholder is gone
    /// before the tuple is returned. Scenery runs after the ground and before the vehicle exists.
    /// Any kind other than "bus" yields a rickshaw.
    /// </summary>
    private static (GameHarness h, CarController car) Spawn(string kind, Action? scenery = null)
    {
        CarController car = null!;
        var h = TestWorld.Create(() =>
        {
            TestWorld.Ground(1000f);
            scenery?.Invoke();
            var o = SceneObject.Create("Vehicle", new Vector3(0, 0.2f, 0));
            o.AddComponent<Rigidbody>();
            car = o.AddComponent<CarController>();
            car.Setup = kind == "bus" ? VehicleSetup.Bus() : VehicleSetup.Rickshaw();
        });
        // The vehicle is placed at height 0.2, so it gets a second to settle before a test
        // measures anything.
        h.Advance(1f);
        return (h, car);
    }

    private static void Drive(GameHarness h, DrivingInput input) => h.Runtime.Input.FedDriving = input;

    /// <summary>
    /// Up.Y is the cosine of the angle between the vehicle's up axis and the world's, so heading
    /// has no effect: 0.996 gives about 5 degrees. The clamp matters because rounding can push the
    /// value just past 1, where Acos returns NaN.
    /// </summary>
    private static float Tilt(CarController car) => MathF.Acos(Math.Clamp(car.Transform.Up.Y, -1, 1)) * 180f / MathF.PI;

    [Theory]
    [InlineData("rickshaw", 8f)]
    [InlineData("bus", 12f)]
    public void ReachesTopSpeedOnFlatGroundAndBrakesToAStopWithinASaneDistance(string kind, float seconds)
    {
        var (h, car) = Spawn(kind);
        using var _ = h;
        Drive(h, new DrivingInput { Throttle = 1 });
        float fastest = 0;
        // The condition doubles as a sampler: it records the speed each time it is evaluated, and
        // ends the run at 97% of top speed.
        h.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, car.Speed);
            return car.Speed >= car.MaxSpeed * 0.97f;
        }, seconds, "top speed");
        // Three more seconds at full throttle make the range check judge the speed that is held,
        // not the moment 97% was crossed.
        h.Advance(3f);
        Assert.InRange(car.Speed, car.MaxSpeed * 0.97f, car.MaxSpeed + 1f);
        Assert.True(fastest <= car.MaxSpeed + 1f, $"overshot to {fastest} km/h");

        // Speeds are in km/h and positions in metres, so the speed is converted first: 36 km/h
        // becomes 10 m/s.
        float v0 = car.ForwardSpeed / 3.6f;
        var from = car.Transform.Position;
        float start = h.Time;
        Drive(h, new DrivingInput { Brake = 1 });
        // A brake held at a standstill goes on to reverse the vehicle, so the run ends at the
        // first reading of 0.5 km/h or less and the distance holds no backward travel.
        h.RunUntil(() => car.ForwardSpeed <= 0.5f, 6f, "standstill");
        float distance = Vector3.Distance(from, car.Transform.Position);
        // Average deceleration from v² = 2·a·d: stopping from 10 m/s within 6.25 m gives 100 /
        // 12.5 = 8 m/s².
        float deceleration = v0 * v0 / (2 * distance);
        // Firm but not a wall: between about half and a little over one g.
        Assert.InRange(deceleration, 5f, 12f);
        Assert.InRange(h.Time - start, 1.2f, 5f);
        Assert.True(Tilt(car) < 5f);
    }

    [Theory]
    [InlineData("rickshaw")]
    [InlineData("bus")]
    public void AtTopSpeedIntoAThinWallItStopsAndNeitherTunnelsNorFliesApart(string kind)
    {
        // The vehicle drives towards negative Z. At 54 km/h it would cover the wall's 0.3 m in
        // 0.02 s, so collision tests made only at step positions could miss it.
        var (h, car) = Spawn(kind, () => TestWorld.Box("Wall", new Vector3(0, 2, -140), new Vector3(30, 4, 0.3f)));
        using var _ = h;
        Drive(h, new DrivingInput { Throttle = 1 });
        h.RunUntil(() => car.Speed >= car.MaxSpeed * 0.97f, 12f, "top speed");
        float topAtImpact = 0;
        // The throttle is still held, so falling below 5 km/h marks the wall stopping the vehicle,
        // not the driver letting go.
        h.RunUntil(() =>
        {
            topAtImpact = MathF.Max(topAtImpact, car.Speed);
            return car.Speed < 5f;
        }, 10f, "the stop at the wall");
        Assert.True(topAtImpact >= car.MaxSpeed * 0.97f, "should hit the wall at top speed");
        // Two more seconds of pushing against the wall would expose a body that creeps through,
        // climbs or tips after the first contact.
        h.Advance(2f);
        var p = car.Transform.Position;
        // Positive infinity would satisfy the Z comparison that follows, so finiteness is checked
        // on its own first.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(p.Z > -140f, $"went through the wall to z {p.Z}");
        Assert.InRange(p.Y, -0.5f, 1f);
        Assert.True(Tilt(car) < 10f, $"tilted {Tilt(car)} degrees");
        Assert.True(car.Speed < 5f);
    }

    [Fact]
    public void HardSlalomAtTopSpeedLeansALittleButNeverRollsOver()
    {
        var (h, car) = Spawn("rickshaw");
        using var _ = h;
        Drive(h, new DrivingInput { Throttle = 1 });
        h.RunUntil(() => car.Speed >= car.MaxSpeed * 0.97f, 8f, "top speed");
        float heading = car.Transform.EulerAngles.Y;
        float most = 0, swing = 0;
        for (int turn = 0; turn < 10; turn++)
        {
            // Even turns steer one way and odd turns the other, 40 steps each; the handbrake is
            // pulled only during the sixth turn.
            Drive(h, new DrivingInput { Throttle = 1, Steer = turn % 2 == 0 ? 1 : -1, Handbrake = turn == 5 });
            for (int i = 0; i < 40; i++)
            {
                h.Step();
                most = MathF.Max(most, Tilt(car));
                // Wraps the heading change into -180 to 180 so that crossing 360 does not count as
                // a huge swing. From 350 to 10 the difference is -340; adding 540 gives 200, and
                // subtracting 180 leaves 20.
                swing = MathF.Max(swing, MathF.Abs(((car.Transform.EulerAngles.Y - heading) % 360 + 540) % 360 - 180));
            }
        }
        // The lower bound matters too: a body that never leans would mean the suspension or the
        // steering is not acting.
        Assert.InRange(most, 1f, 15f);
        Assert.True(swing > 20f, $"the slalom should swing the heading, only {swing} degrees");
        Assert.True(car.Speed > car.MaxSpeed * 0.4f, $"bled down to {car.Speed} km/h");
    }

    [Fact]
    public void SteeringLockShrinksWithSpeed()
    {
        var (h, car) = Spawn("rickshaw");
        using var _ = h;
        Drive(h, new DrivingInput { Steer = 1 });
        h.Advance(0.5f);
        float parked = car.SteerAngle;
        // Leaving Steer at its default of zero lets the run-up go straight before full lock is
        // asked for again at speed.
        Drive(h, new DrivingInput { Throttle = 1 });
        h.RunUntil(() => car.Speed >= car.MaxSpeed * 0.97f, 8f, "top speed");
        Drive(h, new DrivingInput { Throttle = 1, Steer = 1 });
        h.Advance(0.5f);
        Assert.Equal(car.Setup.MaxSteerAngle, parked, 1);
        // The lower bound shows that steering still works at top speed, only with a smaller lock.
        Assert.InRange(car.SteerAngle, 1f, car.Setup.TopSpeedSteerAngle + 0.1f);
    }

    [Fact]
    public void BrakeHeldAtAStandstillReversesUpToReverseSpeed()
    {
        var (h, car) = Spawn("rickshaw");
        using var _ = h;
        Drive(h, new DrivingInput { Brake = 1 });
        h.Advance(6f);
        // ReverseSpeed is a positive number while ForwardSpeed turns negative backwards. With a
        // ReverseSpeed of 20 the accepted range is -21 to -19.
        Assert.InRange(car.ForwardSpeed, -car.Setup.ReverseSpeed - 1f, -car.Setup.ReverseSpeed * 0.95f);
    }

    [Fact]
    public void ControlAndEngineGateTheDriveAndTheEngineSound()
    {
        var (h, car) = Spawn("rickshaw");
        using var _ = h;
        Drive(h, new DrivingInput { Throttle = 1 });
        car.CanControl = false;
        h.Advance(2f);
        Assert.True(car.Speed < 0.5f, "input must not reach a vehicle without control");
        Assert.InRange(car.EngineSoundVolume, car.MinEngineVolume - 1e-4f, car.MinEngineVolume + 1e-4f);

        car.CanControl = true;
        // Control is given back first, so only the stopped engine can be what holds the vehicle
        // while the throttle is still down.
        car.KillEngine();
        h.Advance(2f);
        Assert.False(car.EngineRunning);
        Assert.True(car.Speed < 0.5f, "a dead engine does not drive");
        Assert.Equal(0f, car.EngineSoundVolume);

        car.StartEngine();
        // Read before any step runs, this is the baseline that the pitch must exceed after a
        // second of driving.
        float idlePitch = car.EngineSoundPitch;
        h.Advance(1f);
        Assert.True(car.Speed > 10f);
        Assert.InRange(car.EngineSoundVolume, car.MinEngineVolume, car.MaxEngineVolume);
        Assert.True(car.EngineSoundPitch > idlePitch, "pitch follows the revs");

        // The levels halt a vehicle with high drag and let it go with almost none.
        car.CanControl = false;
        car.Rigidbody.Drag = 10f;
        h.Advance(1.5f);
        Assert.True(car.Speed < 1f, $"drag 10 should halt it, still at {car.Speed}");
        car.Rigidbody.Drag = 0.015f;
        car.CanControl = true;
        // Only the controller's MaxSpeed is raised. Setup.MaxSpeed keeps its value and serves as
        // the reference, and more than 10 of the added 20 km/h must be reached.
        car.MaxSpeed += 20f;
        h.Advance(10f);
        Assert.True(car.Speed > car.Setup.MaxSpeed + 10f, $"the raised top speed should be reachable, at {car.Speed}");
    }

    [Fact]
    public void AFullyFrozenVehicleStaysExactlyPutWithThrottleAndSteerHeld()
    {
        var (h, car) = Spawn("rickshaw");
        using var _ = h;
        // While the driver walks up, the waiting vehicle is frozen on every axis.
        car.Rigidbody.Constraints = RigidbodyConstraints.FreezeAll;
        // The shown pose catches up with the frozen one within a step.
        h.Step(2);
        var position = car.Transform.Position;
        var rotation = car.Transform.Rotation;
        Drive(h, new DrivingInput { Throttle = 1, Steer = 1 });
        h.Advance(5f);
        // The comparison has no tolerance, so even a tiny solver drift over the five seconds
        // fails.
        Assert.Equal(position, car.Transform.Position);
        Assert.Equal(rotation, car.Transform.Rotation);
        car.Rigidbody.Constraints = RigidbodyConstraints.None;
        h.Advance(1f);
        Assert.True(car.Speed > 5f, "released, it drives off");
    }

    /// <summary>
    /// The cases cover long jumps and a short one of 5 m, and one where the body is kinematic
    /// during the move and becomes dynamic again a step later.
    /// </summary>
    [Theory]
    [InlineData("rickshaw", 300f, false)]
    [InlineData("rickshaw", 450f, true)]
    [InlineData("bus", 300f, false)]
    [InlineData("rickshaw", 5f, false)]
    public void MovedFarInOneJumpWhileDrivingItStaysAtRestUprightWhereItWasPut(string kind, float far, bool kinematic)
    {
        var (h, car) = Spawn(kind);
        using var _ = h;
        Drive(h, new DrivingInput { Throttle = 1, Steer = 0.5f });
        h.Advance(3f);
        // Moved between frames, as a button's handler does, with the driver's input still held.
        if (kinematic) car.Rigidbody.IsKinematic = true;
        var to = new Vector3(-far, 0.05f, far * 0.5f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        car.Transform.SetPositionAndRotation(to, facing);
        // This step runs with throttle and steer still held, so the jump itself meets live input;
        // the input is released only afterwards.
        h.Step();
        if (kinematic) car.Rigidbody.IsKinematic = false;
        Drive(h, default);
        float highest = float.MinValue, fastest = 0;
        // Peaks are tracked on each step because a brief hop or lurch could be over by the time
        // the loop ends.
        for (int i = 0; i < 100; i++)
        {
            h.Step();
            highest = MathF.Max(highest, car.Transform.Position.Y);
            fastest = MathF.Max(fastest, car.Speed);
        }
        Assert.True(highest < 0.3f, $"lifted to {highest} m");
        Assert.True(fastest < 3f, $"moved off at {fastest} km/h");
        Assert.True(Tilt(car) < 3f, $"tilted {Tilt(car)} degrees");
        Assert.True(Vector3.Distance(to with { Y = 0 }, car.Transform.Position with { Y = 0 }) < 0.3f);
        // A dot product of 0.999 allows a heading error of about 2.6 degrees.
        Assert.True(MathF.Abs(Vector3.Dot(car.Transform.Forward, Vector3.Transform(-Vector3.UnitZ, facing))) > 0.999f);
        Assert.True(car.Wheels.All(w => w.Grounded));
    }

    [Theory]
    [InlineData("no wheels")]
    [InlineData("mass")]
    [InlineData("grip")]
    public void ABrokenSetupIsRefusedWithAReason(string broken)
    {
        var setup = VehicleSetup.Rickshaw();
        switch (broken)
        {
            case "no wheels": setup = new VehicleSetup { Name = "cart", Wheels = [] }; break;
            case "mass": setup.Mass = -1; break;
            // NaN makes every ordered comparison false, so a check written as "Grip <= 0" would
            // let it through.
            default: setup.Grip = float.NaN; break;
        }
        var problem = setup.Validate();
        Assert.NotNull(problem);
        // The reason has to name the offending member, and the match is case-sensitive.
        Assert.Contains(broken == "no wheels" ? "wheels" : broken == "mass" ? "Mass" : "Grip", problem);
        // A null result means no problem, so both stock setups must pass the validation that
        // refuses the broken ones.
        Assert.Null(VehicleSetup.Rickshaw().Validate());
        Assert.Null(VehicleSetup.Bus().Validate());
    }
}
