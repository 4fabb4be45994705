/*
 * Checks the rotate jump, in which the vehicle root rises while its body child turns once, and the
 * button stays hidden for five seconds from the press. `Driving` loads a real level without an ads
 * layer, so a press there jumps at once; the parking test has one and must close an interstitial
 * first. The jump takes about one second, and the tests advance the clock to known points within
 * it. They also cover presses that must be refused and a vehicle swapped in mid-air.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

/// <summary>The rotate jump of the real vehicle in the town, with real physics.</summary>
public sealed class RotateBoosterTests
{
    private static (GameHarness H, Manager M, RotateBooster Rotate, Button Button) Driving()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        // Until the motor runs the vehicle waits and refuses a jump, as the blocked cases below
        // show.
        m.StartEngine();
        // Settled on its wheels.
        h.Advance(1.5f);
        var rotate = h.Find<RotateBooster>()!;
        return (h, m, rotate, rotate.rotateTukTukBtn.GetComponent<Button>()!);
    }

    /// <summary>Degrees the body has turned about its up axis, 0 to 360.</summary>
    private static float Yaw(Transform body)
    {
        // Forward is -Z, so both parts are negated to make an unturned body read 0. A 90 degree
        // turn points it to -X and gives atan2(1, 0) = 90; a 270 degree turn gives -90, which is
        // lifted to 270.
        var f = Vector3.Transform(-Vector3.UnitZ, body.LocalRotation);
        float deg = MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        return deg < 0 ? deg + 360f : deg;
    }

    [Fact]
    public void TheVehicleRisesThreeMetresSpinsAFullTurnWithTheCameraPulledBackAndTheButtonReturnsAfterFiveSeconds()
    {
        var (h, m, rotate, button) = Driving();
        using var _ = h;
        var vehicle = m.CurrentTukTuk.Transform;
        // The root carries the height and this first child the spin, so the two are measured
        // separately.
        var body = vehicle.GetChild(0);
        float y0 = vehicle.Position.Y, d0 = m.vehicleCamera.Distance;

        h.Click(button);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.True(rotate.inAir);
        Assert.Contains(h.Sounds, s => s.Clip == "Jump");
        Assert.Equal(d0 + RotateBooster.CameraPullBack, m.vehicleCamera.Distance);
        Assert.True(m.CurrentTukTuk.GetComponent<VehicleRig>()!.rotateEffect.ActiveSelf);

        // Rising without a jump between frames, then held up while the spin ends: no drop half-way.
        float last = y0;
        // Thirty steps are half a second. A rise of 3 over them averages 0.1 per step, so the 0.4
        // limit catches a leap and the lower limit catches a drop.
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            float y = vehicle.Position.Y;
            Assert.InRange(y - last, -0.01f, 0.4f);
            last = y;
        }
        Assert.InRange(last - y0, RotateBooster.JumpHeight - 0.1f, RotateBooster.JumpHeight + 0.05f);
        // The spin runs at a full turn per second: half a turn at 0.5 s, and 270 degrees at 0.75
        // s.
        Assert.InRange(Yaw(body), 170f, 190f);
        h.Advance(0.25f);
        Assert.InRange(Yaw(body), 255f, 285f);
        Assert.True(vehicle.Position.Y - y0 > RotateBooster.JumpHeight - 0.1f);
        Assert.Equal(d0 + RotateBooster.CameraPullBack, m.vehicleCamera.Distance);

        h.Advance(0.3f);
        Assert.False(rotate.inAir);
        // The comparison is exact, so the end of the spin must reset the rotation and not leave a
        // small remaining angle.
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.Equal(d0, m.vehicleCamera.Distance);

        // Down again on its wheels under the physics.
        h.Advance(2.5f);
        Assert.False(m.tutTukRigidbody.IsKinematic);
        Assert.InRange(vehicle.Position.Y - y0, -0.3f, 0.3f);
        Assert.Contains(m.tukTukController.Wheels, w => w.Grounded);

        // 5 s after the press: 0.5 + 0.25 + 0.3 + 2.5 have gone.
        h.Advance(1.3f);
        Assert.False(button.SceneObject.ActiveSelf);
        h.Advance(0.2f);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(m.CurrentTukTuk.GetComponent<VehicleRig>()!.rotateEffect.ActiveSelf);
    }

    /// <summary>
    /// Pairs a label with the action that puts the vehicle in that state. The airborne case calls
    /// `RotateObject` directly, which leaves the button visible, and its label is compared again in
    /// the test, so both texts must change together.
    /// </summary>
    public static TheoryData<string, Action<Manager, RotateBooster>> Blocked => new()
    {
        { "held at a point or by an offer", (m, _) => m.GetControlsOff() },
        { "waiting for the motor", (m, _) => m.TurnVehicleControlsOn() },
        { "held still for the driver on foot", (m, _) => m.tutTukRigidbody.Constraints = RigidbodyConstraints.FreezeAll },
        { "already in the air", (_, r) => r.RotateObject() },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void APressTheVehicleCannotTakeDoesNothing(string when, Action<Manager, RotateBooster> hold)
    {
        var (h, m, rotate, button) = Driving();
        using var _ = h;
        hold(m, rotate);
        h.Step();
        // Counted after the hold, because the airborne case has already played one jump sound of
        // its own.
        int jumps = h.Sounds.Count(s => s.Clip == "Jump");
        float y = m.CurrentTukTuk.Transform.Position.Y;

        rotate.CallInterstitialToRotateBus("Rotate");
        h.Step(10);

        Assert.True(button.SceneObject.ActiveSelf, when);
        Assert.Equal(jumps, h.Sounds.Count(s => s.Clip == "Jump"));
        // An airborne vehicle is still moving from its first jump, so its height says nothing
        // about the second press.
        if (when != "already in the air") Assert.InRange(m.CurrentTukTuk.Transform.Position.Y - y, -0.05f, 0.05f);
    }

    [Fact]
    public void ASwapMidJumpKeepsTheNewVehiclesCameraAndLandsTheOldOne()
    {
        var (h, m, rotate, button) = Driving();
        using var _ = h;
        var old = m.CurrentTukTuk;
        h.Click(button).Advance(0.3f);

        m.ReplaceTukTuk();
        float swapped = m.CurrentTukTuk.GetComponent<CameraSettings>()!.distance;
        // The jump was 0.3 s old at the swap and is over by now. Its end must not put back the
        // camera distance it saved from the old vehicle, yet must still free that vehicle's body.
        h.Advance(1.5f);

        Assert.False(rotate.inAir);
        Assert.Equal(swapped, m.vehicleCamera.Distance);
        Assert.False(old.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Quaternion.Identity, old.Transform.GetChild(0).LocalRotation);

        // 5.8 s after the press the button is back, and the new vehicle can jump.
        h.Advance(4f);
        Assert.True(button.SceneObject.ActiveSelf);
        h.Click(button);
        Assert.True(rotate.inAir);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InParkingTheLevelsVehicleJumpsUnlessParked(bool parked)
    {
        var (h, level) = RewardedBoostTests.Parking();
        using var _ = h;
        level.parked = parked;
        level.particles = new SceneObject("Sparkles");
        level.particles.SetActive(false);
        // The jump turns the vehicle's first child, and the parking car is built without one.
        SceneObject.Create("Body", Vector3.Zero, level.car);
        var rotate = new SceneObject("RotateBooster").AddComponent<RotateBooster>();
        rotate.rotateTukTukBtn = new SceneObject("RotateButton");
        rotate.vehicleCamera = new SceneObject("Camera").AddComponent<VehicleCamera>();
        h.Advance(1f);
        float y = level.car.Position.Y;

        rotate.CallInterstitialToRotateBus("Rotate");
        // The interstitial stops the clock; the jump goes on once it is closed.
        if (!parked) h.RunUntil(() => h.Promo is not null, 5, "the interstitial").WatchPromo();
        // 0.55 s is past the rise but before the end of the spin, so the car is at full height.
        h.Advance(0.55f);

        Assert.Equal(!parked, rotate.inAir);
        Assert.Equal(!parked, level.particles.ActiveSelf);
        Assert.Equal(parked ? 0f : RotateBooster.JumpHeight, level.car.Position.Y - y, 0.1f);
    }
}
