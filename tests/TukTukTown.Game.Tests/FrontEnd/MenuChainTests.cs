/*
 * Walks the real menu to a ride by clicks and keys, then checks the active panels, the loaded
 * scenes and the choices left in GameConstants. One test starts at the boot scene and goes on
 * through a finished ride back to the menu; the others open the menu directly on a profile that
 * MenuFixture writes beforehand. Waiting goes through MenuFixture's Until, which also closes a
 * closable promo, so an interstitial between two panels does not hold up the chain. Each click
 * relies on the panel opened by the step before it, so the order of steps matters.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Garage;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class MenuChainTests
{
    /// <summary>Across frames: the menu is built a part a frame, as in the window, from the boot and from the ride.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromBootByClicksToTheFirstCareerRideAndAfterItsSuccessBackToTheModesWithParkingOpen(bool acrossFrames)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        // Set before Boot, so the boot scene and the menu after it are both built in the mode
        // under test.
        h.Runtime.Scenes.BuildAcrossFrames = acrossFrames;
        h.Boot();
        // Menu() throws while no Main is loaded, so the wait has to come first.
        h.Until(() => h.Find<Main>() is not null, 10, "the menu");
        var m = h.Menu();
        Assert.True(m.mainMenu.ActiveSelf);

        h.Click("MenuCanvas/TitlePanel/PlayButton");
        h.Until(() => m.modesMenu.ActiveSelf, 10, "the mode panel");
        h.Click("MenuCanvas/ModesPanel/Cards/CareerCard");
        Assert.True(m.careerModeLevels.ActiveSelf);
        h.Click("MenuCanvas/LevelsPanel/LevelScroll/Content/Level1");
        h.Until(() => m.envLightModePanel.ActiveSelf, 10, "the light panel");
        Assert.True(m.currEnvLightSprite[0].ActiveSelf, "the free evening light stands chosen");
        h.Click("MenuCanvas/LightPanel/DriveButton");
        Assert.True(m.loading.ActiveSelf);
        h.PlayFromGarage();

        // The pattern fails both on a null Manager and on one whose StartKind is still None, so
        // the checks below read a ride that has really started.
        h.Until(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 15, "the ride's start");
        Assert.True(h.Runtime.Scenes.IsLoaded("Evening"));
        Assert.True(h.Runtime.Scenes.IsLoaded(Main.CareerModeScene));
        Assert.False(h.Runtime.Scenes.IsLoaded(MainMenuScene.Name));
        // Levels count from zero here: a click on Level1 gives SelectedLevel 0. The evening light
        // is number 0 as well.
        Assert.Equal((Main.CareerModeScene, 0, "Evening", 0, 0), (GameConstants.SelectedMode, GameConstants.SelectedLevel, GameConstants.SelectedEnvMode, GameConstants.EnvLightNumber, GameConstants.ModeNumber));
        Assert.Equal(0, Manager.Instance!.TukTukNo);
        Assert.Equal(LevelStartKind.DriverIntro, Manager.Instance.StartKind);
        Assert.Contains("CareerDayScene_Evening_Level_1_Start", h.AnalyticsEvents);

        // The delivered passenger's call (the driving bot plays the level for real); then the level panel's next ride.
        var ride = Manager.Instance;
        // Held in a local because the next steps read the panel of this very ride.
        ride.LevelSuccess();
        h.Until(() => ride.levelCompletePanel!.ActiveInHierarchy, 10, "the level panel");
        Assert.Equal(1, h.Prefs.GetInt("CM_Levels"));
        h.Click(ride.levelCompletePanel!.GetComponentsInChildren<Engine.UI.Button>().First(b => b.SceneObject.Name == "NextButton"));
        // The ride replaced the menu scene, so this is a new Main, and m must be fetched again
        // before its panels are read.
        h.Until(() => h.Find<Main>() is { } menu && menu.modesMenu.ActiveSelf, 15, "the menu on its modes");
        m = h.Menu();
        Assert.False(m.mainMenu.ActiveSelf);
        Assert.False(m.parkingLockPanel.ActiveSelf);
        // One finished level (CM_Levels 1) is enough to open parking and to make cell 1 the
        // current level, while the open world stays locked.
        Assert.True(m.parkingNewIcon.ActiveSelf);
        Assert.True(m.openWorldLockPanel.ActiveSelf);
        Assert.Equal(Main.Played, m.Status(0));
        Assert.True(m.careerLevelsCurrent[1].ActiveSelf);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void EnterAloneGoesFromTheTitleToTheRidesLoadingScreen()
    {
        // Four levels done make index 4 the next one, which is what Enter must pick without any
        // arrow key.
        using var h = MenuFixture.Open(p => p.SetInt("CM_Levels", 4));
        var m = h.Menu();
        // A frame passes on either side of the key, so a panel opened by one press has run before
        // the next press reaches it.
        void Enter()
        {
            h.Step();
            h.Keys.Tap(Key.Enter);
            h.Step();
        }
        Enter();
        h.Until(() => m.modesMenu.ActiveSelf, 10, "the mode panel");
        Enter();
        Assert.True(m.careerModeLevels.ActiveSelf);
        Enter();
        Assert.Equal(4, GameConstants.SelectedLevel);
        h.Until(() => m.envLightModePanel.ActiveSelf, 10, "the light panel");
        Enter();
        Assert.True(m.loading.ActiveSelf);
        Assert.Equal(Main.CareerModeScene, GameConstants.SelectedMode);
    }

    [Theory]
    [InlineData("OpenWorldCard", "DayScene", 1, "Day")]
    [InlineData("FreeModeCard", "FreeMode", 3, "Evening")]
    [InlineData("NightDriveCard", "DayScene", 1, "Night")]
    public void EveryOpenModeLeadsToItsTownAndModeScene(string card, string modeScene, int marker, string light)
    {
        // The profile has to be far enough along for all three cards to be open, and DayLight must
        // read OK for the day card to be used.
        using var h = MenuFixture.Open(p =>
        {
            p.SetInt("CM_Levels", 3);
            p.SetInt("CompletedParkingRides", 1);
            p.SetInt("CompletedRides", 12);
            p.SetString("DayLight", "OK");
        });
        var m = h.Menu();
        m.Next();
        h.Click("MenuCanvas/ModesPanel/Cards/" + card);
        // Night Drive brings its own light and skips the light panel. Of the other two, the open
        // world case picks Day, while free mode drives off with the light already chosen, Evening.
        if (card != "NightDriveCard")
        {
            Assert.True(m.envLightModePanel.ActiveSelf);
            if (light == "Day") h.Click("MenuCanvas/LightPanel/Cards/DayCard");
            h.Click("MenuCanvas/LightPanel/DriveButton");
        }
        Assert.Equal((modeScene, marker, light), (GameConstants.SelectedMode, GameConstants.ModeNumber, GameConstants.SelectedEnvMode));
        h.PlayFromGarage();
        // Mode scene and town are separate scenes, so both must be loaded: OpenWorldCard, for
        // example, needs DayScene and Day.
        h.Until(() => h.Runtime.Scenes.IsLoaded(modeScene), 10, "the mode scene");
        Assert.True(h.Runtime.Scenes.IsLoaded(light));
    }
}
