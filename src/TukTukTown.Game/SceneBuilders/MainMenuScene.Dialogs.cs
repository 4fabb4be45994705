/*
 * Builds the menu's pop-ups and loading panels and stores them in Main's fields, through which the
 * controller later reaches them. BuildDialogs makes the settings, the exit question and three
 * promo offers, the offers all going through the shared Offer method; BuildLoaders makes the two
 * progress panels. The code here only constructs and wires: presses are forwarded to Main, which
 * must therefore exist before any builder runs. Switch is separate and draws the sprite for one
 * state of a settings toggle.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

public static partial class MainMenuScene
{
    /// <summary>
    /// Each placement name goes to Main's promo method when WATCH is pressed in the matching offer.
    /// </summary>
    public const string CoinsPlacement = "Menu_Coins";
    public const string LightCoinsPlacement = "Menu_LightCoins";
    public const string NightDrivePlacement = "Menu_NightDrive";

    /// <summary>
    /// Fills for Switch. Its knob spans 0.55 to 0.95 of the width when on and 0.05 to 0.45 when
    /// off, so the gap at the near edge is 0.05 either way.
    /// </summary>
    private static readonly Color On = Color.FromRgb(0x2FA35A);
    private static readonly Color Off = Color.FromRgb(0x59606E);

    private static void BuildDialogs(RectNode root, Main main)
    {
        BuildSettings(root, main);

        var (exit, exitCard) = Dialog(root, "ExitPanel", "Leave TukTuk Town?", new Vector2(540, 300));
        Text(exitCard, "Body", "Your coins and levels are saved. See you on the road!", 22, Soft, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(460, 70), wrap: true);
        GlassButton(exitCard, "Stay", "STAY", new Vector2(0.5f, 1), new Vector2(-120, -28), new Vector2(200, 66)).OnClick.AddListener(main.OnClickNoExit);
        PrimaryButton(exitCard, "Leave", "LEAVE", new Vector2(0.5f, 1), new Vector2(120, -28), new Vector2(200, 66)).OnClick.AddListener(main.OnQuit);
        // Staying is the safe answer for a stray Enter.
        var stay = exitCard.SceneObject.Transform.Find("Stay")!.SceneObject.GetComponent<Button>()!;
        (exit.GetComponent<Panel>()!.first, exit.GetComponent<Panel>()!.backButton) = (stay, stay);
        main.exitPanel = exit;

        // The reward is written into the text once, while the dialog is built, and the label is
        // discarded.
        main.WatchVideoPanel = Offer(root, main, "CoinOfferPanel", "Free coins", Icons.Coin,
            $"Watch a short promo to the end and get {Main.CoinReward} coins.", () => main.RewardedAdForCoins(CoinsPlacement), out _);
        // Here the body label is kept in Main, so the text can be replaced later; ShortageLead is
        // what it starts with.
        main.envLightVideoPanel = Offer(root, main, "LightCoinsPanel", "Not enough coins", Icons.Coin,
            MenuTexts.ShortageLead, () => main.RewardedAdForUnlockEnvLight(LightCoinsPlacement), out main.envLightVideoPanelText);
        main.nightModeUnlockPanel = Offer(root, main, "NightDrivePanel", "Night Drive", Icons.Moon,
            "Watch two promos here to open the Night Drive. Ten finished rides open it too.",
            () => main.RewardedAdForNightMode(NightDrivePlacement), out _);
    }

    private static void BuildSettings(RectNode root, Main main)
    {
        // A settings change calls ApplySettings and ignores the argument that comes with it. A
        // restore loads the scene called Name instead.
        var panel = SettingsPanelBuilder.Build(root, _ => main.ApplySettings(), withRestore: true, restored: () => Scenes.Load(Name));
        // Main keeps both the panel component and its scene object, and the controls created by
        // the builder are copied to Main below.
        main.settingsPanel = panel;
        main.settings = panel.SceneObject;
        (main.music, main.sound, main.vibration, main.sprOn, main.sprOff) = (panel.music, panel.sound, panel.vibration, panel.sprOn, panel.sprOff);
    }

    /// <summary>A dialog that offers a promo for something: an icon, a line, WATCH and a close cross. The MREC shows beside it.</summary>
    private static SceneObject Offer(RectNode root, Main main, string name, string title, Sprite icon, string body, Action watch, out Label text)
    {
        var (panel, card) = Dialog(root, name, title, new Vector2(560, 360));
        Icon(card, "Icon", icon, new Vector2(0.5f, 0), new Vector2(0, 84), 76, new Vector2(0.5f, 0));
        // The label leaves through the out parameter, so a caller can keep it or discard it.
        text = Text(card, "Body", body, 23, Soft, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(480, 80), wrap: true);
        var watchButton = PrimaryButton(card, "Watch", "WATCH", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(250, 68), Icons.Video);
        // The sound comes first, then the caller's action. Nothing here closes the dialog, so
        // closing it after WATCH is up to that action.
        watchButton.OnClick.AddListener(() =>
        {
            main.ClickSound();
            watch();
        });
        var close = CloseButton(card);
        // The lambda captures this call's own panel, so each cross closes the offer it belongs to.
        close.OnClick.AddListener(() => main.CloseDialog(panel));
        (panel.GetComponent<Panel>()!.first, panel.GetComponent<Panel>()!.backButton) = (watchButton, close);
        panel.AddComponent<MrecWhileShown>();
        return panel;
    }

    /// <summary>The loading panel between menu steps, and the loading screen of a scene change.</summary>
    private static void BuildLoaders(RectNode root, Main main)
    {
        var ad = RectNode.Create("AdLoadingPanel", root).Stretch();
        // The 70% black layer covers the whole root and takes presses, which keeps the menu below
        // from reacting during loading.
        Paint(ad, null, new Color(0, 0, 0, 0.7f), blocks: true);
        var card = GlassPanel(ad, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(480, 170), 24, LockedCard);
        Text(card, "Caption", "Loading…", 28, Color.White, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(400, 40), bold: true);
        // The bar and the percent label are separate objects held by Main, so both have to be
        // updated for them to agree.
        main.loadingAdSlider = Bar(card, "Bar", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(400, 24));
        main.loadingAdPer = Text(card, "Percent", "0%", 22, Soft, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(200, 32), bold: true);
        Panel.AddTo(ad.SceneObject);
        main.loadingAdPanel = ad.SceneObject;
        ad.SceneObject.SetActive(false);

        // The scene-change screen reuses the boot splash, whose root, bar and percent label are
        // handed to Main in the same way as the panel above.
        var splash = BootScene.Splash(root, "LoadingScreen", "Getting your tuk-tuk ready…");
        (main.loading, main.loadingBar, main.loadingPer) = (splash.Root.SceneObject, splash.Bar, splash.Percent);
        Panel.AddTo(splash.Root.SceneObject);
        splash.Root.SceneObject.SetActive(false);
    }

    /// <summary>The settings switch: green with the knob right when on, grey with it left when off.</summary>
    internal static Sprite Switch(bool on) => new(
        new SpriteShape { Kind = ShapeKind.RoundedRect, CornerRadius = 24, Fill = on ? On : Off, StrokeWidth = 2, Stroke = new Color(1, 1, 1, 0.45f) },
        new SpriteShape { Kind = ShapeKind.Ellipse, Bounds = on ? new Rect(0.55f, 0.1f, 0.4f, 0.8f) : new Rect(0.05f, 0.1f, 0.4f, 0.8f), Fill = Color.White });
}
