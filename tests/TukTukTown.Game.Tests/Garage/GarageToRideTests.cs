/*
 * Follows one purchase through the real scenes, from the garage to the start of a career ride. The
 * menu's choices are written straight to GameConstants, the vehicle is bought and PLAY pressed,
 * and the test then waits for the ride's Manager to pick a level start.
 */
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageToRideTests
{
    [Fact]
    public void AVehicleBoughtInTheGarageIsTheOneTheRideStartsWith()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        // What the menu writes for career level 1 in the evening light.
        GameConstants.SelectedMode = LevelNames.CareerScene;
        GameConstants.SelectedLevel = 0;
        GameConstants.SelectedEnvMode = "Evening";
        GameConstants.EnvLightNumber = 0;
        h.Prefs.SetInt(PlayerPrefsHandler.money, 1600);
        h.LoadScene(GarageScene.Name);

        var g = h.StepTo(1).Garage();
        h.Click(g.unlockPanelForVideos.Transform.Find("BuyButton")!.SceneObject.GetComponent<Button>()).Step();
        // Vehicle 1 costs 1500 of the 1600 coins; the ride must later show the same 100.
        Assert.Equal(100, h.Prefs.GetInt(PlayerPrefsHandler.money));
        h.Click(g.play);

        // Manager.Instance may still be null while scenes load; the pattern simply fails then and
        // the wait goes on.
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 10, "the ride's level start");
        var m = Manager.Instance!;
        // The ride consists of two scenes loaded together, the town and the career scene, and the
        // garage must be gone.
        Assert.True(h.Runtime.Scenes.IsLoaded("Evening"));
        Assert.True(h.Runtime.Scenes.IsLoaded(LevelNames.CareerScene));
        Assert.False(h.Runtime.Scenes.IsLoaded(GarageScene.Name));
        Assert.Equal(1, m.TukTukNo);
        Assert.Equal([1], m.gameTukTuk.Select((v, i) => (v, i)).Where(p => p.v.SceneObject.ActiveSelf).Select(p => p.i));
        Assert.Equal(LevelStartKind.DriverIntro, m.StartKind);
        Assert.Equal("100", m.currency.Text);
        Assert.Empty(h.Errors);
    }
}
