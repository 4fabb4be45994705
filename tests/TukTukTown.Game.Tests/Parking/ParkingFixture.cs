using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Parking;

/// <summary>A parking level launched as the command line does, settled on the ground.</summary>
internal static class ParkingFixture
{
    public static GameHarness Start(int vehicle = 0, string light = "Evening", Action<GameHarness>? before = null, HarnessOptions? options = null)
    {
        var h = GameHarness.Create(options ?? new HarnessOptions { Catalog = GameScenes.Catalog() });
        before?.Invoke(h);
        h.LoadScene(new RideLaunch("parking", 1, vehicle, light).Apply());
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 5, "the parking level's layout");
        h.Step(60);
        return h;
    }
}
