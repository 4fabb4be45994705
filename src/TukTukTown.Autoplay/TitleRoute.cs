using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Autoplay;

/// <summary>
/// The way back to the title from wherever the game is, pressed as a player would: close a
/// promo once it can be closed, accept the privacy note, take any "home" button, close or
/// decline what is open, press back, and when nothing else moves, go on ("next", "resume").
/// Failing to get there in the time given is a soft lock.
/// </summary>
public sealed class TitleRoute
{
    private const int Finger = InputState.MaxPointers - 2;

    // A panel hides itself after its button; the next press waits for what comes up behind it.
    private const int SettleFrames = 30;

    private static readonly string[] Accept = ["accept"];
    // The pause panel's HOME asks first: its LEAVE is the way on.
    private static readonly string[] HomeWords = ["home", "leave"];
    // "done" closes the settings, whose key caps (a pad's "Back") only look like a way back.
    private static readonly string[] CloseWords = ["close", "cancel", "not now", "no thanks", "back", "skip", "noexit", "no", "done"];
    private static readonly string[] OnWords = ["next", "resume", "continue", "ok", "start"];

    private readonly Runtime runtime;
    private readonly Action frame;
    private readonly List<Selectable> reachable = [];
    private int attempt;

    public TitleRoute(Runtime runtime, Action frame)
    {
        this.runtime = runtime;
        this.frame = frame;
    }

    /// <summary>What the route saw last when it gave up, for the report.</summary>
    public string LastSeen { get; private set; } = "";

    /// <summary>Whether the menu's title is on screen with nothing over its PLAY button.</summary>
    public static bool AtTitle(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Scenes.FindObjectOfType<Main>() is not { } main || main.IsDestroyed) return false;
        if (!main.mainMenu.ActiveInHierarchy || main.Busy) return false;
        if (runtime.Scenes.FindObjectOfType<PromoOverlay>(includeInactive: true) is { IsShowing: true }) return false;
        var play = main.mainMenu.Transform.Find("PlayButton")?.SceneObject.GetComponent<Selectable>();
        return play is not null && ScreenButtons.IsReachable(runtime.Ui, play);
    }

    /// <summary>Presses towards the title for at most this much unscaled game time; true once there.</summary>
    public bool Run(float seconds)
    {
        double end = runtime.ClockState.UnscaledTimeDouble + seconds;
        attempt = 0;
        while (runtime.ClockState.UnscaledTimeDouble < end)
        {
            if (runtime.App.QuitRequested) return false;
            if (AtTitle(runtime)) return true;
            Act();
            for (int i = 0; i < SettleFrames; i++) frame();
        }
        LastSeen = Describe();
        return AtTitle(runtime);
    }

    private void Act()
    {
        attempt++;
        if (runtime.Scenes.FindObjectOfType<PromoOverlay>(includeInactive: true) is { IsShowing: true } promo)
        {
            if (promo.CanClose && ScreenButtons.IsReachable(runtime.Ui, promo.closeButton)) Tap(promo.closeButton);
            return;
        }
        ScreenButtons.Reachable(runtime, reachable);
        if (Pick(Accept, 0) is { } accept) Tap(accept);
        else if (Pick(HomeWords, 0) is { } home) Tap(home);
        else if (Pick(CloseWords, attempt) is { } close) Tap(close);
        else if (attempt % 3 != 0) Back();
        else if (Pick(OnWords, attempt / 3) is { } on) Tap(on);
        else Back();
    }

    /// <summary>One of the reachable elements saying a word, turning through them on later attempts.</summary>
    private Selectable? Pick(string[] words, int turn)
    {
        int n = 0;
        foreach (var s in reachable) if (s is not HoldButton && ScreenButtons.Says(s, words)) n++;
        if (n == 0) return null;
        int k = turn % n;
        foreach (var s in reachable)
            if (s is not HoldButton && ScreenButtons.Says(s, words) && k-- == 0) return s;
        return null;
    }

    private void Tap(Selectable s)
    {
        var at = s.Node.Rect.Center;
        runtime.Input.PointerMove(Finger, at);
        runtime.Input.PointerDown(Finger, at);
        frame();
        runtime.Input.PointerUp(Finger, at);
    }

    private void Back()
    {
        runtime.Input.KeyDown(Key.Escape);
        frame();
        runtime.Input.KeyUp(Key.Escape);
    }

    private string Describe()
    {
        ScreenButtons.Reachable(runtime, reachable);
        var scenes = string.Join(", ", runtime.Scenes.Loaded.Select(sc => sc.Name));
        var buttons = string.Join(", ", reachable.Select(s => s.SceneObject.Path));
        return $"scenes [{scenes}], time scale {runtime.ClockState.TimeScale}, reachable [{buttons}]";
    }
}
