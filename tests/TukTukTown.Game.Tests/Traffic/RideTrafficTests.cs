/*
 * Loads real ride scenes through RideLaunch, one for each of three modes with its own light, and
 * checks the traffic zones after the level has started. The scene must hold four well-filled
 * zones, at least one must be running around the vehicle, and idle zones must keep their followers
 * switched off.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Traffic;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Traffic;

public sealed class RideTrafficTests
{
    [Theory]
    [InlineData("career", "Evening")]
    [InlineData("free", "Day")]
    [InlineData("openworld", "Night")]
    public void EveryRideSceneStartsTheZoneTheVehicleStandsIn(string mode, string light)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch(mode, 2, 0, light).Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        // The level start alone is not enough: the zones get ten more steps to notice the vehicle
        // and send their traffic out.
        h.Step(10);

        var zones = Engine.Core.Scenes.FindObjectsOfType<SetAIPath>();
        Assert.Equal(4, zones.Count);
        foreach (var z in zones)
        {
            Assert.True(z.aIPlayers.Count(m => m.CompareTag(TrafficTags.TrafficCar)) >= 6, "cars in a zone");
            Assert.True(z.aIPlayers.Count(m => m.CompareTag(TrafficTags.Pedestrian)) >= 15, "walkers in a zone");
        }
        var at = Manager.Instance!.CurrentTukTuk.Transform.Position;
        var running = zones.Where(z => z.Running).ToList();
        Assert.NotEmpty(running);
        Assert.All(zones.Where(z => !z.Running), z => Assert.All(z.aIPlayers, m => Assert.False(m.SceneObject.ActiveSelf)));
        // Only active followers of running zones count. A zone holds at least 6 + 15 = 21, so
        // asking for 15 allows some to stay in.
        var live = running.SelectMany(z => z.aIPlayers).Where(m => m.SceneObject.ActiveSelf).ToList();
        Assert.True(live.Count >= 15, $"{live.Count} traffic objects out");
        // Nothing was put down on top of the vehicle.
        Assert.All(live, m => Assert.True(Vector3.Distance(m.Transform.Position, at) > 1f));
        Assert.Empty(h.Errors);
    }
}
