/*
 * Checks the runtime's clock and fixed steps, the seeded random source, and the maths of
 * transforms and rotations. These tests use a bare Runtime without the harness and call Frame with
 * the frame time they want. A new SceneObject joins the runtime created before it, so the Runtime
 * must come first even where its result is not used.
 */
using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Tests.Core;

public sealed class ClockAndTransformTests
{
    /// <summary>
    /// Counts fixed steps, which makes the number run in a frame visible to the tests.
    /// </summary>
    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected override void OnFixedUpdate() => steps++;
    }

    [Fact]
    public void ALongFrameIsClampedSoFixedStepsDoNotRunAway()
    {
        var runtime = new Runtime();
        var counter = new SceneObject("C").AddComponent<FixedCounter>();
        runtime.Frame(5f);
        Assert.Equal(1f / 3f, runtime.ClockState.UnscaledDeltaTime, 5);
        // A frame of 5 s is cut to a third of a second. At 50 fixed steps a second that is 16.7,
        // so 16 or 17 instead of 250, while the real time below still counts the full 5 s.
        Assert.InRange(counter.steps, 16, 17);
        Assert.Equal(5f, runtime.ClockState.RealtimeSinceStartup, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void BadFrameTimesAdvanceNothing(float dt)
    {
        var runtime = new Runtime();
        // Bad input is ignored rather than thrown, and one NaN let through would spoil the running
        // time for good.
        runtime.Frame(dt);
        Assert.Equal(0f, runtime.ClockState.Time);
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var runtime = new Runtime();
        var counter = new SceneObject("C").AddComponent<FixedCounter>();
        runtime.ClockState.TimeScale = 0.5f;
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
        // 120 frames are 2 s, halved by the time scale to 1 s, which is 50 steps; one either way
        // allows for rounding.
        Assert.InRange(counter.steps, 49, 51);
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.ClockState.TimeScale = -1);
    }

    [Fact]
    public void RandomIsSeededAndRangesHoldTheirBounds()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(3, 6);
            Assert.Equal(x, b.Range(3, 6));
            // The upper bound is left out for integers, so 3 to 6 gives 3, 4 or 5, while the float
            // range below may touch both ends.
            Assert.InRange(x, 3, 5);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The result is not needed, but b must draw as often as a, or the two sequences would
            // drift apart on the next round.
            b.Range(-1f, 1f);
        }
        // An empty range returns its bound instead of throwing.
        Assert.Equal(4, a.Range(4, 4));
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(a.Range(0, 3));
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndSurvivesReparenting()
    {
        _ = new Runtime();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new SceneObject("C", parent.Transform);
        // The quarter turn carries (0, 0, -2) to (-2, 0, 0), and the parent's X of 10 makes that
        // 8.
        child.Transform.LocalPosition = new Vector3(0, 0, -2); // two metres ahead of the parent
        // The parent faces -X after a quarter turn to the left.
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(-1, 0, 0), parent.Transform.Forward);

        var other = new SceneObject("O");
        other.Transform.Position = new Vector3(0, 5, 0);
        child.Transform.SetParent(other.Transform, keepWorldPose: true);
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);
        // The world position stays, so the local one becomes the difference to the new parent: (8,
        // 0, 0) - (0, 5, 0).
        AssertNear(new Vector3(8, -5, 0), child.Transform.LocalPosition);
        Assert.Same(child.Transform, other.Transform.Find("C"));
        Assert.Null(parent.Transform.Find("C"));
        // The child now hangs under this object, so the call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Compares rotations and not angles, because different angles can mean the same turn, as
        // 200 and -160 do. The absolute value accepts a quaternion of opposite sign.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookRotationPointsForwardAtTheTarget()
    {
        var dir = Vector3.Normalize(new Vector3(3, 1, -2));
        var q = Transform.LookRotation(dir, Vector3.UnitY);
        // Forward is -Z, so turning that axis by the result must give back the direction.
        AssertNear(dir, Vector3.Transform(-Vector3.UnitZ, q));
    }

    /// <summary>
    /// Compares by distance, since turning a vector leaves small rounding errors that an exact
    /// comparison would trip over.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
