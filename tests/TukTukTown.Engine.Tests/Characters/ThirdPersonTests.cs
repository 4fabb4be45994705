/*
 * Checks the walking character together with the control that steers it, the camera it steers by
 * and the animator that shows it. Spawn builds a physics world with ground, a camera at a given
 * yaw and a driver with a capsule and a body, and lets it settle. The tests hold a key through the
 * runtime's input, advance some seconds and measure the path, the facing and the Speed values. A
 * held key stays down until released, so it keeps acting over later advances.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Tests.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Characters;

public sealed class ThirdPersonTests
{
    private static (GameHarness h, ThirdPersonCharacter walker, ThirdPersonUserControl control, Animator animator) Spawn(float cameraYaw)
    {
        ThirdPersonCharacter walker = null!;
        ThirdPersonUserControl control = null!;
        Animator animator = null!;
        var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            var camera = SceneObject.Create("Camera", new Vector3(0, 2, 5));
            // The camera is also tilted by 20 degrees, so walking along its view must ignore the
            // tilt and stay level.
            camera.Transform.EulerAngles = new Vector3(-20, cameraYaw, 0);
            var o = SceneObject.Create("Driver", new Vector3(0, 1.05f, 0));
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            o.AddComponent<Rigidbody>().Mass = 70f;
            // Speed must be declared here, since an animator reports an error for a parameter its
            // controller does not have.
            var figure = new AnimatorController("Driver").AddFloat("Speed");
            figure.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
            // The figure's rig sits on a child, as the content builds it.
            animator = SceneObject.Create("Rig", Vector3.Zero, o.Transform).AddComponent<Animator>();
            animator.Controller = figure;
            // Nothing hands the animator to the walker or the control; the link to the rig on the
            // child has to be found through the hierarchy.
            walker = o.AddComponent<ThirdPersonCharacter>();
            control = o.AddComponent<ThirdPersonUserControl>();
            control.Camera = camera.Transform;
        });
        // Gives the body time to come to rest on the ground, so that the fall does not mix into
        // the distances measured later.
        h.Advance(0.5f);
        return (h, walker, control, animator);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void ForwardWalksWhereTheCameraLooksAndTheFigureTurnsThatWay(float cameraYaw)
    {
        var (h, walker, _, animator) = Spawn(cameraYaw);
        using var _ = h;
        var start = walker.Transform.Position;
        h.Runtime.Input.KeyDown(Key.W);
        h.Advance(2f);
        var moved = walker.Transform.Position - start;
        moved.Y = 0;
        float r = cameraYaw * MathF.PI / 180f;
        // Forward is -Z at yaw 0, turned about Y by the yaw: 90 degrees gives (-1, 0, 0), and -135
        // gives about (0.71, 0, 0.71).
        var expected = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        Assert.True(moved.Length() > 3f, $"walked only {moved.Length()} m");
        // A dot product of unit vectors above 0.99 allows about 8 degrees of deviation, which
        // leaves room for the first moments of turning.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.99f, $"walked {moved}, wanted {expected}");
        Assert.True(Vector3.Dot(walker.Transform.Forward, expected) > 0.99f, $"faces {walker.Transform.Forward}");
        Assert.True(walker.Transform.Up.Y > 0.999f);
        // Speed is a share of full pace, not metres per second: it reads 1 while the body covers
        // more than 3 m in 2 s.
        Assert.Equal(1f, walker.Speed, 3);
        Assert.Equal(1f, animator.GetFloat("Speed"), 3);
    }

    [Theory]
    [InlineData("control")]
    [InlineData("character")]
    public void DisabledWalkerStopsAtOnceAndIgnoresInput(string which)
    {
        var (h, walker, control, animator) = Spawn(0f);
        using var _ = h;
        h.Runtime.Input.KeyDown(Key.W);
        h.Advance(1f);
        Assert.True(walker.Speed > 0.9f);
        if (which == "control") control.Enabled = false;
        else walker.Enabled = false;
        var stoppedAt = walker.Transform.Position;
        // W is still held, so standing still here shows that the input is ignored and that no
        // speed is left over from before. The limit is one centimetre.
        h.Advance(2f);
        Assert.True(Vector3.Distance(stoppedAt, walker.Transform.Position) < 0.01f, $"kept walking to {walker.Transform.Position}");
        Assert.Equal(0f, walker.Speed);
        // The animator must fall to 0 as well, or the figure would go on walking on the spot.
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }
    [Fact]
    public void HeldSidewaysBehindAnOrbitCameraTheWalkerGoesStraightAndTheCameraStays()
    {
        ThirdPersonCharacter walker = null!;
        OrbitCamera orbit = null!;
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            var o = SceneObject.Create("Driver", new Vector3(0, 1.05f, 0));
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            o.AddComponent<Rigidbody>().Mass = 70f;
            walker = o.AddComponent<ThirdPersonCharacter>();
            orbit = SceneObject.Create("Camera", Vector3.Zero).AddComponent<OrbitCamera>();
            orbit.Target = o.Transform;
            // The two depend on each other: the camera follows the walker, and the walker takes
            // its right from the camera. If the camera swung round with each sideways step, right
            // would turn too and the path would bend into a circle.
            o.AddComponent<ThirdPersonUserControl>().Camera = orbit.Transform;
        });
        h.Advance(0.5f);
        float cameraAt = orbit.HorizontalAngle;
        var from = walker.Transform.Position;
        // Held right for two seconds: a step to the side, not a circle round the camera.
        h.Runtime.Input.KeyDown(Key.D);
        h.Advance(2f);
        var went = walker.Transform.Position - from;
        Assert.True(went.X > 3f, $"walked {went}");
        Assert.True(MathF.Abs(went.Z) < 0.5f, $"curved off to {went}");
        // Gives the smaller angle between the two headings. A raw difference of 350 becomes 170 -
        // 180 = -10, so 10 degrees; adding 540 rather than 180 keeps the sum positive for -350
        // too, as % keeps the sign in C#.
        float swung = MathF.Abs(((orbit.HorizontalAngle - cameraAt) % 360 + 540) % 360 - 180);
        Assert.True(swung < 5f, $"the camera swung {swung:F0} degrees");
    }
}
