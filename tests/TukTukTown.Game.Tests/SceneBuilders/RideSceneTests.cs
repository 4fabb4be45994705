/*
 * Follows a launch from RideLaunch to a ride that is ready to drive. Apply stores the choice of
 * mode, level, vehicle and light and returns the scene to load; the test then checks the mode
 * scene, vehicle, start point, camera and analytics event before starting the motor with Enter.
 * The second test loads a town without that step and expects a reported error.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class RideSceneTests
{
    [Theory]
    [InlineData("career", 2, 1, "Night", "CareerDayScene_Night_Level_2_Start")]
    [InlineData("openworld", 1, 3, "Day", "DayScene_Day_Ride_1_Start")]
    public void APlayLaunchOpensTheTownWithTheChosenVehicleAtAStartPoint(string mode, int level, int vehicle, string light, string startEvent)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt("CM_Levels", 1);
        var scene = new RideLaunch(mode, level, vehicle, light).Apply();
        h.LoadScene(scene);
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        // Gives the vehicle time to settle before its position is compared.
        h.Step(30);

        var m = Manager.Instance!;
        Assert.True(Runtime.Current.Scenes.IsLoaded(new RideLaunch(mode, level, vehicle, light).ModeScene));
        Assert.Equal(LevelStartKind.Direct, m.StartKind);
        Assert.Equal(vehicle, m.TukTukNo);
        // Collects the indexes of the active vehicles, so a second one left switched on fails as
        // surely as the wrong one.
        Assert.Equal([vehicle], m.gameTukTuk.Select((v, i) => (v, i)).Where(p => p.v.SceneObject.ActiveSelf).Select(p => p.i));
        // The town is generated afresh here, so this relies on Generate giving the same start
        // points on each call.
        var starts = TownGenerator.Generate().StartPoints;
        var at = m.CurrentTukTuk.Transform.Position;
        // Height is left out, since the vehicle rests on its wheels; within one metre on the
        // ground counts as a match.
        Assert.Contains(starts, s => Vector2.Distance(new(s.Position.X, s.Position.Z), new(at.X, at.Z)) < 1f);
        Assert.True(m.engineStartBtn.ActiveSelf);
        Assert.Same(m.tukTukController, m.vehicleCamera.Target);
        Assert.Equal("250", m.currency.Text);
        Assert.Contains(startEvent, h.AnalyticsEvents);
        Assert.Empty(h.Errors);

        // Keyboard: Enter starts the motor and the controls come up.
        h.Keys.Press(Engine.Input.Key.Enter);
        h.Step();
        Assert.True(m.tukTukController.EngineRunning);
        Assert.True(m.vehicleControls.ActiveSelf);
        Assert.False(m.engineStartBtn.ActiveSelf);
    }

    [Fact]
    public void ATownWithoutAChosenModeSaysSo()
    {
        // The error is the expected result, so the harness must not fail the test over it.
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), FailOnError = false });
        // Loading the town by name skips Apply, and so no mode has been chosen.
        h.LoadScene("Evening");
        Assert.Contains(h.Errors, e => e.Contains("no mode scene was chosen", StringComparison.Ordinal));
        Assert.Null(h.Find<LoadAdditiveScene>()!.Load);
    }
}
