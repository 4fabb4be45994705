/*
 * Builds the ride's remaining screens: pause with its settings and two exit questions, the fuel
 * refill with the coin offer above it, the long and short loading screens, and the crash toast.
 * Each builder creates its nodes under the given root and leaves the handles in the Manager's
 * fields, through which the Manager shows them and moves their bars. Panels that open over another
 * one are separate overlays, not children of its card, so closing the upper one uncovers the lower
 * one unchanged. SettingsButton, PriceCaption and Bar also serve the parking level.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RidePanels
{
    /// <summary>
    /// Holds the buttons of the pause card itself, except QUIT; that one and the buttons of the two
    /// questions are not handed out.
    /// </summary>
    private readonly record struct PauseButtons(Button Resume, Button Restart, Button Home, Button Settings);

    private readonly record struct RefillButtons(Button Coins, Button Video, Button Cancel);

    private readonly record struct OfferButtons(Button Watch, Button Close);

    private static PauseButtons Pause(RectNode root, Manager m)
    {
        var panel = Overlay(root, "Pause");
        m.pausePanel = panel.SceneObject;
        var size = new Vector2(460, 522);
        var card = Card(panel, size, Blue, Icons.Pause, "PAUSED");
        var buttonSize = new Vector2(size.X - 64, 80);
        var resume = ActionButton(card, "ResumeButton", "RESUME", Icons.Play, new Vector2(32, 122), buttonSize, Green, 30);
        var restart = ActionButton(card, "RestartButton", "RESTART", Icons.Restart, new Vector2(32, 218), buttonSize, Blue, 30);
        var settings = SettingsButton(root, card, new Vector2(32, 314), buttonSize);
        // HOME and QUIT share the last row: (396 - 16) / 2 = 190 each, from 32 to 222 and from 238
        // to 428, in line with the full-width buttons above.
        var half = new Vector2((buttonSize.X - 16) / 2, buttonSize.Y);
        var home = ActionButton(card, "HomeButton", "HOME", Icons.Home, new Vector2(32, 410), half, Slate, 28);
        var quit = ActionButton(card, "QuitButton", "QUIT", Icons.Power, new Vector2(32 + half.X + 16, 410), half, Slate, 28);
        resume.OnClick.AddListener(m.GameResume);
        restart.OnClick.AddListener(m.RestartGame);
        // The back key resumes, which is why RideKeys leaves that key alone while this panel
        // covers the pause button.
        FocusOnOpen(panel, resume, back: resume);
        // Leaving abandons the ride: both exits ask first, over the pause panel.
        var leave = Confirm(root, "ConfirmHome", "LEAVE THIS RIDE?", "The ride ends here. Your coins and levels are kept.", "LEAVE", m.HomeFromPause);
        // Both questions are built after the pause overlay and each receives the Manager method
        // that really leaves, so HOME and QUIT themselves do no more than open a question.
        var quitGame = Confirm(root, "ConfirmQuit", "QUIT TUKTUK TOWN?", "The ride ends here. Your coins and levels are kept.", "QUIT", m.QuitGame);
        home.OnClick.AddListener(() => Open(m, leave));
        quit.OnClick.AddListener(() => Open(m, quitGame));
        (m.confirmHomePanel, m.confirmQuitPanel) = (leave, quitGame);
        // The questions go to the Manager as scene objects, not through this record, so it can
        // reach them without knowing their buttons.
        return new PauseButtons(resume, restart, home, settings);
    }

    /// <summary>SETTINGS on a pause card: the settings panel opens over the pause, and DONE comes back to it.</summary>
    private static Button SettingsButton(RectNode root, RectNode card, Vector2 at, Vector2 size)
    {
        // Takes no Manager because the parking level calls it too; the click sound therefore comes
        // straight from SoundBase.
        var button = ActionButton(card, "SettingsButton", "SETTINGS", Icons.Gear, at, size, Violet, 30);
        // The panel is built once, along with the button, and reopened on each press. The callback
        // is what DONE runs: it closes the settings and leaves the pause panel below as it was.
        var settings = SettingsPanelBuilder.Build(root, s => s.Close(), withRestore: false);
        button.OnClick.AddListener(() =>
        {
            SoundBase.PlayClick();
            settings.Open();
        });
        return button;
    }

    /// <summary>
    /// Opens a question without hiding the pause panel, so STAY has something to return to.
    /// </summary>
    private static void Open(Manager m, SceneObject panel)
    {
        m.ClickSound();
        panel.SetActive(true);
    }

    /// <summary>A question over the pause panel: STAY (focused, and the back key) or the exit.</summary>
    private static SceneObject Confirm(RectNode root, string name, string title, string body, string yes, Action exit)
    {
        var panel = Overlay(root, name);
        var size = new Vector2(560, 330);
        var card = Card(panel, size, Red, Icons.Home, title);
        Text(card, "Body", body, 24, new Vector2(32, 112), new Vector2(size.X - 64, 70), Soft, bold: false, TextAlignment.Center);
        // Two buttons share the width left by margins of 32 and a gap of 16: (560 - 80) / 2 = 240.
        // STAY spans 32 to 272 and the exit 288 to 528.
        var buttonSize = new Vector2((size.X - 80) / 2, 80);
        var stay = ActionButton(card, "StayButton", "STAY", null, new Vector2(32, size.Y - 32 - buttonSize.Y), buttonSize, Green, 28);
        var go = ActionButton(card, "LeaveButton", yes, null, new Vector2(48 + buttonSize.X, size.Y - 32 - buttonSize.Y), buttonSize, Red, 28);
        stay.OnClick.AddListener(() =>
        {
            SoundBase.PlayClick();
            panel.SceneObject.SetActive(false);
        });
        // The question is hidden before the exit runs, so whatever the exit shows or loads does
        // not start with this panel still open.
        go.OnClick.AddListener(() =>
        {
            panel.SceneObject.SetActive(false);
            exit();
        });
        // Focus and the back key both rest on STAY, so a hasty Enter or Escape keeps the ride;
        // leaving takes a deliberate move to the other button.
        FocusOnOpen(panel, stay, back: stay);
        return panel.SceneObject;
    }

    /// <summary>
    /// The handlers here do not hide the panel: paying, watching and declining all go to the
    /// Manager, which decides when it closes. That matters for paying, since a lack of coins brings
    /// up the coin offer over this panel.
    /// </summary>
    private static RefillButtons Refill(RectNode root, Manager m)
    {
        var panel = Overlay(root, "FuelRefill");
        m.fuelRefillPanel = panel.SceneObject;
        var size = new Vector2(620, 392);
        var card = Card(panel, size, Orange, Icons.Fuel, "FUEL STATION");
        Text(card, "Offer", "Fill up the tank and drive on", 28, new Vector2(0, 114), new Vector2(size.X, 44), Color.White, bold: true, TextAlignment.Center);

        var half = new Vector2(266, 86);
        var coins = ActionButton(card, "RefuelButton", "", null, new Vector2(32, 182), half, Orange);
        // With no icon on the button, left is 0 and the caption is centred over the full width.
        PriceCaption(coins.Node, "REFUEL", Manager.RefuelPrice, half, Ink, left: 0);
        var video = ActionButton(card, "VideoButton", "FREE FILL", Icons.Video, new Vector2(size.X - 32 - half.X, 182), half, Violet, 28);
        var cancel = ActionButton(card, "CancelButton", "NOT NOW", null, new Vector2(32, 290), new Vector2(size.X - 64, 70), Slate, 26);
        coins.OnClick.AddListener(m.RefuelOnCoins);
        video.OnClick.AddListener(() => m.RewardedAdForFuelRefill(Placement(m, "FuelRefill")));
        cancel.OnClick.AddListener(m.CancelFuelRefill);
        // Back declines through CancelFuelRefill, the same path as NOT NOW, so the Manager hears
        // of it either way.
        FocusOnOpen(panel, coins, back: cancel);
        return new RefillButtons(coins, video, cancel);
    }

    /// <summary>Over the refill panel when the coins fall short: a video for the promo's coins.</summary>
    private static OfferButtons CoinOffer(RectNode root, Manager m)
    {
        var panel = Overlay(root, "CoinOffer");
        m.watchVideoPanel = panel.SceneObject;
        var size = new Vector2(560, 404);
        var card = Card(panel, size, Orange, Icons.Coin, "NEED COINS?");
        Text(card, "Short", "Not enough coins for that", 28, new Vector2(0, 112), new Vector2(size.X, 40), Color.White, bold: true, TextAlignment.Center);
        Text(card, "Offer", $"Watch a video and get {CoinAmounts.PromoReward} coins", 22, new Vector2(0, 150), new Vector2(size.X, 32), Soft, bold: false, TextAlignment.Center);
        var watch = ActionButton(card, "WatchButton", "", Icons.Video, new Vector2(32, 208), new Vector2(size.X - 64, 86), Violet);
        // The left inset of about 63 makes room for the video icon. The sentence above reads its
        // amount from CoinAmounts, this caption from the Manager, so check both when the reward
        // changes.
        PriceCaption(watch.Node, "GET", Manager.CoinOfferReward, new Vector2(size.X - 64, 86), Color.White, left: 18 + 86 * 0.52f);
        var close = ActionButton(card, "CloseButton", "NO THANKS", null, new Vector2(32, 312), new Vector2(size.X - 64, 64), Slate, 24);
        watch.OnClick.AddListener(() => m.RewardedAdForCoins(Placement(m, "Coins")));
        // Declining hides the offer alone, and the refill panel below is there again with its
        // other choices.
        close.OnClick.AddListener(() =>
        {
            m.ClickSound();
            panel.SceneObject.SetActive(false);
        });
        FocusOnOpen(panel, watch, back: close);
        return new OfferButtons(watch, close);
    }

    /// <summary>"REFUEL (coin) 1000": a word, the coin and the amount, centred in the button.</summary>
    private static void PriceCaption(RectNode button, string word, int amount, Vector2 size, Color color, float left)
    {
        // The word is right-aligned up to the middle of the free width and the coin and amount
        // follow it. For a button 266 wide with left 0, the word ends at 133, the coin spans 141
        // to 169 and the amount starts at 175. The 42 is the gap of 8, the coin's 28 and another
        // 6.
        float width = size.X - left;
        Text(button, "Word", word, 26, new Vector2(left, 0), new Vector2(width * 0.5f, size.Y), color, bold: true, TextAlignment.Right);
        var coin = RectNode.Create("Coin", button).Place(new Vector2(0, 0.5f), new Vector2(left + width * 0.5f + 8, 0), new Vector2(28, 28));
        Glyph(coin, Icons.Coin, 28);
        // The invariant culture keeps the digits and sign the same whatever the player's system
        // language is.
        Text(button, "Price", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 26, new Vector2(left + width * 0.5f + 42, 0), new Vector2(width * 0.5f - 42, size.Y), color, bold: true, TextAlignment.Left);
    }

    /// <summary>The loading screen of the exits: it covers the whole ride while the next scene loads.</summary>
    private static void LoadingScreen(RectNode root, Manager m)
    {
        var screen = RectNode.Create("Loading", root).Stretch();
        screen.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(0, Color.FromRgb(0x1E2A44), Color.FromRgb(0x0B0F19));
        Panel.AddTo(screen.SceneObject); // covers the ride and takes every key while the next scene loads
        screen.SceneObject.SetActive(false);
        // Handed over inactive; the Manager switches it on and then drives loadingBar and
        // loadingPer together, as the bar does not update the percentage itself.
        m.loading = screen.SceneObject;

        var middle = RectNode.Create("Middle", screen).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(720, 300));
        var badge = RectNode.Create("Badge", middle).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(96, 96));
        Face(badge, Sprite.Circle(new Color(1, 1, 1, 0.08f), 2, Edge));
        Glyph(badge, Icons.Pin, 60);
        Text(middle, "Title", "TUKTUK TOWN", 52, new Vector2(0, 104), new Vector2(720, 64), Gold, bold: true, TextAlignment.Center);
        Text(middle, "Caption", "LOADING", 22, new Vector2(0, 168), new Vector2(720, 30), Soft, bold: true, TextAlignment.Center);
        m.loadingBar = Bar(middle, "Bar", new Vector2(20, 206), new Vector2(680, 30));
        m.loadingPer = Text(middle, "Percent", "0%", 28, new Vector2(0, 246), new Vector2(720, 40), Color.White, bold: true, TextAlignment.Center);
        var tip = Text(screen, "Tip", $"Tip: a fuel station fills your tank for {CoinAmounts.RefuelPrice} coins", 21, Vector2.Zero, Vector2.Zero, Soft, bold: false, TextAlignment.Center);
        // Text was given zero position and size because this call sets both: anchored to the
        // middle of the lower edge, 48 above it, so the tip keeps its place on screens of other
        // heights.
        tip.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(900, 34));
    }

    /// <summary>The short bar between tasks and before the next ride.</summary>
    private static void ShortLoading(RectNode root, Manager m)
    {
        var panel = Overlay(root, "LoadingShort");
        // Relies on Overlay having put an Image on the panel; without one this line would throw.
        // The lighter black, at 40 per cent, leaves the ride visible behind the card.
        panel.SceneObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.4f);
        // There is no button to focus here, so the panel is registered directly to hold back the
        // keys while the bar runs.
        Panel.AddTo(panel.SceneObject);
        m.loadingAdPanel = panel.SceneObject;
        var card = RectNode.Create("Card", panel).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(520, 136));
        Face(card, Sprite.RoundedRect(26, CardTop, CardBottom, 2, Edge));
        Text(card, "Caption", "Getting ready...", 26, new Vector2(0, 18), new Vector2(520, 40), Color.White, bold: true, TextAlignment.Center);
        m.loadingAdBarFiller = Bar(card, "Bar", new Vector2(40, 76), new Vector2(440, 24));
    }

    /// <summary>A rounded track with a gold fill that grows from the left; returns the fill.</summary>
    private static Image Bar(RectNode parent, string name, Vector2 position, Vector2 size)
    {
        // Both radii follow from the height, which gives round ends at any size: a track of 30
        // gets 15 and its fill, 8 lower, gets 11; a track of 24 gets 12 and 8. The height must
        // stay above 8 or nothing is left for the fill.
        var track = RectNode.Create(name, parent).Place(Vector2.Zero, position, size);
        Face(track, Sprite.RoundedRect(size.Y * 0.5f, new Color(1, 1, 1, 0.10f), strokeWidth: 1.5f, stroke: Edge));
        var fillNode = RectNode.Create("Fill", track).Stretch(4, 4, 4, 4);
        var fill = fillNode.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect((size.Y - 8) * 0.5f, Color.FromRgb(0xFFE08A), Color.FromRgb(0xF2A81D));
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the caller keeps the returned image and raises this amount as loading goes
        // on.
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>"+50" and a coin under the coin counter after a hit; it never takes a press.</summary>
    private static void CrashToast(RectNode root, Manager m)
    {
        // The coin panel begins at 24 and is 64 high, so it ends at 88; the toast starts at 24 +
        // 76 = 100, 12 below it. Using RideHud.Margin keeps the two together if the margin
        // changes.
        var node = RectNode.Create("CrashToast", root).Place(new Vector2(0, 0), new Vector2(RideHud.Margin + 30, RideHud.Margin + 76), new Vector2(150, 56));
        Face(node, Sprite.RoundedRect(18, new Color(0.06f, 0.07f, 0.10f, 0.78f), strokeWidth: 1.5f, stroke: Gold.WithAlpha(0.6f)));
        var coin = RectNode.Create("Coin", node).Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(36, 36));
        Glyph(coin, Icons.Coin, 36);
        // The amount is written once from Manager.CrashCoins, so the toast shows the same sum for
        // every hit.
        Text(node, "Amount", "+" + Manager.CrashCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, new Vector2(54, 0), new Vector2(90, 56), Gold, bold: true, TextAlignment.Left);
        node.SceneObject.AddComponent<CoinPopup>();
        // Switched off after CoinPopup is attached, so the toast stays hidden until the Manager
        // activates it through crashToast.
        node.SceneObject.SetActive(false);
        m.crashToast = node.SceneObject;
    }
}
