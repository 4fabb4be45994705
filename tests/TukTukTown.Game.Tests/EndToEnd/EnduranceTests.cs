using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

public sealed class EnduranceTests
{
    [Fact]
    public void FreeRidesInARowEndWithoutErrorsAndTheHeapLevelsOff()
    {
        var (ends, problem) = Endurance.Run(6);
        Assert.Null(problem);
        Assert.Equal([1, 2, 3, 4, 5, 6], ends.Select(e => e.Ride));
        // Each next ride reloads the town: whatever a ride leaves behind shows here, ride after ride.
        double late = Endurance.LateGrowthPerRide(ends);
        Assert.True(late < 512 * 1024, $"the heap grew {late / 1024:F0} KB a ride over the later rides: {string.Join(", ", ends.Select(e => $"{e.Heap / 1024} KB"))}");
    }
}
