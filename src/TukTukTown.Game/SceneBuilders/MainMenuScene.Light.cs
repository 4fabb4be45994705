/*
 * Builds the screen where the player picks evening, day or night before driving. BuildLight lays
 * three cards in a row, each made by LightCard, which returns the frame marking the chosen card
 * and, for a light with a price, the cover that locks it. Main receives these objects and switches
 * them as the choice and the unlocked lights change. A press on an open card calls ChooseLight,
 * while a locked card's cover takes the press and offers coins or a promo instead.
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
    private static readonly Vector2 LightCardSize = new(330, 350);

    /// <summary>The three lights of the town: the evening free, day and night for coins or a promo.</summary>
    private static void BuildLight(RectNode root, Main main)
    {
        var panel = RectNode.Create("LightPanel", root).Stretch();
        main.envLightModePanel = panel.SceneObject;
        RoundButton(panel, "BackButton", Icons.ArrowLeft, Vector2.Zero, new Vector2(24, 24)).OnClick.AddListener(main.Next);
        ShadowText(panel, "Heading", "CHOOSE THE LIGHT", 46, Color.White, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(800, 60));

        // The row is exactly as wide as its content: 3 × 330 + 2 × 28 = 1046. The 28 must match
        // the layout's spacing below, or the cards sit off centre.
        var row = Node(panel, "Cards", new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(3 * LightCardSize.X + 2 * 28, LightCardSize.Y));
        var layout = row.SceneObject.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Row;
        layout.Spacing = new Vector2(28, 0);

        // A price of zero marks the light as free, so this card gets no lock.
        var evening = LightCard(row, main, Main.Evening, 0, Icons.Sunset, Color.FromRgb(0x3E5C93), Color.FromRgb(0xF3B27A), 0);
        var day = LightCard(row, main, Main.Day, 1, Icons.Sun, Color.FromRgb(0x3B78C7), Color.FromRgb(0xDCEAF2), Main.DayPrice);
        var night = LightCard(row, main, Main.Night, 2, Icons.Moon, Color.FromRgb(0x050914), Color.FromRgb(0x1C2A4A), Main.NightPrice);
        // The order follows the numbers 0, 1 and 2 given to the cards, which ChooseLight receives;
        // keep the two in step.
        main.currEnvLightSprite = [evening.Marker, day.Marker, night.Marker];
        // Non-null only while the price is not zero, since LightCard returns no lock for a free
        // light. The same holds for night.
        main.envDayLighLock = day.Lock!;
        main.envNightLighLock = night.Lock!;

        main.currencyAtEnvLightPanel = CoinPill(panel, main);
        var drive = PrimaryButton(panel, "DriveButton", "DRIVE", new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(300, 84), Icons.Play, 38);
        drive.OnClick.AddListener(main.LoadNextScene);
        panel.SceneObject.AddComponent<PanelFocus>().first = drive;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The light's name serves as identifier and as visible text: it names the node, titles the
    /// card and is passed to Main by the buttons.
    /// </summary>
    private static (SceneObject Marker, SceneObject? Lock) LightCard(RectNode row, Main main, string light, int number, Sprite icon, Color skyTop, Color skyBottom, int price)
    {
        var card = RectNode.Create(light + "Card", row);
        card.SizeDelta = LightCardSize;
        Paint(card, Sprite.RoundedRect(24, Glass, strokeWidth: 1.5f, stroke: GlassEdge), blocks: true);
        card.SceneObject.AddComponent<Button>().OnClick.AddListener(() => main.ChooseLight(light, number));

        var preview = Node(card, "Preview", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(LightCardSize.X - 28, 200));
        Paint(preview, Sprite.RoundedRect(16, skyTop, skyBottom));
        var city = RectNode.Create("Skyline", preview).Stretch(6, 112, 6, 0);
        Paint(city, BootScene.SkylineSprite());
        Icon(preview, "Icon", icon, new Vector2(0.5f, 0), new Vector2(0, 14), 92, new Vector2(0.5f, 0));
        ShadowText(preview, "Name", light, 34, Color.White, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(300, 44));
        // Under the lock's offer until the light is opened, so only the open state needs saying.
        Text(card, "State", price == 0 ? "Free" : "Opened", 26, Gold, new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(300, 36), bold: true);
        Text(card, "Note", price == 0 ? "Always open" : "Yours for good", 18, Soft, new Vector2(0.5f, 0), new Vector2(0, 278), new Vector2(300, 28));

        // Negative insets push the frame 6 beyond the card on each side, from 330 × 350 to 342 ×
        // 362. Its corner radius of 30 is the card's 24 plus the same 6, so the curves run
        // parallel.
        var marker = RectNode.Create("Chosen", card).Stretch(-6, -6, -6, -6);
        Paint(marker, Sprite.RoundedRect(30, new Color(1, 1, 1, 0), strokeWidth: 4, stroke: Gold));
        var tick = Node(marker, "Tick", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 50));
        Paint(tick, Sprite.Circle(Color.FromRgb(0x2FA35A), 3, Color.White));
        Icon(tick, "Icon", Icons.Check, new Vector2(0.5f), Vector2.Zero, 34, new Vector2(0.5f));
        marker.SceneObject.SetActive(false);

        // A free light ends here, without a cover.
        if (price == 0) return (marker.SceneObject, null);
        // Locked: the sky still shows, dimmed, and the lower half offers the two ways in.
        var cover = RectNode.Create("Lock", card).Stretch();
        // Nothing is drawn at zero alpha, but the image still takes presses.
        Paint(cover, null, new Color(0, 0, 0, 0), blocks: true);
        // A press on the locked card would reach the card's own button: the cover answers it.
        cover.SceneObject.AddComponent<Button>().OnClick.AddListener(() => main.ExplainLock("Light"));
        // Same anchor, offset and size as the preview, so only the sky is dimmed.
        var shade = Node(cover, "Shade", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(LightCardSize.X - 28, 200));
        Paint(shade, Sprite.RoundedRect(16, new Color(0, 0, 0, 0.35f)));
        Icon(shade, "LockIcon", Icons.Lock, new Vector2(1, 0), new Vector2(-10, 10), 48);
        var offer = RectNode.Create("Offer", cover);
        offer.AnchorMin = new Vector2(0, 1);
        offer.AnchorMax = new Vector2(1, 1);
        offer.Pivot = new Vector2(0.5f, 1);
        // With the anchors spanning the full width, a width of 0 means as wide as the card. The
        // height is 350 - 222 = 128, so the offer starts 8 below the preview's end at 214 and
        // covers the state and note lines. Both buttons fit: Buy spans 8 to 66 and Promo 74 to
        // 120.
        offer.SizeDelta = new Vector2(0, LightCardSize.Y - 222);
        Paint(offer, Sprite.RoundedRect(24, LockedCard));
        PrimaryButton(offer, "Buy", "Buy " + Amount(price), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(250, 58), Icons.Coin, 26)
            .OnClick.AddListener(() => main.UnlockEnvLightOnCoins(light));
        GlassButton(offer, "Promo", "Free with a promo", new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(270, 46), Icons.Video, 20)
            .OnClick.AddListener(() =>
            {
                // The first promo call gets the bare light name and the second a key built from
                // it: a light named "Day" gives "UnlockDayLight".
                main.ClickSound();
                main.RewardedAdToUnlockEnvMode(light);
                main.RewardedForUnlockEnvironment("Unlock" + light + "Light");
            });
        return (marker.SceneObject, cover.SceneObject);
    }

    /// <summary>
    /// Invariant formatting gives plain digits without separators whatever the device's language,
    /// so 1500 becomes "1500".
    /// </summary>
    private static string Amount(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
