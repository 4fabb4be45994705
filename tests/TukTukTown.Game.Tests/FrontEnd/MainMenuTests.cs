/*
 * Covers the main menu from a stored save to what the player sees: level and mode locks, coins,
 * promos, interstitials, settings, the back key and outside links. Each test opens a harness
 * through MenuFixture.Open, whose optional callback sets up the state before the menu reads it. It
 * then drives Main by clicks on scene paths or by direct calls, and checks the panels, the
 * preferences, GameConstants or the harness's records of toasts, ad requests and opened addresses.
 * A promo ends with WatchRewarded or SkipRewarded, and only the first may give a reward.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Platform;
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class MainMenuTests
{
    [Fact]
    public void AFreshProfileOpensOnTheTitleWithLevelOneCurrentAndEveryOtherLevelAndModeLocked()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        Assert.True(m.mainMenu.ActiveSelf);
        Assert.False(m.modesMenu.ActiveSelf);
        Assert.Equal(MainMenuSceneLevels, m.careerLevels.Length);
        // Cells count from 0, so Status(0) belongs to level 1 and the loop below starts at level
        // 2.
        Assert.Equal(Main.Unlocked, m.Status(0));
        Assert.True(m.careerLevelsCurrent[0].ActiveSelf);
        Assert.False(m.careerLevelsLockedBG[0].ActiveSelf);
        for (int i = 1; i < m.careerLevels.Length; i++)
        {
            Assert.True(m.careerLevelsLockedBG[i].ActiveSelf, $"cell {i} is locked");
            Assert.False(m.careerLevelsCurrent[i].ActiveSelf);
            Assert.Equal("Locked", m.Status(i));
        }
        Assert.True(m.parkingLockPanel.ActiveSelf && m.openWorldLockPanel.ActiveSelf && m.freeModeLockPanel.ActiveSelf && m.nightModeLockBtn.ActiveSelf);
        Assert.Equal("0/2", m.unlockVideoCount.Text);
        // A new profile starts with 250 coins; the coin promo test further down builds its 1250 on
        // this.
        Assert.Equal("250", m.currency.Text);
        Assert.Equal("Evening", GameConstants.SelectedEnvMode);
        Assert.Contains(h.Sounds, s => s.Clip == "MusicMenu");
    }

    /// <summary>
    /// Taken from the scene builder, so the expected number of cells follows the grid when levels
    /// are added.
    /// </summary>
    private const int MainMenuSceneLevels = Game.SceneBuilders.MainMenuScene.LevelCount;

    /// <summary>
    /// Negative counts read as 0: only level 1 is open and the balance shows 0. A count of 999 is
    /// beyond the last level and reads as all levels played, so each cell is open and cell 0 has no
    /// current marker.
    /// </summary>
    [Theory]
    [InlineData(-5, -7, false)]
    [InlineData(int.MinValue, -1, false)]
    [InlineData(999, 40, true)]
    public void StoredCountersOutOfRangeReadAsTheNearestValidValue(int careerLevels, int money, bool allPlayed)
    {
        // A hand-edited save: the menu opens as for the nearest valid count, with no error logged.
        using var h = MenuFixture.Open(p =>
        {
            p.SetInt("CM_Levels", careerLevels);
            p.SetInt("Money", money);
            p.SetInt("CompletedRides", -3);
        });
        var m = h.Menu();
        Assert.Equal(Math.Max(0, money).ToString(System.Globalization.CultureInfo.InvariantCulture), m.currency.Text);
        // Collects the open cells by asking IsLocked for each one, so the count below also catches
        // a wrong cell past the first.
        var open = Enumerable.Range(0, m.careerLevels.Length).Where(i => !m.IsLocked(i)).ToArray();
        Assert.Equal(allPlayed ? m.careerLevels.Length : 1, open.Length);
        Assert.Equal(allPlayed ? Main.Played : Main.Unlocked, m.Status(0));
        Assert.Equal(!allPlayed, m.careerLevelsCurrent[0].ActiveSelf);
    }

    [Fact]
    public void CompletedLevelsArePlayedTheNextIsCurrentAndAPromoOpenedCellIsOpenWithoutTheMarker()
    {
        using var h = MenuFixture.Open(p =>
        {
            // Three levels done means cells 0 to 2 are played and cell 3 is current. The separate
            // key CM_Levels6 opens cell 6 alone, so 4, 5 and 7 stay locked around it.
            p.SetInt("CM_Levels", 3);
            p.SetInt("CM_Levels6", 1);
        });
        var m = h.Menu();
        Assert.Equal([Main.Played, Main.Played, Main.Played, Main.Unlocked], Enumerable.Range(0, 4).Select(m.Status));
        // Filtering the whole grid shows that cell 3 is the only one with the marker; the cell
        // opened by promo must not get one.
        Assert.Equal([3], Enumerable.Range(0, m.careerLevels.Length).Where(i => m.careerLevelsCurrent[i].ActiveSelf));
        Assert.Equal(Main.Unlocked, m.Status(6));
        Assert.False(m.careerLevelsLockedBG[6].ActiveSelf);
        Assert.True(m.careerLevelsLockedBG[4].ActiveSelf && m.careerLevelsLockedBG[5].ActiveSelf && m.careerLevelsLockedBG[7].ActiveSelf);
        Assert.Same(m.levelUnLockSprite, m.careerLevelsStatusIcon[6].Sprite);
    }

    [Fact]
    public void OpeningTheCareerGridScrollsTheCurrentLevelIntoView()
    {
        // With 30 levels done the current cell has index 30, the 31st in the grid, which the grid
        // has to scroll to reach.
        using var h = MenuFixture.Open(p => p.SetInt("CM_Levels", 30));
        var m = h.Menu();
        m.Next();
        m.Modes("Career");
        // One frame runs so that the scroll and the layout are in place before the rectangles are
        // read.
        h.Step();
        var view = m.cM_ScrollerRect.Node.Rect;
        var cell = Engine.UI.RectNode.Of(m.careerLevels[30]).Rect;
        // The cell must lie wholly inside the view from top to bottom, with half a unit allowed
        // for rounding.
        Assert.True(cell.Y >= view.Y - 0.5f && cell.Y + cell.Height <= view.Y + view.Height + 0.5f, $"cell 31 at {cell} is inside {view}");
        Assert.True(m.cM_ScrollerRect.NormalizedPosition.Y > 0.3f);
    }

    /// <summary>
    /// Each mode opens at a count of one in the mode before it: career opens parking, parking opens
    /// the open world, and a ride there opens free rides. In the last case a second ride leaves the
    /// modes open but shows no badge.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "parking")]
    [InlineData(1, 1, 0, "openWorld")]
    [InlineData(1, 1, 1, "free")]
    [InlineData(1, 1, 2, "")]
    public void ModesOpenInOrderAndTheNewestShowsItsBadgeOnce(int careerLevels, int parkingLevels, int rides, string newest)
    {
        using var h = MenuFixture.Open(p =>
        {
            p.SetInt("CM_Levels", careerLevels);
            p.SetInt("CompletedParkingRides", parkingLevels);
            p.SetInt("CompletedRides", rides);
        });
        var m = h.Menu();
        // Compares the three locks in one go, so a failure shows which of them is off.
        Assert.Equal((careerLevels < 1, parkingLevels < 1, rides < 1), (m.parkingLockPanel.ActiveSelf, m.openWorldLockPanel.ActiveSelf, m.freeModeLockPanel.ActiveSelf));
        Assert.Equal(newest == "parking", m.parkingNewIcon.ActiveSelf && m.parkingUnlockParticle.ActiveSelf);
        Assert.Equal(newest == "openWorld", m.openWorldNewIcon.ActiveSelf && m.openWorldUnlockParticle.ActiveSelf);
        Assert.Equal(newest == "free", m.freeModeNewIcon.ActiveSelf && m.freeModeUnlockParticle.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AfterTheFirstCareerLevelTheMenuOpensOnItsModesWithParkingOpen(bool nextRide, bool backFromGarage)
    {
        using var h = MenuFixture.Open(p =>
        {
            // The flags are set inside the callback because the menu reads them as it opens; set
            // afterwards they would have no effect on the first panel.
            p.SetInt("CM_Levels", 1);
            // What the ride's next-ride path or the garage's back button writes before it loads the menu.
            GameConstants.CareerDayNextRide = nextRide;
            GameConstants.BackToModeSelection = backFromGarage;
            GameConstants.SelectedMode = Main.CareerModeScene;
        });
        var m = h.Menu();
        Assert.False(m.mainMenu.ActiveSelf);
        Assert.True(m.modesMenu.ActiveSelf);
        // Opening the menu uses up both flags. One left set would send a later opening past the
        // title as well.
        Assert.False(GameConstants.CareerDayNextRide || GameConstants.BackToModeSelection);
        Assert.False(m.parkingLockPanel.ActiveSelf);
        Assert.True(m.parkingNewIcon.ActiveSelf);
        // Index 0 is the career card, marked here because SelectedMode names the career scene.
        Assert.True(m.currentModeSprites[0].ActiveSelf);
    }

    [Fact]
    public void ALockedCellAsksForItsPromoAndOpensOnlyWhenItWasWatched()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        h.Advance(3f);
        // The career mode has to be selected first, since the unlock reward stores its key only in
        // that mode.
        m.SelectMode(Main.CareerModeScene);
        m.LoadCareerModeLevel(9);
        // The cell index is 9 and the placement counts from 1, so the request names level 10 while
        // the stored key is CM_Levels9.
        Assert.Equal(new AdRequest(AdFormat.Rewarded, "UnlockLevel_10"), h.AdRequests[^1]);
        h.SkipRewarded();
        // The network loads its next promo meanwhile.
        h.Advance(3f);
        Assert.Equal(0, h.Prefs.GetInt("CM_Levels9"));
        Assert.True(m.careerLevelsLockedBG[9].ActiveSelf);

        // The skipped promo changed nothing, so the same cell has to ask again, and this time the
        // watched promo opens it.
        m.LoadCareerModeLevel(9);
        h.WatchRewarded();
        Assert.Equal(1, h.Prefs.GetInt("CM_Levels9"));
        Assert.False(m.careerLevelsLockedBG[9].ActiveSelf);
        Assert.Equal(Main.Unlocked, m.Status(9));
        // The level the player chose stays chosen; nothing else moves on.
        Assert.Equal(9, GameConstants.SelectedLevel);
        // The unlock only opens the cell: it must not lead on to the light panel by itself.
        Assert.False(m.envLightModePanel.ActiveSelf);
    }

    [Fact]
    public void ALevelUnlockRewardOutsideCareerStoresNothing()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        // The reward is called directly with a level set but another mode selected, so neither the
        // key nor the open cell may appear.
        GameConstants.SelectedMode = "FreeMode";
        m.levelNoToUnlock = 4;
        m.UnlockLevel();
        Assert.False(h.Prefs.HasKey("CM_Levels4"));
        Assert.True(m.careerLevelsLockedBG[4].ActiveSelf);
    }

    /// <summary>
    /// Each row gives a step, the placement its interstitial is asked under, and the panel that
    /// must be up at the end. Both Menu and ModesLevel end on the title.
    /// </summary>
    [Theory]
    [InlineData("Modes", "_Modes", "modes")]
    [InlineData("Menu", "_Menu", "title")]
    [InlineData("ModesLevel", "_Levels", "title")]
    [InlineData("EnvModes", "_EnvModes", "light")]
    public void AMenuStepRunsBehindTheTwoSecondPanelWhichAsksForItsInterstitialOnce(string step, string placement, string panel)
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        // Starts from the mode panel, so the check that it is hidden while the loading panel is up
        // means something.
        m.Next();
        m.LoadFunction(step);
        Assert.True(m.loadingAdPanel.ActiveSelf);
        Assert.False(m.modesMenu.ActiveSelf);
        // Matches both the format and the placement, so requests made for other places are not
        // counted.
        int Asked() => h.AdRequests.Count(r => r.Kind == AdFormat.Interstitial && r.Placement == placement);
        h.Advance(0.9f);
        // Nothing may be asked in the first 0.9 s; once the panel has closed there must be exactly
        // one request, so a repeat in a later frame fails.
        Assert.Equal(0, Asked());
        h.Until(() => !m.loadingAdPanel.ActiveSelf, 10, "the end of the loading panel");
        Assert.Equal(1, Asked());
        // Names the first panel found active, in the order title, modes, light, and gives "none"
        // if all three are down.
        Assert.Equal(panel, m.mainMenu.ActiveSelf ? "title" : m.modesMenu.ActiveSelf ? "modes" : m.envLightModePanel.ActiveSelf ? "light" : "none");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheParkingCardHeadsForTheGarageAndABuildWithoutTheParkingSceneSaysSo(bool withParking)
    {
        // The second catalog registers the main menu alone, so the parking scene cannot be found
        // and the card has to answer with a toast.
        var catalog = withParking ? Game.SceneBuilders.GameScenes.Catalog() : new Engine.Core.SceneCatalog().Register(Game.SceneBuilders.MainMenuScene.Name, Game.SceneBuilders.MainMenuScene.Build);
        using var h = MenuFixture.Open(p => p.SetInt("CM_Levels", 1), new HarnessOptions { Catalog = catalog });
        var m = h.Menu();
        m.Next();
        h.Click("MenuCanvas/ModesPanel/Cards/ParkingCard");
        if (withParking)
        {
            Assert.Equal("Parking", GameConstants.SelectedMode);
            Assert.False(m.modesMenu.ActiveSelf);
            h.Until(() => h.Find<Game.Garage.Garage>() is not null, 15, "the garage");
            return;
        }
        Assert.Equal(MenuTexts.ParkingComing, h.Toasts[^1]);
        Assert.True(m.modesMenu.ActiveSelf);
        Assert.False(m.loading.ActiveSelf);
        // The refused choice must not be kept, or later steps would act on a mode that cannot
        // load.
        Assert.NotEqual("Parking", GameConstants.SelectedMode);
    }

    [Fact]
    public void ALockedModeCardTakesTheTapAndSaysWhatOpensIt()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        m.Next();
        h.Step();
        var card = h.Find("MenuCanvas/ModesPanel/Cards/ParkingCard").GetComponent<Engine.UI.RectNode>()!.Rect;
        // Taps the middle of the card by position, where the lock covers it, to show that the tap
        // is answered there and does not open the mode.
        h.Tap(card.Center);
        Assert.Equal(MenuTexts.ParkingLocked, h.Toasts[^1]);
        Assert.True(m.modesMenu.ActiveSelf);
    }

    [Fact]
    public void SettingsToggleThroughTheHolderShowTheirStateAndApplySavesThem()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        h.Click("MenuCanvas/TitlePanel/SettingsButton");
        Assert.True(m.settings.ActiveSelf);
        // While the settings are open canExit is off, and Apply has to turn it on again.
        Assert.False(m.canExit);
        // Music and vibration are switched and sound is left alone, so the checks also show that
        // one switch does not move another.
        h.Click(m.music);
        h.Click(m.vibration);
        Assert.Same(m.sprOff, Image(m.music).Sprite);
        Assert.Same(m.sprOn, Image(m.sound).Sprite);
        Assert.Same(m.sprOff, Image(m.vibration).Sprite);
        Assert.Equal(("OFF", "ON", "OFF"), (h.Prefs.GetString("Music"), h.Prefs.GetString("Sound"), h.Prefs.GetString("Vibration")));
        // The switch works at once on the playing music, before Apply is pressed.
        Assert.Equal(0f, MusicBase.instance!.audioSource.Volume);
        Assert.Contains(h.Log, l => l.Text == "Change music");
        h.Click("MenuCanvas/SettingsPanel/Card/Apply");
        Assert.False(m.settings.ActiveSelf);
        Assert.True(m.canExit);

        // This local function shares its name with the image type, so the type is written out in
        // full inside it.
        static Engine.UI.Image Image(Engine.UI.Button b) => b.GetComponent<Engine.UI.Image>()!;
    }

    [Fact]
    public void TheBackKeyClosesADialogStepsBackAndOnTheTitleAsksBeforeLeaving()
    {
        // The back key walks the whole way: from the level grid to the modes, to the title, to the
        // exit question, and a further press closes that question. None of these presses may quit
        // the game.
        using var h = MenuFixture.Open();
        var m = h.Menu();
        m.Next();
        m.Modes("Career");
        Back(h);
        Assert.True(m.modesMenu.ActiveSelf);
        Back(h);
        Assert.True(m.mainMenu.ActiveSelf);
        Back(h);
        Assert.True(m.exitPanel.ActiveSelf);
        Back(h);
        Assert.False(m.exitPanel.ActiveSelf);
        Assert.False(App.QuitRequested);

        m.OnClickExit();
        // Only the Leave button quits, and the last ad request must then be the quit interstitial.
        h.Click("MenuCanvas/ExitPanel/Card/Leave");
        Assert.True(App.QuitRequested);
        Assert.Equal(new AdRequest(AdFormat.Interstitial, "_QuitPlay"), h.AdRequests[^1]);

        static void Back(GameHarness h)
        {
            // The key press is only queued here; the frame after it lets the menu handle it.
            h.Keys.Tap(Key.Escape);
            h.Step();
        }
    }

    [Theory]
    [InlineData("MoreGamesButton", "https://tuktuktown.example/games")]
    [InlineData("PrivacyButton", "https://tuktuktown.example/privacy")]
    [InlineData("RateButton", "https://tuktuktown.example/store/details?id=town.tuktuk.desktop")]
    public void TheLinksOpenTheConfiguredAddresses(string button, string url)
    {
        using var h = MenuFixture.Open();
        h.Click("MenuCanvas/TitlePanel/" + button);
        // Compares the whole address, so a lost path or query would fail.
        Assert.Equal(url, h.UrlsOpened[^1]);
    }

    [Fact]
    public void OnAFirstLaunchNoModeIsMarkedLastPlayed()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        h.Click("MenuCanvas/TitlePanel/PlayButton");
        // The panel need not be up on the frame of the click, so the test polls for it.
        h.Until(() => m.modesMenu.ActiveSelf, 10, "the mode panel");
        Assert.All(m.currentModeSprites, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void TheNightDriveCardCountsOnlyWhatItsCounterCounts()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        h.Advance(3f);
        // Watches a promo for coins, not for the night drive, so the night drive count has to stay
        // at 0.
        m.RewardedAdForCoins(Game.SceneBuilders.MainMenuScene.CoinsPlacement);
        h.WatchRewarded().Step();
        Assert.Equal(0, h.Prefs.GetInt(Game.State.PlayerPrefsHandler.NightModeVideoCount));
        // Inactive children are included, so the card's text can be read without opening its panel
        // first.
        var card = m.nightModeUnlockPanel.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true).Select(l => l.Text).ToList();
        Assert.Contains(card, t => t.Contains("two promos here", StringComparison.Ordinal));
        Assert.DoesNotContain(card, t => t.Contains("Every promo", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoBrowserToStartAToastGivesTheAddress()
    {
        using var h = MenuFixture.Open();
        // Process.Start throws this exception type when the program cannot be started, so this
        // stands for a desktop with no opener. The address must then reach the player by toast.
        h.App.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");
        h.Click("MenuCanvas/TitlePanel/PrivacyButton");
        Assert.Contains(h.Toasts, t => t.Contains("https://tuktuktown.example/privacy", StringComparison.Ordinal));
    }

    [Fact]
    public void ACoinPromoWatchedToTheEndPaysAThousandAndClosesTheOffer()
    {
        using var h = MenuFixture.Open();
        var m = h.Menu();
        h.Advance(3f);
        h.Click("MenuCanvas/CoinPill/MoreCoins");
        Assert.True(m.WatchVideoPanel.ActiveSelf);
        h.Click("MenuCanvas/CoinOfferPanel/Card/Watch");
        h.WatchRewarded();
        // The 250 coins of a new profile plus 1000 make 1250. The balance is stored once but shown
        // on two labels, and both have to follow it.
        Assert.Equal(1250, h.Prefs.GetInt("Money"));
        Assert.Equal("1250", m.currency.Text);
        Assert.Equal("1250", m.currencyAtEnvLightPanel.Text);
        Assert.False(m.WatchVideoPanel.ActiveSelf);
    }
}
