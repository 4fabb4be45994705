/*
 * Checks the three ways from one scene to the next: the boot bar that leads to the menu, the timed
 * loading screen, and the menu's choice of where to hand over. The first two run on small
 * catalogues whose target scene merely counts its builds, which shows that a load happens once and
 * in which frame. The hand-over test calls MenuRoute directly and compares its answer, and what it
 * writes to GameConstants, with and without a garage in the catalogue.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// An empty behaviour whose one job is to give the transition sequence something to run on.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(BootScene.BarRate)]
    public void TheBootBarSnapsFullAfterAboutFourPointSixOverItsRateAndLoadsTheMenuOnce(float rate)
    {
        int menuLoads = 0;
        var catalog = new SceneCatalog()
            .Register(BootScene.Name, s =>
            {
                BootScene.Build(s);
                // The rate is replaced right after the scene is built, before a frame has moved
                // the bar.
                Engine.Core.Scenes.FindObjectOfType<PreloadingScene>(true)!.waitTime = rate;
            })
            .Register(PreloadingScene.MenuScene, _ => menuLoads++);
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.Boot();
        var boot = h.Find<PreloadingScene>()!;
        var bar = boot.loadingBar;
        float last = 0;
        // The condition runs again at each check, so it also compares the bar with its last value.
        // The wait ends when loadScene turns false.
        h.RunUntil(() =>
        {
            Assert.True(bar.FillAmount >= last, "the bar never goes back");
            last = bar.FillAmount;
            return !boot.loadScene;
        }, 10, "the menu load");
        // At rate 1 this allows 4.5 to 4.7 seconds; a higher rate shortens the time in proportion.
        Assert.InRange(h.Time, 4.6f / rate - 0.1f, 4.6f / rate + 0.1f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(boot.loading.ActiveSelf);

        // A further second gives a repeated load the chance to show up in the count.
        h.Advance(1f);
        Assert.Equal(1, menuLoads);
        Assert.True(h.Runtime.Scenes.IsLoaded(PreloadingScene.MenuScene));
        // What lives for the whole run came up in the boot scene and outlived it.
        Assert.NotNull(AdsManager.Instance);
        Assert.False(MoneyManager.Instance!.IsDestroyed);
        Assert.False(SettingHandler._instance!.IsDestroyed);
        // The profile starts empty, so the 250 was put there during this run.
        Assert.Equal(250, h.Prefs.GetInt("Money"));
    }

    [Fact]
    public void TheTransitionReadsTwoPercentFirstAsksForItsInterstitialOnceAndLoadsTheFrameAfterTheBarIsFull()
    {
        LoadingScreen? screen = null;
        Owner? owner = null;
        int targetLoads = 0;
        var catalog = new SceneCatalog()
            .Register("From", _ =>
            {
                // No boot scene runs in this test, so the ad side has to be created here.
                AdsSetup.Create();
                var canvas = Canvas.Create("Canvas");
                var root = RectNode.Create("Loading", canvas.Node);
                screen = new LoadingScreen(root.SceneObject, RectNode.Create("Bar", root).SceneObject.AddComponent<Image>(),
                    RectNode.Create("Percent", root).SceneObject.AddComponent<Label>());
                // Hidden first, so that the check for an active Root proves the transition itself
                // showed it. The owner sits on the canvas object, which stays active.
                root.SceneObject.SetActive(false);
                owner = canvas.SceneObject.AddComponent<Owner>();
            })
            .Register("To", _ => targetLoads++);
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("From");
        // The sequence runs up to its first wait inside this call: the screen is up and reads 2%
        // before any frame is stepped, though the bar is still at 0.
        owner!.StartSequence(TimedSceneTransition.Run("To", screen!, "_Menu_Loading"));
        Assert.True(screen!.Root.ActiveSelf);
        Assert.Equal("2%", screen.Percent.Text);
        Assert.Equal(0f, screen.Bar.FillAmount);

        // Counts by kind and placement, so other ad requests do not disturb the result.
        int Asked() => h.AdRequests.Count(r => r.Kind == AdFormat.Interstitial && r.Placement == "_Menu_Loading");
        // Nothing is asked at 0.2 seconds and one request is there at 0.3, so it falls between the
        // two.
        h.Advance(0.2f);
        Assert.Equal(0, Asked());
        h.Advance(0.1f);
        Assert.Equal(1, Asked());

        // The bar must be seen full for a frame: at 100% the target is still unbuilt, and the
        // single Step after it loads it, about one second after the start.
        h.RunUntil(() => screen.Bar.FillAmount >= 1, 2, "a full bar");
        Assert.Equal("100%", screen.Percent.Text);
        Assert.Equal(0, targetLoads);
        h.Step();
        Assert.Equal(1, targetLoads);
        Assert.InRange(h.Time, 1f, 1.1f);
        h.Step(5);
        Assert.Equal(1, targetLoads);
        Assert.Equal(1, Asked());
    }

    /// <summary>
    /// Without a garage, career and free rides hand over to the town of the chosen light. Parking
    /// gives null even though Evening is registered, so the light plays no part there.
    /// </summary>
    [Theory]
    [InlineData(true, "CareerDayScene", "Evening", "Selection")]
    [InlineData(false, "CareerDayScene", "Night", "Night")]
    [InlineData(false, "FreeMode", "Day", "Day")]
    [InlineData(false, "Parking", "Evening", null)]
    public void TheMenuHandsOverToTheGarageOrWithoutOneToWhatItWouldLoad(bool garage, string mode, string light, string? expected)
    {
        // The game's catalogue holds the garage; without it, the towns the menu would go to.
        var catalog = garage ? GameScenes.Catalog() : new SceneCatalog().Register("Night", _ => { }).Register("Day", _ => { }).Register("Evening", _ => { });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        GameConstants.SelectedMode = mode;
        GameConstants.SelectedEnvMode = light;
        // Starts at 2, so that both outcomes can be told apart: kept with a garage, overwritten
        // with 0 without one.
        GameConstants.selectedTukTuk = 2;
        Assert.Equal(expected, MenuRoute.HandOver(catalog));
        // Without a garage the menu writes its choices: the classic rickshaw, a start from home.
        Assert.Equal(garage ? 2 : 0, GameConstants.selectedTukTuk);
        Assert.Equal(!garage, GameConstants.GameStartFromHome);
    }
}
