using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Autoplay;

// Buttons are tapped with a finger of their own, so a real mouse over the window never takes
// the press away; a tap is down one frame and up the next, at the button's centre.
public sealed partial class DrivingBot
{
    private const int Finger = InputState.MaxPointers - 1;

    // Frames between presses: a panel hides itself after its button, and a second tap on the
    // same spot would land on whatever comes up behind it.
    private const int PressPause = 30;

    private static readonly string[] NextWords = ["next", "continue"];
    private static readonly string[] ResumeWords = ["resume"];
    private static readonly string[] AcceptWords = ["accept"];

    // A fuel station on the way is not a stop the bot means to make.
    private static readonly string[] DeclineWords = ["cancel", "not now"];

    private readonly List<string> pressed = [];
    private Selectable? pressing;
    private Vector2 pressAt;
    private int pauseFrames;
    private PromoOverlay? promo;
    private Refueling? fuel;
    private int promoSearchIn;

    /// <summary>The button the bot tapped last, for a reader of its log.</summary>
    public string? LastPressed { get; private set; }

    /// <summary>The path of every button tapped, in order.</summary>
    public IReadOnlyList<string> Pressed => pressed;

    /// <summary>Presses whatever button a player would press now; true while a press is on its way.</summary>
    private bool PressButtons(Manager m)
    {
        if (pauseFrames > 0)
        {
            pauseFrames--;
            return false;
        }
        // A full-screen promo covers everything: a player closes it as soon as its close button shows.
        // A rewarded one is watched to the end: the bot asked for it to get the reward.
        if (ShownPromo() is { } showing)
            return showing.CanClose && (showing.Format != AdFormat.Rewarded || showing.Finished)
                && showing.closeButton.SceneObject.ActiveInHierarchy && Press(showing.closeButton);
        // A pause the bot did not ask for (the window lost focus) is answered as a player would.
        if (Shown(m.pausePanel) && Press(FindButton(m.pausePanel!, ResumeWords))) return true;
        if (Shown(m.taskCompletePanel) && Press(FindButton(m.taskCompletePanel!, NextWords))) return true;
        // Only between rides: after the last one the bot is done before the panel shows.
        if (Shown(m.levelCompletePanel) && Press(FindButton(m.levelCompletePanel!, NextWords))) return true;
        if (Shown(m.riderOptionsPanel) && Press(FindButton(m.riderOptionsPanel!, AcceptWords))) return true;
        if (Shown(m.fuelRefillPanel) && Press(FindButton(m.fuelRefillPanel!, DeclineWords))) return true;
        if (AnswerEmptyTank(m)) return true;
        return m.engineStartBtn.ActiveInHierarchy && Press(m.engineStartBtn.GetComponent<Selectable>());
    }

    /// <summary>An empty tank: a refill with coins when the bot has them, else the free refill for a promo.</summary>
    private bool AnswerEmptyTank(Manager m)
    {
        if (fuel is null || fuel.IsDestroyed) fuel = runtime.Scenes.FindObjectOfType<Refueling>();
        if (fuel?.fuelRevivePanel is not { } panel || !Shown(panel)) return false;
        bool coins = runtime.Prefs.GetInt(PlayerPrefsHandler.money) >= Manager.RefuelPrice;
        return Press(ButtonNamed(panel, coins ? "RefillCoins" : "RefillVideo"));
    }

    private static Button? ButtonNamed(SceneObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.SceneObject.Name == name) return b;
        return null;
    }

    /// <summary>Starts a tap on the button when a player could see and reach it.</summary>
    private bool Press(Selectable? button)
    {
        if (button is null || !button.IsInteractable) return false;
        var at = button.Node.Rect.Center;
        // Under a panel or off the screen: a player could not press it yet.
        if (runtime.Ui.SelectableAt(at) != button) return false;
        runtime.Input.FedDriving = default;
        runtime.Input.PointerMove(Finger, at);
        runtime.Input.PointerDown(Finger, at);
        pressing = button;
        pressAt = at;
        Phase = DrivingBotPhase.Pressing;
        return true;
    }

    /// <summary>Lifts the finger in the frame after it went down: the tap lands then.</summary>
    private bool ContinuePress()
    {
        if (pressing is null) return false;
        runtime.Input.PointerUp(Finger, pressAt);
        LastPressed = pressing.IsDestroyed ? pressing.GetType().Name : pressing.SceneObject.Path;
        pressed.Add(LastPressed);
        pressing = null;
        pauseFrames = PressPause;
        return true;
    }

    /// <summary>The promo on screen, if any; the overlay lives across scenes, so it is looked up only now and then.</summary>
    private PromoOverlay? ShownPromo()
    {
        if (promo is null || promo.IsDestroyed)
        {
            promo = null;
            if (--promoSearchIn > 0) return null;
            promoSearchIn = PressPause;
            promo = runtime.Scenes.FindObjectOfType<PromoOverlay>(includeInactive: true);
        }
        return promo is { IsShowing: true } ? promo : null;
    }

    private static bool Shown(SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The topmost interactable button under root whose name or caption holds one of the words.</summary>
    private static Button? FindButton(SceneObject root, string[] words)
    {
        Button? best = null;
        float top = float.MaxValue;
        Search(root.Transform, words, ref best, ref top);
        return best;
    }

    private static void Search(Transform t, string[] words, ref Button? best, ref float top)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf) return;
        if (o.GetComponent<Button>() is { IsInteractable: true } button && (Says(o.Name, words) || CaptionSays(t, words)))
        {
            float y = button.Node.Rect.Y;
            if (y < top)
            {
                top = y;
                best = button;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Search(t.GetChild(i), words, ref best, ref top);
    }

    private static bool CaptionSays(Transform t, string[] words)
    {
        if (t.SceneObject.GetComponent<Label>() is { } label && Says(label.Text, words)) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf && CaptionSays(t.GetChild(i), words)) return true;
        return false;
    }

    private static bool Says(string text, string[] words)
    {
        foreach (var w in words)
            if (text.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
