/*
 * Loads the sandbox scene through GameHarness, without a window, and drives it by setting input
 * and advancing time. One run covers movement, the HUD's speed and fuel, the lighting switch and
 * the renderer count, so later checks see the state that earlier steps left.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Desktop.Tests;

/// <summary>The sandbox headless: it builds cleanly, drives, and switches its lighting.</summary>
public sealed class SandboxSceneTests
{
    [Fact]
    public void TheRickshawDrivesTheHudFollowsAndNSwitchesTheLighting()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.LoadScene(GameScenes.Sandbox);
        var car = h.Find<CarController>()!;
        var hud = h.Find<SandboxHud>()!;
        // A second passes before the baselines are read, so the three seconds of throttle are
        // measured from there.
        h.Advance(1);
        var start = car.Transform.Position;
        float fuel = hud.fuelBar.FillAmount;
        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(3);
        // Driving forward lowers Z here, hence start minus current.
        Assert.True(start.Z - car.Transform.Position.Z > 10, $"the rickshaw only got from {start} to {car.Transform.Position}");
        Assert.StartsWith($"{(int)MathF.Round(car.Speed)} km/h", hud.speedLabel.Text);
        Assert.True(hud.fuelBar.FillAmount < fuel, "driving used no fuel");

        float dayFog = SceneLighting.Current!.FogDensity;
        h.Runtime.Input.KeyDown(SandboxDayNight.SwitchKey);
        // The key press only takes effect in a step.
        h.Step();
        Assert.True(h.Find<SandboxDayNight>()!.night);
        Assert.NotEqual(dayFog, SceneLighting.Current!.FogDensity);
        // Static scenery is merged: a few batches stand in for the houses, roads and crates.
        Assert.InRange(h.Runtime.Rendering.RendererCount, 5, 30);
    }
}
