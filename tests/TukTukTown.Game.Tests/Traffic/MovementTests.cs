/*
 * Pins down how Movement picks its next waypoint, when it counts a point as reached and how fast
 * it turns. Follower builds a small path and a disabled Movement, so the harness does not move it
 * and the tests call Step themselves with a fixed time step. Speed is chosen to isolate the matter
 * under test: high to land on a point in one step, nearly zero or zero to hold the follower in
 * place.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Game.Tests.Traffic;

public sealed class MovementTests
{
    /// <summary>
    /// At the default speed of 100 a step covers up to 2 m, which is the longest hop on a
    /// three-point path (from point 2 back to 0), so one step is enough to arrive.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>A follower on points one metre apart along -Z, stepped by hand (its own steps are off).</summary>
    private static Movement Follower(int points, float speed = 100f)
    {
        var path = new SceneObject("Path").AddComponent<Waypoint>();
        for (int i = 0; i < points; i++) path.points.Add(new Vector3(0, 0, -i));
        path.pCount = points;
        var m = new SceneObject("Walker").AddComponent<Movement>();
        m.Enabled = false;
        m.wayPoint = path;
        m.speed = speed;
        return m;
    }

    /// <summary>
    /// The follower starts on point 0, so that point already counts as reached and the first step
    /// moves on to 1 in the modes that advance.
    /// </summary>
    [Theory]
    // back-and-forth: one extra step at each end, where the direction turns
    [InlineData(true, false, false, new[] { 1, 2, 2, 1, 0, 0, 1, 2 })]
    // loop
    [InlineData(false, true, false, new[] { 1, 2, 0, 1, 2, 0 })]
    // back-and-forth wins over loop and random, loop over random
    [InlineData(true, true, true, new[] { 1, 2, 2, 1, 0, 0 })]
    [InlineData(false, true, true, new[] { 1, 2, 0, 1 })]
    // no mode: heads for its point and stays
    [InlineData(false, false, false, new[] { 0, 0, 0 })]
    public void TheModesVisitThePointsInTheirOrder(bool sequence, bool repeat, bool random, int[] expected)
    {
        using var h = SmallScene.Load(() => { });
        var m = Follower(3);
        (m.sequence, m.repeat, m.random) = (sequence, repeat, random);
        var visited = new List<int>();
        foreach (var _ in expected)
        {
            m.Step(Dt);
            visited.Add(m.currentPoint);
            // Each step lands exactly on the point it heads for.
            Assert.Equal(m.wayPoint!.points[m.currentPoint], m.Transform.Position);
        }
        Assert.Equal(expected, visited);
    }

    [Fact]
    public void RandomDrawsAnyPointAndMayDrawTheSameOneAgain()
    {
        using var h = SmallScene.Load(() => { });
        var m = Follower(3);
        m.random = true;
        int stays = 0;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int before = m.currentPoint;
            m.Step(Dt);
            Assert.Equal(m.randomPointIndex, m.currentPoint);
            seen.Add(m.currentPoint);
            if (m.currentPoint == before) stays++;
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // With three equally likely points about 200 / 3 = 67 draws repeat the current one; the
        // wide range keeps chance from failing the test.
        Assert.InRange(stays, 30, 110);
    }

    [Theory]
    [InlineData(0.19f, 2)]
    [InlineData(0.21f, 1)]
    public void ThePointCountsAsReachedWithinTheChangeDistance(float away, int expected)
    {
        using var h = SmallScene.Load(() => { });
        // So slow that a step moves it only 0.00002 m, which leaves the measured distance equal to
        // the starting one to four places.
        var m = Follower(3, speed: 0.001f);
        m.repeat = true;
        m.currentPoint = 1;
        m.Transform.Position = new Vector3(0, 0, -1 + away);
        m.Step(Dt);
        Assert.Equal(expected, m.currentPoint);
        Assert.Equal(away, m.distanceWaypoint, 4);
    }

    [Fact]
    public void TheTurnIsLimitedByTheRunningClockSoItGrowsUntilItIsInstant()
    {
        using var h = SmallScene.Load(() => { });
        var m = Follower(2, speed: 0f);
        m.wayPoint!.points[1] = new Vector3(10, 0, 0);
        m.currentPoint = 1;
        // Facing north, the point due east: a quarter turn to make.
        h.Advance(1f);
        // The limit uses the total running time, not the step length, so the same Step call may
        // turn further the later it is made.
        float limit = m.smoothRotationSpeed * Clock.Time;
        m.Step(Dt);
        Assert.InRange(Turned(m), limit * 0.95f, limit * 1.05f);

        h.Advance(200f);
        m.Step(Dt);
        Assert.Equal(Transform.LookRotation(Vector3.UnitX, Vector3.UnitY), m.Transform.Rotation);
    }

    /// <summary>
    /// Degrees clockwise from north (-Z): facing east (+X) gives Atan2(1, 0), which is 90.
    /// </summary>
    private static float Turned(Movement m)
    {
        var f = m.Transform.Forward;
        return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }
}
