/*
 * Watches the chase camera while the bot plays career rides 1 to 3. A callback given to Autoplay
 * runs during the ride and looks at the frames where the bot is driving or reversing with the
 * vehicle camera active. On each it checks that the eye is outside colliders, that the vehicle is
 * within the field of view and that nothing stands between them. The ride must also be completed,
 * with enough frames looked at.
 */
using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>The chase camera over whole bot rides in the real town: never inside anything, the vehicle always in sight.</summary>
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Six short rays along the axes probe around the eye. A hit closer than 1 mm counts as being
    /// inside the collider.
    /// </summary>
    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OverACareerRideTheCameraIsNeverInsideAColliderAndTheVehicleIsAlwaysInView(int level)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", level, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        int frames = 0;
        h.Autoplay(400, () =>
        {
            var m = Manager.Instance!;
            var cam = m.vehicleCamera;
            // Returning false keeps the ride going; frames on foot, boarding or with another view
            // are skipped and not counted.
            if (h.Bot.Phase is not (DrivingBotPhase.Driving or DrivingBotPhase.Reversing) || !cam.SceneObject.ActiveInHierarchy) return false;
            frames++;
            var eye = cam.Transform.Position;
            foreach (var d in Directions)
                if (Physics.Raycast(eye, d, 0.05f, out var hit) && hit.Distance < 1e-3f)
                    Assert.Fail($"frame {h.Runtime.ClockState.FrameCount}: the camera at {eye} is inside {hit.Collider.SceneObject.Path}");
            var body = m.tutTukRigidbody;
            // The sight line aims 0.4 m above the centre of mass, at the vehicle's upper part and
            // not its floor.
            var seen = body.WorldCenterOfMass + Vector3.UnitY * 0.4f;
            var look = seen - eye;
            // The clamp matters because rounding can push the dot product just past 1, where Acos
            // gives NaN and the angle check would fail.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(look), cam.Transform.Forward), -1, 1)) * 180f / MathF.PI;
            float half = (cam.GetComponent<Camera>()?.FieldOfView ?? 60f) / 2;
            Assert.True(angle < half, $"frame {h.Runtime.ClockState.FrameCount}: the vehicle is {angle:F0} degrees off the view's centre");
            // The ray ends inside the vehicle, so its own body is passed to be left out; otherwise
            // it would be reported as blocking itself.
            if (Physics.Raycast(eye, look, look.Length(), body, out var block))
                Assert.Fail($"frame {h.Runtime.ClockState.FrameCount}: {block.Collider.SceneObject.Path} hides the vehicle from the camera at {eye}");
            return false;
        });
        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        // Without this a ride whose frames were all skipped would pass with nothing checked.
        Assert.True(frames > 1000, $"only {frames} frames of driving were looked at");
    }
}
