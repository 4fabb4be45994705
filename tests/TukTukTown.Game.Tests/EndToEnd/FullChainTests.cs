using TukTukTown.Autoplay;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.FrontEnd;
using TukTukTown.Game.Tests.Garage;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// The whole game as a player meets it: boot, the menu, the garage, a career ride played by the
/// bot with the ads layer up, and back to the menu.
/// </summary>
public sealed class FullChainTests
{
    [Fact]
    public void FromBootThroughMenuAndGarageARideWithABoughtVehicleIsFinishedAndTheMenuOpensParking()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Boot();
        h.Until(() => h.Find<Main>() is not null, 10, "the menu");
        var menu = h.Menu();
        h.Prefs.SetInt(PlayerPrefsHandler.money, 2000);

        h.Click("MenuCanvas/TitlePanel/PlayButton");
        h.Until(() => menu.modesMenu.ActiveSelf, 10, "the mode panel");
        h.Click("MenuCanvas/ModesPanel/Cards/CareerCard");
        h.Click("MenuCanvas/LevelsPanel/LevelScroll/Content/Level1");
        h.Until(() => menu.envLightModePanel.ActiveSelf, 10, "the light panel");
        h.Click("MenuCanvas/LightPanel/DriveButton");

        // In the garage: step to vehicle 1, buy it with coins and play.
        h.Until(() => h.Find<Game.Garage.Garage>() is { play.SceneObject.ActiveInHierarchy: true }, 15, "the garage");
        var garage = h.StepTo(1).Garage();
        h.Click(garage.unlockPanelForVideos.Transform.Find("BuyButton")!.SceneObject.GetComponent<Button>()).Step();
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        Assert.True(coins < 2000, "vehicle 1 was not paid for");
        h.Click(garage.play);

        h.Until(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 20, "the ride's start");
        var ride = Manager.Instance!;
        Assert.Equal(1, ride.TukTukNo);
        Assert.Equal(LevelStartKind.DriverIntro, ride.StartKind);

        h.Autoplay(300);
        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        Assert.Equal("CareerDayScene_Evening_Level_1_Complete", h.Bot.FinalEvent);
        // With the ads layer up the task panels bring interstitials, which the bot closes as a player would.
        Assert.Contains(h.Bot.Pressed, p => p.EndsWith("/Promo/Card/Close", StringComparison.Ordinal));
        h.Until(() => ride.levelCompletePanel!.ActiveInHierarchy, 10, "the level panel");
        h.Advance(3);
        Assert.True(h.Prefs.GetInt(PlayerPrefsHandler.money) > coins, "the ride paid nothing");
        Assert.Equal(1, h.Prefs.GetInt(PlayerPrefsHandler.CM_Levels));

        if (h.Promo is not null) h.WatchPromo(); // the level panel's interstitial covers it, as a player sees
        h.Click(ride.levelCompletePanel!.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "NextButton"));
        h.Until(() => h.Find<Main>() is { } m && m.modesMenu.ActiveSelf, 20, "the menu on its modes");
        menu = h.Menu();
        Assert.False(menu.parkingLockPanel.ActiveSelf);
        Assert.True(menu.parkingNewIcon.ActiveSelf);
        Assert.Empty(h.Errors);
    }
}
