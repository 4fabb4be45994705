/*
 * Checks how raw stick and trigger readings become game input. For sticks, small values read zero,
 * y is flipped and the length stays within 1. A TriggerAxis keeps state, so its reads depend on
 * their order.
 */
using System.Numerics;
using TukTukTown.Desktop.Input;

namespace TukTukTown.Desktop.Tests.Input;

public sealed class StickShapingTests
{
    /// <summary>
    /// The halfway row fits a deadzone near 0.18: (0.59 - 0.18) / 0.82 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]         // resting a little off centre
    [InlineData(1f, 0f, 1f, 0f)]             // full right
    [InlineData(0f, -1f, 0f, 1f)]            // pushed up reads +y
    [InlineData(0.59f, 0f, 0.5f, 0f)]        // halfway past the deadzone
    [InlineData(0.9f, 0.9f, 0.7071f, 0.7071f * -1f)] // corners are clamped to length 1
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void SticksHaveADeadzoneAndTheFullRangeBeyondIt(float rawX, float rawY, float x, float y)
    {
        var v = StickShaping.Stick(rawX, rawY);
        Assert.True(Vector2.Distance(new Vector2(x, y), v) < 0.01f, $"got {v}");
    }

    [Fact]
    public void ATriggerCountsOnlyAfterItHasBeenSeenAtRest()
    {
        var t = new TriggerAxis();
        // A raw 0 is half-pressed on the scale from -1 to 1, but reads 0 until -1 has been seen;
        // Reset forgets that.
        Assert.Equal(0, t.Read(0f));
        Assert.Equal(0, t.Read(-1f));
        Assert.Equal(0.47f, t.Read(0f), 0.01f);
        Assert.Equal(1, t.Read(1f), 1e-4f);
        t.Reset();
        Assert.Equal(0, t.Read(0.5f));
    }
}
