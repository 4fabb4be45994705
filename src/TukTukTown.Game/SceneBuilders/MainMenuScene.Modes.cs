/*
 * Builds the mode selection screen: five cards in a row, a heading and a back button. Card makes
 * every card with the same layers and returns the parts that change as a ModeCard; BuildModes then
 * attaches the presses and copies those parts into Main's fields. An open card starts its mode
 * through Main. A locked card is covered by a second button that lies on top and leads to an
 * explanation or, for the night drive, to the promo dialog. The objects are built first and
 * switched later, so the controller needs no layout knowledge.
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
    /// The row's width is derived from this: 5 × 212 + 4 × 18 = 1132, where 18 must equal the
    /// layout spacing set below.
    /// </summary>
    private static readonly Vector2 ModeCardSize = new(212, 330);

    /// <summary>A mode card's parts that the controller switches.</summary>
    private sealed record ModeCard(RectNode Card, Button Button, SceneObject Marker, SceneObject Effect, SceneObject Badge, RectNode Lock);

    /// <summary>The five modes as cards, in the order they open.</summary>
    private static void BuildModes(RectNode root, Main main)
    {
        var panel = RectNode.Create("ModesPanel", root).Stretch();
        main.modesMenu = panel.SceneObject;
        var back = RoundButton(panel, "BackButton", Icons.ArrowLeft, Vector2.Zero, new Vector2(24, 24));
        back.OnClick.AddListener(() =>
        {
            // Leaving this screen passes true to CanExitGame before the menu is loaded.
            main.CanExitGame(true);
            main.LoadFunction("Menu");
        });
        ShadowText(panel, "Heading", "CHOOSE A MODE", 46, Color.White, new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(800, 60));

        var row = Node(panel, "Cards", new Vector2(0.5f), new Vector2(0, 40), new Vector2(5 * ModeCardSize.X + 4 * 18, ModeCardSize.Y));
        var layout = row.SceneObject.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Row;
        layout.Spacing = new Vector2(18, 0);

        // Career passes no lock text. It still gets a cover like the rest, which is switched off
        // further down.
        var career = Card(row, "Career", "Career", "50 levels against the clock. Every ride pays.", Icons.Rickshaw, Color.FromRgb(0x2FA35A), null);
        var parking = Card(row, "Parking", "Parking", "Squeeze into the spot between the obstacles.", Icons.Parking, Color.FromRgb(0x2E7FD8), MenuTexts.ParkingLocked);
        var openWorld = Card(row, "OpenWorld", "Open World", "The whole town is yours: ride after ride.", Icons.Map, Color.FromRgb(0xE0892B), MenuTexts.OpenWorldLocked);
        var free = Card(row, "FreeMode", "Free Ride", "Choose a fare from the board and go.", Icons.Flag, Color.FromRgb(0x9B6BDF), MenuTexts.FreeModeLocked);
        // The LOCKED tag is left out because the promo counter is placed on the same spot of this
        // cover later.
        var night = Card(row, "NightDrive", "Night Drive", "The open town after dark, lamps and all.", Icons.Moon, Color.FromRgb(0x34407A), "Watch 2 promos or finish 10 rides.", lockTag: false);

        // The scene and the mode number are set before Modes is called with the mode's name, so
        // the selection is in place by then.
        career.Button.OnClick.AddListener(() =>
        {
            main.ClickSound();
            main.SelectMode(Main.CareerModeScene);
            main.SetModeNumber(0);
            main.Modes("Career");
        });
        parking.Button.OnClick.AddListener(() =>
        {
            main.ClickSound();
            // The number is a position in currentModeSprites, not the card's place in the row:
            // Parking is the second card but number 2, Open World the third but number 1. Parking
            // and Free Ride pass only a number and a name, with no SelectMode call.
            main.SetModeNumber(2);
            main.Modes("Parking");
        });
        openWorld.Button.OnClick.AddListener(() =>
        {
            main.ClickSound();
            main.SelectMode(Main.OpenWorldModeScene);
            main.SetModeNumber(1);
            main.Modes("OpenWorld");
        });
        free.Button.OnClick.AddListener(() =>
        {
            main.ClickSound();
            main.SetModeNumber(3);
            main.Modes("FreeMode");
        });
        // The night drive bypasses the mode number and goes straight to its own method.
        night.Button.OnClick.AddListener(main.PlayNightDrive);
        panel.SceneObject.AddComponent<PanelFocus>().first = career.Button;

        // The marker of the mode last played: 0 career, 1 the open world, 2 parking, 3 free rides.
        main.currentModeSprites = [career.Marker, openWorld.Marker, parking.Marker, free.Marker];
        // This marker is not in currentModeSprites, so no mode number refers to it.
        night.Marker.SetActive(false);
        // Career's cover is not handed to Main, so switching it off here is what leaves the card
        // open.
        career.Lock.SceneObject.SetActive(false);
        (main.parkingLockPanel, main.parkingUnlockParticle, main.parkingNewIcon) = (parking.Lock.SceneObject, parking.Effect, parking.Badge);
        (main.openWorldLockPanel, main.openWorldUnlockParticle, main.openWorldNewIcon) = (openWorld.Lock.SceneObject, openWorld.Effect, openWorld.Badge);
        (main.freeModeLockPanel, main.freeModeUnlockParticle, main.freeModeNewIcon) = (free.Lock.SceneObject, free.Effect, free.Badge);
        // The lookup finds a button because Card puts one on every cover. The cover takes presses,
        // so the card's own listener does not run while it is shown.
        parking.Lock.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => main.ExplainLock("Parking"));
        openWorld.Lock.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => main.ExplainLock("OpenWorld"));
        free.Lock.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => main.ExplainLock("FreeMode"));

        // The night drive opens with promos (counted here) or ten rides.
        main.nightModeLockBtn = night.Lock.SceneObject;
        // The tag is created without text, as a backing for its two children: the icon spans 10 to
        // 36 and the count 44 to 120 of the 128 width.
        var count = Tag(night.Lock, "VideoCount", "", new Color(1, 1, 1, 0.14f), Color.White, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(128, 38));
        Icon(count, "Video", Icons.Video, new Vector2(0, 0.5f), new Vector2(10, 0), 26, new Vector2(0, 0.5f));
        // "0/2" is only the starting text; Main holds the label to update it.
        main.unlockVideoCount = Text(count, "Count", "0/2", 21, Color.White, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(76, 38), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));
        // The panel field is read when the button is pressed, not now, so the dialogs may be built
        // after this screen.
        night.Lock.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => main.OpenDialog(main.nightModeUnlockPanel));
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Layers are added from back to front: glow, disc and texts, marker, badge, then the cover
    /// over them all. Everything that depends on progress starts hidden except the cover, so a new
    /// card looks locked until the controller opens it.
    /// </summary>
    private static ModeCard Card(RectNode row, string name, string title, string description, Sprite icon, Color accent, string? lockText, bool lockTag = true)
    {
        var card = RectNode.Create(name + "Card", row);
        card.SizeDelta = ModeCardSize;
        Paint(card, Sprite.RoundedRect(24, Glass, strokeWidth: 1.5f, stroke: GlassEdge), blocks: true);
        var button = card.SceneObject.AddComponent<Button>();

        // The pivot is central, so the star pulses around its middle at 105, next to the disc's
        // centre at 36 + 136 / 2 = 104. Being created first keeps it behind the disc.
        var effect = Node(card, "UnlockEffect", new Vector2(0.5f, 0), new Vector2(0, 105), new Vector2(200, 200), new Vector2(0.5f));
        Paint(effect, Icons.Star, new Color(1, 0.92f, 0.6f, 0.55f));
        var spin = effect.SceneObject.AddComponent<BadgePulse>();
        (spin.amount, spin.rate) = (0.12f, 0.8f);
        effect.SceneObject.SetActive(false);

        var disc = Node(card, "IconDisc", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(136, 136), new Vector2(0.5f, 0));
        Paint(disc, Sprite.Circle(accent, 3, new Color(1, 1, 1, 0.55f)));
        Icon(disc, "Icon", icon, new Vector2(0.5f), Vector2.Zero, 92, new Vector2(0.5f));
        Text(card, "Name", title, 28, Color.White, new Vector2(0.5f, 0), new Vector2(0, 186), new Vector2(200, 36), bold: true);
        Text(card, "About", description, 17, Soft, new Vector2(0.5f, 0), new Vector2(0, 224), new Vector2(184, 52), wrap: true);
        Tag(card, "Go", "PLAY", OrangeTop, Ink, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(128, 38));

        // The frame reaches 6 beyond the card on each side, and its radius of 30 is the card's 24
        // plus that 6.
        var marker = RectNode.Create("Current", card).Stretch(-6, -6, -6, -6);
        Paint(marker, Sprite.RoundedRect(30, new Color(1, 1, 1, 0), strokeWidth: 4, stroke: Gold));
        // Inside the card, clear of its edge where the focus outline runs.
        Tag(marker, "Tag", "LAST PLAYED", Gold, Ink, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(138, 28));
        marker.SceneObject.SetActive(false);

        var badge = Tag(card, "New", "NEW!", NewRed, Color.White, new Vector2(1, 0), new Vector2(-30, 18), new Vector2(84, 34));
        // This pulse keeps the component's default amount and rate, unlike the star above.
        badge.SceneObject.AddComponent<BadgePulse>();
        badge.SceneObject.SetActive(false);

        // The cover hides the card whole and shows the mode dimmed, with what opens it.
        var cover = RectNode.Create("Lock", card).Stretch();
        Paint(cover, Sprite.RoundedRect(24, LockedCard, strokeWidth: 1.5f, stroke: GlassEdge), blocks: true);
        // The button has no listener yet; BuildModes adds one for each cover that can be shown.
        cover.SceneObject.AddComponent<Button>();
        // Position and size repeat the open card's disc, so the picture does not jump when the
        // cover goes away.
        var dim = Node(cover, "IconDisc", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(136, 136), new Vector2(0.5f, 0));
        Paint(dim, Sprite.Circle(accent.WithAlpha(0.28f), 3, new Color(1, 1, 1, 0.18f)));
        // The icon is painted on a node directly so that it can carry a 30% white tint.
        Paint(Node(dim, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(92, 92), new Vector2(0.5f)), icon, new Color(1, 1, 1, 0.3f));
        // The padlock is centred at 72 + 66 / 2 = 105, over the dimmed disc.
        Icon(cover, "LockIcon", Icons.Lock, new Vector2(0.5f, 0), new Vector2(0, 72), 66, new Vector2(0.5f, 0));
        Text(cover, "Name", title, 28, Muted, new Vector2(0.5f, 0), new Vector2(0, 186), new Vector2(200, 36), bold: true);
        // A card without lock text gets an empty line rather than a null string.
        Text(cover, "Needs", lockText ?? "", 17, Gold, new Vector2(0.5f, 0), new Vector2(0, 222), new Vector2(190, 60), bold: true, wrap: true);
        if (lockTag) Tag(cover, "Locked", "LOCKED", new Color(1, 1, 1, 0.14f), Muted, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(128, 38));
        return new ModeCard(card, button, marker.SceneObject, effect.SceneObject, badge.SceneObject, cover);
    }
}
