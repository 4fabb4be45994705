using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class StartFacingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheVehicleSetsOffFacingTheRouteToItsFirstPickup(int level)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", level, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        // The bot walks the driver of the first level in; the others start aboard.
        h.Autoplay(120, () => h.Bot.Phase == DrivingBotPhase.Driving);
        var m = Manager.Instance!;
        var gps = Assert.IsType<GpsHandler>(m.gpsHandler);
        var t = m.CurrentTukTuk.Transform;
        var leg = gps.Corners.FirstOrDefault(c => Vector2.Distance(new(c.X, c.Z), new(t.Position.X, t.Position.Z)) > 8f) - t.Position;
        leg.Y = 0;
        Assert.True(Vector3.Dot(Vector3.Normalize(leg), t.Forward) > 0.5f, $"the route sets off {leg} from a vehicle facing {t.Forward}");
    }
}
