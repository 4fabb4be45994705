/*
 * Exercises the upgrade table on its own, without a scene or stored prefs: UpdateVehicleStatus
 * adds one step to a named stat, and Refresh recomputes the stats from level counters.
 */
using TukTukTown.Game.Garage;

namespace TukTukTown.Game.Tests.Garage;

public sealed class UpgradeSystemTests
{
    /// <summary>
    /// Builds a table with one vehicle, so 0 is the only valid index. Handling is fixed at 20 of 40
    /// to show whether a speed change spills over.
    /// </summary>
    private static UpgradeSystem Table(float speed, float max, int amount) =>
        new([new VehicleUpgradeData { name = "Test", speed = speed, SpeedMax = max, speedUpgradeAmount = amount, handling = 20, HandlingMax = 40 }]);

    [Theory]
    [InlineData(95, 100, 10, 100)]
    [InlineData(100, 100, 10, 100)]
    [InlineData(50, 100, 10, 60)]
    [InlineData(50, 40, 5, 40)]
    public void AnUpgradeAddsItsAmountBelowTheLimitAndNeverEndsAboveIt(float speed, float max, int amount, float after)
    {
        // The sum is capped at the limit: 95 + 10 stops at 100, and a speed of 50 over a limit of
        // 40 comes down to 40.
        var table = Table(speed, max, amount);
        table.UpdateVehicleStatus(0, "speed");
        Assert.Equal(after, table.Record(0).speed);
        Assert.Equal(20, table.Record(0).handling);
    }

    [Theory]
    [InlineData("Speed")]
    [InlineData("SPEED")]
    public void TheStatNameIgnoresLetterCase(string name)
    {
        var table = Table(50, 100, 10);
        table.UpdateVehicleStatus(0, name);
        Assert.Equal(60, table.Record(0).speed);
    }

    [Fact]
    public void AnUnknownStatChangesNothing()
    {
        var table = Table(50, 100, 10);
        table.UpdateVehicleStatus(0, "nitro");
        Assert.Equal(50, table.Record(0).speed);
    }

    [Fact]
    public void ARefreshSettlesTheStatsFromTheAuthoredValuesHoweverOftenItRuns()
    {
        var table = Table(30, 45, 5);
        // Order is speed, handling, brakes, grip. Speed settles at 30 + 2 × 5 = 40; the limit of
        // 45 leaves room for a repeated addition to show up as 45.
        int[] counters = [2, 5, 0, 1];
        for (int i = 0; i < 3; i++) table.Refresh(0, counters);
        var r = table.Record(0);
        Assert.Equal(40, r.speed);
        Assert.Equal(40, r.handling);
        Assert.Equal((2, 5, 0, 1), (r.speedUpgradeCounter, r.handlingUpgradeCounter, r.breakUpgradeCounter, r.gripUpgradeCounter));
        Assert.Throws<ArgumentException>(() => table.Refresh(0, [1, 2]));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Record(1));
    }
}
