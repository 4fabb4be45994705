/*
 * Plays one profile through the whole unlock chain: career level 1 opens parking, a parking level
 * opens the open world, and one open-world ride opens free rides. Each leg clicks a mode card,
 * goes through the garage in Play, where a bot drives until the level is won, then presses
 * NextButton and lets BackAtModes wait for the menu. The legs share one harness and its stored
 * preferences, so each needs the unlock that the one before it earned and their order cannot
 * change.
 */
using TukTukTown.Autoplay;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.FrontEnd;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>The modes open one after another, through the menu by clicks, each played by the bot.</summary>
public sealed class ModeChainTests
{
    [Fact]
    public void FromAFreshProfileCareerOpensParkingParkingOpensTheOpenWorldAndItsRideOpensFreeRides()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Boot();
        h.Until(() => h.Find<Main>() is not null, 10, "the menu");
        var menu = h.Menu();
        h.Click("MenuCanvas/TitlePanel/PlayButton");
        h.Until(() => menu.modesMenu.ActiveSelf, 10, "the mode panel");
        Assert.True(menu.parkingLockPanel.ActiveSelf);

        // Career level 1.
        h.Click("MenuCanvas/ModesPanel/Cards/CareerCard");
        h.Click("MenuCanvas/LevelsPanel/LevelScroll/Content/Level1");
        h.Until(() => menu.envLightModePanel.ActiveSelf, 10, "the light panel");
        h.Click("MenuCanvas/LightPanel/DriveButton");
        Play(h, () => Manager.Instance is { StartKind: not LevelStartKind.None });
        var ride = Manager.Instance!;
        h.Until(() => ride.levelCompletePanel!.ActiveInHierarchy, 10, "the level panel");
        h.Click(ride.levelCompletePanel!.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "NextButton"));
        // The Main found now replaces the one from before the level, so the lock checks read the
        // menu that has taken in the new progress.
        menu = BackAtModes(h);
        Assert.False(menu.parkingLockPanel.ActiveSelf);
        Assert.True(menu.openWorldLockPanel.ActiveSelf);

        // The Parking card leads through the garage into a parking level.
        h.Click("MenuCanvas/ModesPanel/Cards/ParkingCard");
        // The balance is read before the level starts, so the difference checked after the win
        // holds the parking reward alone.
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        // The pattern also fails on a null Instance, so the wait covers both the scene load and
        // the choice of a spot.
        Play(h, () => ParkingManager.Instance is { spotIndex: >= 0 });
        var parking = ParkingManager.Instance!;
        Assert.Contains("Parking_Ride_1_Start", h.AnalyticsEvents);
        h.Until(() => parking.LevelCompletePanel.ActiveInHierarchy, 10, "the parking panel");
        Assert.Equal(coins + 575, h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Equal(1, h.Prefs.GetInt(PlayerPrefsHandler.CompletedParkingRides));
        Assert.Equal("1", parking.totalNumberOfRides.Text);
        // The button must be interactable and no promo may be up, or the click below could not go
        // through. The button is looked up again at each poll.
        h.Until(() => parking.LevelCompletePanel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "NextButton").IsInteractable && h.Promo is null, 20, "the next button");
        h.Click(parking.LevelCompletePanel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "NextButton"));
        menu = BackAtModes(h);
        Assert.False(menu.openWorldLockPanel.ActiveSelf);
        Assert.True(menu.freeModeLockPanel.ActiveSelf);

        // An open-world ride opens free rides.
        h.Click("MenuCanvas/ModesPanel/Cards/OpenWorldCard");
        h.Until(() => menu.envLightModePanel.ActiveSelf, 10, "the light panel");
        h.Click("MenuCanvas/LightPanel/DriveButton");
        // Career rides have a Manager too, so the scene name is checked as well: only a started
        // open-world level ends the wait.
        Play(h, () => Manager.Instance is { StartKind: not LevelStartKind.None } m && m.sceneName == LevelNames.OpenWorldScene);
        ride = Manager.Instance!;
        h.Until(() => ride.levelCompletePanel!.ActiveInHierarchy, 10, "the ride panel");
        Assert.Equal(1, h.Prefs.GetInt(PlayerPrefsHandler.CompletedRides));

        // The open world's next-ride button goes back to the menu.
        h.Until(() => h.Promo is null, 20, "the promo closed");
        h.Click(ride.levelCompletePanel!.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "NextButton"));
        menu = BackAtModes(h);
        Assert.False(menu.freeModeLockPanel.ActiveSelf);
        Assert.True(menu.freeModeNewIcon.ActiveSelf);
        Assert.Empty(h.Errors);
    }

    /// <summary>Through the garage's play button, then the bot plays until the level is won.</summary>
    private static void Play(GameHarness h, Func<bool> started)
    {
        // Finding a Garage is not enough: its play button must be showing before it is clicked.
        h.Until(() => h.Find<Game.Garage.Garage>() is { play.SceneObject.ActiveInHierarchy: true }, 15, "the garage");
        h.Click(h.Find<Game.Garage.Garage>()!.play);
        h.Until(started, 20, "the level's start");
        // A bot of its own for each level: the harness's one stays done after its first.
        var bot = new DrivingBot(h.Runtime, fromNow: true);
        // The limit of 400 s keeps a stuck bot from hanging the test. A bot still at Playing by
        // then fails the assertion below just as a lost level does, with its own description as
        // the message.
        float end = h.RealTime + 400;
        while (bot.Outcome == DrivingBotOutcome.Playing && h.RealTime < end)
        {
            bot.Step();
            h.Step();
        }
        Assert.True(bot.Outcome == DrivingBotOutcome.Completed, bot.Describe());
    }

    private static Main BackAtModes(GameHarness h)
    {
        // A Main alone may still be on another panel, so the wait also asks for the mode panel.
        h.Until(() => h.Find<Main>() is { } m && m.modesMenu.ActiveSelf, 20, "the menu on its modes");
        return h.Menu();
    }
}
