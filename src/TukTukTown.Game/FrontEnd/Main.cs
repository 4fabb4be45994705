using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // fields and operations keep the names the scene wiring uses

/// <summary>
/// The menu's controller: title, modes with their locks, the career level grid, the light
/// settings, settings, coin promos, links and the exit question. It writes the player's
/// choices into GameConstants and hands over to the garage through the timed transition.
/// </summary>
public sealed partial class Main : Behaviour
{
    public const string MenuLoadingPlacement = "_Menu_Loading";
    public const string QuitPlacement = "_QuitPlay";
    public const int CoinReward = CoinAmounts.PromoReward;

    public SceneObject mainMenu = null!;
    public SceneObject modesMenu = null!;
    public SceneObject envLightModePanel = null!;
    public SceneObject careerModeLevels = null!;
    public ScrollView cM_ScrollerRect = null!;
    public RectNode cM_LevelContainer = null!;
    public SceneObject[] currentModeSprites = [];
    public Sprite levelUnLockSprite = null!;
    public SceneObject[] careerLevels = [];
    public SceneObject[] careerLevelsSelectedBG = [];
    public SceneObject[] careerLevelsCurrent = [];
    public SceneObject[] careerLevelsLockedBG = [];
    public Label[] careerLevelsStatus = [];
    public Image[] careerLevelsStatusIcon = [];
    public Label currency = null!;
    public Label currencyAtEnvLightPanel = null!;
    /// <summary>The balance as the coin service has it now.</summary>
    public int currentCash => CoinBalance.Read();
    private IDisposable? coinLabels;
    public SceneObject settings = null!;
    public SettingsPanel settingsPanel = null!;
    public Button sound = null!;
    public Button music = null!;
    public Button vibration = null!;
    public Sprite sprOn = null!;
    public Sprite sprOff = null!;
    public SceneObject loading = null!;
    public Label loadingPer = null!;
    public Image loadingBar = null!;
    public SceneObject exitPanel = null!;
    public bool canExit = true;
    public SceneObject WatchVideoPanel = null!;
    public SceneObject nightModeUnlockPanel = null!;
    public Label unlockVideoCount = null!;
    public SceneObject nightModeLockBtn = null!;
    public SceneObject openWorldLockPanel = null!;
    public SceneObject openWorldUnlockParticle = null!;
    public SceneObject openWorldNewIcon = null!;
    public SceneObject parkingLockPanel = null!;
    public SceneObject parkingUnlockParticle = null!;
    public SceneObject parkingNewIcon = null!;
    public SceneObject freeModeLockPanel = null!;
    public SceneObject freeModeUnlockParticle = null!;
    public SceneObject freeModeNewIcon = null!;
    public SceneObject[] currEnvLightSprite = [];
    public SceneObject envDayLighLock = null!;
    public SceneObject envNightLighLock = null!;
    public SceneObject envLightVideoPanel = null!;
    public Label envLightVideoPanelText = null!;
    public SceneObject loadingAdPanel = null!;
    public Image loadingAdSlider = null!;
    public Label loadingAdPer = null!;
    public float waitTime;
    public int completedRides;
    public int _CMLevels;
    public int _PMRides;
    public int levelNoToUnlock;
    public string _ToUnlockEnvMode = "";

    private SequenceHandle? transition;

    /// <summary>The ad policy, when the game has one up (a menu opened on its own may not).</summary>
    private static AdsManager? Ads => AdsManager.Instance;

    protected override void OnCreate() => MainWiring.Check(this);

    protected override void OnEnable() => canExit = true;

    protected override void OnStart()
    {
        _CMLevels = StoredCounter.Read(PlayerPrefsHandler.CM_Levels, StoredCounter.CareerLevelCount);
        _PMRides = StoredCounter.Read(PlayerPrefsHandler.CompletedParkingRides);
        completedRides = StoredCounter.Read(PlayerPrefsHandler.CompletedRides);
        SetupCareerModeLevels();
        coinLabels = CoinBalance.Show(currency, currencyAtEnvLightPanel);
        if (GameConstants.CareerDayNextRide || GameConstants.BackToModeSelection)
        {
            GameConstants.CareerDayNextRide = false;
            GameConstants.BackToModeSelection = false;
            mainMenu.SetActive(false);
            modesMenu.SetActive(true);
        }
        ShowModeMarker();
        UnlockModes();
        CheckNightModeUnlock();
        KeepAnOpenLight();
        Ads?.ShowBanner();
    }

    protected override void OnUpdate()
    {
        // An open dialog, a loader or a promo has the back key to itself.
        if (!Runtime.Current.Ui.BackPressedForScreen || Busy) return;
        if (canExit && mainMenu.ActiveSelf) OnClickExit();
        else if (careerModeLevels.ActiveSelf || envLightModePanel.ActiveSelf) Next();
        else if (modesMenu.ActiveSelf)
        {
            Back();
            CanExitGame(true);
        }
    }

    /// <summary>A loading bar is running: the menu takes no more steps until it is done.</summary>
    public bool Busy => loadingAdPanel.ActiveSelf || loading.ActiveSelf;

    /// <summary>The mode panel, from any other panel.</summary>
    public void Next()
    {
        envLightModePanel.SetActive(false);
        mainMenu.SetActive(false);
        careerModeLevels.SetActive(false);
        modesMenu.SetActive(true);
        canExit = false;
        ClickSound();
        ShowModeMarker();
    }

    /// <summary>The title panel, from any other panel.</summary>
    public void Back()
    {
        envLightModePanel.SetActive(false);
        careerModeLevels.SetActive(false);
        modesMenu.SetActive(false);
        mainMenu.SetActive(true);
        ClickSound();
    }

    public void CanExitGame(bool exitStatus) => canExit = exitStatus;

    public void OnClickExit()
    {
        exitPanel.SetActive(true);
        ClickSound();
    }

    public void OnClickNoExit()
    {
        exitPanel.SetActive(false);
        ClickSound();
    }

    public void OnQuit()
    {
        ClickSound();
        exitPanel.SetActive(false);
        Engine.Platform.App.Quit();
        StaticAds("QuitPlay");
    }

    /// <summary>Hands over to the garage (or, without one, to what it would load).</summary>
    public void LoadNextScene()
    {
        if (transition is { IsDone: false }) return;
        var next = MenuRoute.HandOver(Runtime.Current.Scenes.Catalog);
        if (next is null)
        {
            Toast.Show(GameConstants.SelectedMode == MenuRoute.Parking ? MenuTexts.ParkingComing : MenuTexts.SceneMissing);
            return;
        }
        LoadAsync(next);
        Scenes.ReleaseUnusedAssets();
    }

    /// <summary>The timed scene transition to a scene, behind the menu's loading screen.</summary>
    public void LoadAsync(string sceneName)
    {
        waitTime = TimedSceneTransition.Duration;
        Runtime.Current.Ui.Focus(null);
        transition = StartSequence(TimedSceneTransition.Run(sceneName, new LoadingScreen(loading, loadingBar, loadingPer), MenuLoadingPlacement));
    }

    /// <summary>Hides a panel 2.5 s of game time from now.</summary>
    public void CloseAfterDelay(SceneObject panel) => StartSequence(CloseLater(panel));

    private static IEnumerator<Wait?> CloseLater(SceneObject panel)
    {
        yield return Wait.Seconds(2.5f);
        panel.SetActive(false);
    }

    public void StaticAds(string param) => Ads?.ShowInterstitialDifferently(["_" + param]);

    public void ClickSound() => SoundBase.PlayClick();

    protected override void OnDestroy() => coinLabels?.Dispose();

    // Nothing was played yet on a first launch: no card is marked.
    private void ShowModeMarker() => ShowOnly(currentModeSprites, GameConstants.SelectedMode.Length == 0 ? -1 : GameConstants.ModeNumber);

    /// <summary>Shows the entry at index and hides the others; an index out of range shows none.</summary>
    private static void ShowOnly(SceneObject[] markers, int index)
    {
        for (int i = 0; i < markers.Length; i++) markers[i].SetActive(false);
        if ((uint)index < (uint)markers.Length) markers[index].SetActive(true);
    }

    /// <summary>A rewarded promo; without the ad policy the player hears why nothing comes.</summary>
    private static void Rewarded(Action reward, string placement)
    {
        if (Ads is { } ads) ads.ShowRewarded(reward, [placement]);
        else Toast.Show(AdsManager.NoVideo, longDuration: true);
    }
}
