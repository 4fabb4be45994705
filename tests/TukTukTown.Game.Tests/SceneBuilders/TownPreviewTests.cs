/*
 * Loads the preview scene by day, holds the throttle for three seconds to see the vehicle travel,
 * then taps L and expects darker night lighting.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class TownPreviewTests
{
    [Fact]
    public void ThePreviewDrivesARickshawAndLCyclesTheLighting()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        // Fixes the mode before the load, so the later change to Night is known to come from the
        // key.
        GameConstants.SelectedEnvMode = "Day";
        h.LoadScene(TownPreviewScene.Name);
        var car = h.Find<CarController>()!;
        var start = car.Transform.Position;
        var dayLighting = SceneLighting.Current!;
        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(3f);
        Assert.True(System.Numerics.Vector3.Distance(start, car.Transform.Position) > 5f, "the rickshaw drove off");

        h.Drive = default;
        h.Keys.Tap(Key.L);
        h.Step(2);
        Assert.Equal("Night", GameConstants.SelectedEnvMode);
        // A new lighting object is required as well as a dimmer sun; dayLighting must stay
        // unchanged for the comparison below to mean anything.
        Assert.NotSame(dayLighting, SceneLighting.Current);
        Assert.True(SceneLighting.Current!.SunIntensity < dayLighting.SunIntensity);
        Assert.Empty(h.Errors);
    }
}
