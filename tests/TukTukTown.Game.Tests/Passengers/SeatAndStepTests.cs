/*
 * Covers two small helpers without a ride scene: handing out seats in SittingPositionsInTukTuk and
 * moving a transform with Walk.Step. The seat index is shared between lists, so the order in which
 * lists are created and asked matters.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Passengers;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class SeatAndStepTests
{
    [Fact]
    public void ThreeSeatsGoOutInOrderAndEveryLaterPassengerGetsTheLast()
    {
        using var h = GameHarness.Create();
        var seats = Enumerable.Range(0, 3).Select(i => new SceneObject($"Seat{i}").Transform).ToList();
        var list = new SceneObject("Door").AddComponent<SittingPositionsInTukTuk>();
        list.positionsInTukTuk.AddRange(seats);

        var taken = Enumerable.Range(0, 6).Select(_ => seats.IndexOf(list.PositionInTukTuk())).ToList();
        Assert.Equal([0, 1, 2, 2, 2, 2], taken);

        // The index is shared, and only a new seat list starts it again.
        var other = new SceneObject("OtherDoor").AddComponent<SittingPositionsInTukTuk>();
        other.positionsInTukTuk.AddRange(seats);
        Assert.Same(seats[0], list.PositionInTukTuk());
    }

    /// <summary>
    /// At 60 frames a second, speed 1.2 gives 0.02 a step and 0.25 gives about 0.004. Speed 2.5
    /// would give 0.042, more than the 0.03 left, so the walker lands on the target; at distance 0
    /// it stays put.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 0.02f)]
    [InlineData(0.5f, 0.25f, 0.25f / 60)]
    [InlineData(0.03f, 2.5f, 0.03f)]
    [InlineData(0f, 2.5f, 0f)]
    public void AStepMovesSpeedTimesTheFrameAndLandsExactlyOnATargetThatClose(float distance, float speed, float moved)
    {
        using var h = GameHarness.Create();
        // Walk.Step takes no time argument, so a frame has to run first to give it a length.
        h.Step();
        var walker = new SceneObject("Walker").Transform;
        var from = new Vector3(3.3f, 0.7f, -8.1f);
        walker.Position = from;
        var direction = Vector3.Normalize(new Vector3(2, 1, -2));
        var target = from + direction * distance;

        Walk.Step(walker, target, speed);

        // Landing must match exactly, with no rounding left over; a partial step is compared to
        // five decimals.
        if (moved >= distance) Assert.Equal(target, walker.Position);
        else Assert.Equal(moved, Vector3.Distance(from, walker.Position), 5);
    }
}
