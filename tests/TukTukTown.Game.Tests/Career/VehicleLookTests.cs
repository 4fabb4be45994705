/*
 * Drives the free ride in a headless harness and checks the chase camera against the vehicle's
 * heading. Ride loads the scene, waits for the level and starts the engine. Facing then reduces
 * the view to one number that both tests compare before and after simulated input. Both helpers
 * read the static Manager.Instance, so Facing works only once Ride has returned.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class VehicleLookTests
{
    private static GameHarness Ride()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch("free", 2, 0, "Evening").Apply());
        // The pattern also fails on a null Instance, so this waits for the manager to exist as
        // well as for its start kind.
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the level start");
        Manager.Instance!.StartEngine();
        h.Step(30);
        return h;
    }

    /// <summary>
    /// Cosine of the angle between the two headings: 1 when the camera looks the vehicle's way, -1
    /// when it looks straight back. Y is dropped first so that the camera's downward tilt does not
    /// lower the result.
    /// </summary>
    private static float Facing(GameHarness h)
    {
        var m = Manager.Instance!;
        var camera = m.vehicleCamera.Transform.Forward with { Y = 0 };
        var vehicle = m.gameTukTuk[0].Forward with { Y = 0 };
        return Vector3.Dot(Vector3.Normalize(camera), Vector3.Normalize(vehicle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoldingLookBackFacesTheCameraBackOverTheVehicleUntilLetGo(bool pad)
    {
        using var h = Ride();
        Assert.True(Facing(h) > 0.95f, "the chase camera should start behind the vehicle");
        if (pad) h.Keys.Press(GamepadButton.RightStickPress);
        else h.Keys.Press(Key.C);
        h.Step(2);
        Assert.True(Facing(h) < -0.95f, $"looking back, the camera faces {Facing(h):F2} of the vehicle's way");
        var m = Manager.Instance!;
        // Projects the offset onto the vehicle's forward axis, positive in front. Facing alone
        // would also pass for a camera that turned round on the spot behind the vehicle.
        var ahead = Vector3.Dot(m.vehicleCamera.Transform.Position - m.gameTukTuk[0].Position, m.gameTukTuk[0].Forward);
        Assert.True(ahead > 2, $"looking back, the camera sits {ahead:F1} m ahead of the vehicle");
        if (pad) h.Keys.Release(GamepadButton.RightStickPress);
        else h.Keys.Release(Key.C);
        h.Step(2);
        Assert.True(Facing(h) > 0.95f, "let go, the camera is behind again");
    }

    [Fact]
    public void ADragOrTheRightStickOrbitsOnlyWhileTheVehicleStandsAndMovingBringsTheViewBack()
    {
        using var h = Ride();
        var look = h.Find<VehicleLook>()!;
        var camera = look.vehicleCamera;
        h.Drag(new Vector2(640, 420), new Vector2(940, 420));
        Assert.InRange(MathF.Abs(camera.OrbitAngle), 60, 120);
        // An orbit of 60 to 120 degrees has a cosine between 0.5 and -0.5, so 0.6 holds over the
        // whole range accepted above.
        Assert.True(Facing(h) < 0.6f, "the drag should have swung the view round");
        h.Runtime.Input.GamepadConnected = true;
        h.Runtime.Input.RightStick = new Vector2(-1, 0);
        float before = camera.OrbitAngle;
        h.Advance(0.5f);
        // Centred before driving off, so that a held stick plays no part in the return to 0
        // checked below.
        h.Runtime.Input.RightStick = Vector2.Zero;
        Assert.True(MathF.Abs(camera.OrbitAngle - before) > 30, "the right stick should turn the view while standing");

        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(3f);
        Assert.True(Manager.Instance!.tukTukController.Speed > 10);
        Assert.InRange(camera.OrbitAngle, -1, 1);
        h.Drag(new Vector2(640, 420), new Vector2(940, 420));
        Assert.InRange(camera.OrbitAngle, -1, 1);
        Assert.True(Facing(h) > 0.95f, "moving, a drag does not turn the view");
    }
}
