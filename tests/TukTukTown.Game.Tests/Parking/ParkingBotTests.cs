using TukTukTown.Autoplay;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Parking;

/// <summary>The bot parks whatever it drives on the lots that gave the bus trouble.</summary>
public sealed class ParkingBotTests
{
    [Theory]
    [InlineData(3, 1)] // the bus: an obstacle out in front of the bay, so it backs in from aside
    [InlineData(3, 3)] // the bus meets its bay side-on and used to circle it
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    public void TheBotParksAndTheLevelCompletes(int vehicle, int seed)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = seed });
        h.LoadScene(new RideLaunch("parking", 1, vehicle, "Evening").Apply());
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 5, "the parking level's layout");
        var m = ParkingManager.Instance!;
        h.Autoplay(300, () => m.LevelCompletePanel.ActiveSelf);
        Assert.Equal(DrivingBotOutcome.Playing, h.Bot.Outcome);
        Assert.False(m.LevelFailedPanel.ActiveSelf);
        Assert.Equal(vehicle, m.VehicleIndex);
    }
}
