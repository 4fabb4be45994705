/*
 * Builds the garage's main canvas and stores its labels, bars, buttons and marks in the fields of
 * the Garage object, which can then update them, while button presses call Garage's methods.
 * Offsets count from the anchored corner with y growing downwards, so a negative offset moves in
 * from the right or bottom edge. Build has to run before GarageScene sets baseGround, since the
 * UIDrage it is set on is made here. The play button and the locked panel fill the same place at
 * the bottom right, and both start hidden.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Garage;
using static TukTukTown.Game.SceneBuilders.GarageSceneWidgets;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The garage screen, wired into the garage: back and coins top left, the arrows either side
/// of the vehicle, and on the right the nameplate, the upgrade panel and play (or, for a
/// locked vehicle, buy and the promo counter). Everything not covered turns the vehicle.
/// </summary>
internal static class GarageSceneUi
{
    /// <summary>
    /// The nameplate, upgrade panel, play button and locked panel share this width. Offsets inside
    /// them are fixed numbers, so a new width means checking those too.
    /// </summary>
    public const float ColumnWidth = 420;
    private const float ArrowSize = 84;
    // Short enough that the column ends above PLAY when a banner lifts it.
    private const float RowHeight = 72;

    public static Canvas Build(Garage.Garage g)
    {
        var canvas = Canvas.Create("GarageUi", sortOrder: 10);
        var root = canvas.Node;

        // Made first, so the controls added after it lie on top and take their own presses; what
        // reaches this full-screen area is a drag on the vehicle.
        var drag = RectNode.Create("DragArea", root).Stretch();
        var surface = drag.SceneObject.AddComponent<Image>();
        // The image is fully transparent but still there to be hit: it gives the drag area a
        // surface to be pressed on.
        surface.Color = new Color(0, 0, 0, 0);
        g.uIDrage = drag.SceneObject.AddComponent<UIDrage>();
        // The hint starts after two arrows of 84 with a gap of 12 each, at Margin + 192. Raised by
        // 16, its height of 52 is centred on the arrows' 84.
        var hint = PanelNode(root, "DragHint", new Vector2(0, 1), new Vector2(Margin + 2 * (ArrowSize + 12), -Margin - 16), new Vector2(250, 52));
        Icon(hint, "Icon", Icons.Rotate, new Vector2(12, 8), 36);
        Text(hint, "Text", "Drag to turn", 20, new Vector2(58, 0), new Vector2(184, 52), Soft, bold: false);

        var back = RoundButton(root, "BackButton", Icons.ArrowLeft, Vector2.Zero, new Vector2(Margin, Margin), 68);
        back.OnClick.AddListener(g.Back);
        // The key handler gets the same button the player clicks, so the back key follows whatever
        // that button does, including being not interactable.
        var keys = canvas.SceneObject.AddComponent<GarageSceneKeys>();
        (keys.garage, keys.backButton) = (g, back);
        // Clears the back button, which is 68 wide, by 16.
        var coins = PanelNode(root, "CoinPanel", Vector2.Zero, new Vector2(Margin + 84, Margin), new Vector2(210, 64));
        Icon(coins, "CoinIcon", Icons.Coin, new Vector2(12, 10), 44);
        g.currency = Text(coins, "Coins", "0", 32, new Vector2(66, 0), new Vector2(136, 64), Gold, bold: true);

        // The arrows share the bottom-left row with the hint: beside the vehicle they ran over it on
        // windows narrower than 16:9, where the column leaves the vehicle no room.
        var prev = RoundButton(root, "PrevButton", Icons.ArrowLeft, new Vector2(0, 1), new Vector2(Margin, -Margin), ArrowSize);
        prev.OnClick.AddListener(g.PreVehicle);
        g.prev = prev.SceneObject;
        var next = RoundButton(root, "NextButton", Icons.ArrowRight, new Vector2(0, 1), new Vector2(Margin + ArrowSize + 12, -Margin), ArrowSize);
        next.OnClick.AddListener(g.NextVehicle);
        g.next = next.SceneObject;

        Nameplate(root, g);
        UpgradePanel(root, g);
        PlayButton(root, g);
        LockedPanel(root, g);
        return canvas;
    }

    private static void Nameplate(RectNode root, Garage.Garage g)
    {
        var plate = PanelNode(root, "Nameplate", new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(ColumnWidth, 100));
        g.vehicleNameText = Text(plate, "Name", "", 36, new Vector2(20, 8), new Vector2(300, 48), Color.White, bold: true);
        // The coin and the owned mark occupy the same spot beside the price, so only one of them
        // can be shown at a time without overlap.
        g.priceCoin = Icon(plate, "PriceCoin", Icons.Coin, new Vector2(20, 58), 30).SceneObject;
        g.ownedMark = Icon(plate, "OwnedMark", Icons.Check, new Vector2(20, 58), 30).SceneObject;
        g.priceText = Text(plate, "Price", "", 26, new Vector2(58, 54), new Vector2(240, 38), Gold, bold: true);
        var badge = RectNode.Create("LockBadge", plate).Place(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(72, 72), new Vector2(1, 0.5f));
        var disc = badge.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle(new Color(0, 0, 0, 0.35f), 1.5f, PanelEdge);
        // The badge is decoration: its disc lets presses through.
        disc.RaycastTarget = false;
        Icon(badge, "Lock", Icons.Lock, new Vector2(14, 12), 44);
        g.lockBadge = badge.SceneObject;
    }

    private static void UpgradePanel(RectNode root, Garage.Garage g)
    {
        // The panel starts 12 below the nameplate, which is 100 high. With rows of 72 its height
        // is 44 + 288 + 64 = 396, so it ends 508 below the top margin; one more unit of RowHeight
        // moves that end down by 4.
        var panel = PanelNode(root, "UpgradePanel", new Vector2(1, 0), new Vector2(-Margin, Margin + 112), new Vector2(ColumnWidth, 44 + RowHeight * 4 + 64));
        Text(panel, "Title", "UPGRADES", 18, new Vector2(20, 12), new Vector2(200, 24), Soft, bold: true);
        Text(panel, "Hint", "next level", 15, new Vector2(240, 12), new Vector2(160, 24), new Color(1, 1, 1, 0.55f), bold: false, TextAlignment.Right);

        (g.speedFill, g.speedNextFill, g.speedUpgradeText, g.speedUpgradePrice, g.speedUpgradeButton) = Row(panel, g, UpgradeStat.Speed, "SPEED", GarageIcons.Speed, 0);
        (g.handleFill, g.handleNextFill, g.handlingUpgradeText, g.handlingUpgradePrice, g.handlingUpgradeButton) = Row(panel, g, UpgradeStat.Handling, "HANDLING", GarageIcons.Handling, 1);
        (g.breakFill, g.breakNextFill, g.brakeUpgradeText, g.brakeUpgradePrice, g.brakeUpgradeButton) = Row(panel, g, UpgradeStat.Breaks, "BRAKES", GarageIcons.Brakes, 2);
        (g.gripFill, g.gripNextFill, g.gripUpgradeText, g.gripUpgradePrice, g.gripUpgradeButton) = Row(panel, g, UpgradeStat.RoadGrip, "ROAD GRIP", GarageIcons.RoadGrip, 3);

        // Durability has bars but no count, price or button, so it cannot be bought directly here;
        // its bars use the freed width, 330 instead of 194.
        var durability = RectNode.Create("DurabilityRow", panel).Place(Vector2.Zero, new Vector2(0, 44 + RowHeight * 4), new Vector2(ColumnWidth, 56));
        Icon(durability, "Icon", GarageIcons.Durability, new Vector2(18, 6), 40);
        Text(durability, "Name", "DURABILITY", 18, new Vector2(70, 2), new Vector2(200, 24), Color.White, bold: true);
        (g.durabiltyFill, g.durabiltyNextFill) = Bars(durability, new Vector2(70, 30), 330);
    }

    /// <summary>
    /// Makes one upgrade row and returns its parts for the caller to store in that stat's fields.
    /// Fill and Next share a type, and so do Count and Price, so a swap in the caller's tuple would
    /// compile and show values in the wrong place. The index sets the height: row 2 starts at 44 +
    /// 144 = 188.
    /// </summary>
    private static (Image Fill, Image Next, Label Count, Label Price, Button Button) Row(RectNode panel, Garage.Garage g, UpgradeStat stat, string title, Sprite icon, int index)
    {
        var row = RectNode.Create(title, panel).Place(Vector2.Zero, new Vector2(0, 44 + RowHeight * index), new Vector2(ColumnWidth, RowHeight));
        var divider = RectNode.Create("Divider", row).Place(Vector2.Zero, new Vector2(18, RowHeight - 1), new Vector2(ColumnWidth - 36, 1));
        divider.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.08f);
        Icon(row, "Icon", icon, new Vector2(18, 12), 40);
        Text(row, "Name", title, 18, new Vector2(70, 8), new Vector2(150, 24), Color.White, bold: true);
        var count = Text(row, "Count", "0 / 5", 17, new Vector2(200, 8), new Vector2(64, 24), Soft, bold: true, TextAlignment.Right);
        // Bars from 70 to 264 end flush with the count above them and leave 18 before the button,
        // which starts at 282.
        var (fill, next) = Bars(row, new Vector2(70, 40), 194);

        var button = FaceButton(row, "UpgradeButton", new Vector2(1, 0), new Vector2(-18, 14), new Vector2(120, 52), Color.FromRgb(0x3CC06A), Color.FromRgb(0x23884A), 16);
        // Garage takes the stat by name, so the name comes from UpgradeStats rather than from the
        // title shown, which can differ: the Breaks stat is titled BRAKES.
        string name = UpgradeStats.Name(stat);
        button.OnClick.AddListener(() => g.UpgradeSpec(name));
        // Coin and amount share one node, so the whole price can be hidden at once; the maxed mark
        // hangs on the button itself and is not hidden with it.
        var price = RectNode.Create("Price", button.Node).Stretch();
        Icon(price, "Coin", Icons.Coin, new Vector2(12, 12), 28);
        var priceLabel = Text(price, "Amount", "100", 22, new Vector2(44, 0), new Vector2(70, 52), Color.White, bold: true);
        // The mark is stored by the stat's enum value, not by row index. The array must already
        // exist on the Garage and reach the highest stat used, because nothing here creates it.
        g.upgradeMaxedMarks[(int)stat] = Icon(button.Node, "Maxed", Icons.Check, new Vector2(42, 8), 36).SceneObject;
        return (fill, next, count, priceLabel, button);
    }

    /// <summary>The track, the ghost of the next level and the current value over it.</summary>
    private static (Image Fill, Image Next) Bars(RectNode parent, Vector2 at, float width)
    {
        // All three bars have the same place and size, and the order they are made in is what
        // layers them. With the current value at 40% and the next at 60%, the ghost shows only in
        // the 20% beyond the fill: 66 units of a 330 wide bar.
        var size = new Vector2(width, 14);
        Bar(parent, "Track", at, size, new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0.06f), filled: false);
        var next = Bar(parent, "NextFill", at, size, new Color(1f, 0.93f, 0.7f, 0.6f), new Color(1f, 0.85f, 0.55f, 0.5f), filled: true);
        var fill = Bar(parent, "Fill", at, size, Color.FromRgb(0xFFC83D), Color.FromRgb(0xF0711E), filled: true);
        return (fill, next);
    }

    private static void PlayButton(RectNode root, Garage.Garage g)
    {
        var play = FaceButton(root, "PlayButton", Vector2.One, new Vector2(-Margin, -Margin), new Vector2(ColumnWidth, 92), Color.FromRgb(0xFFB547), Color.FromRgb(0xF0711E), 28);
        play.OnClick.AddListener(g.OnTukTukSelect);
        var disc = RectNode.Create("Disc", play.Node).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(62, 62), new Vector2(0, 0.5f));
        var discImage = disc.SceneObject.AddComponent<Image>();
        discImage.Sprite = Sprite.Circle(new Color(1, 1, 1, 0.28f));
        // The disc lies on the button, so it must not catch the press meant for it.
        discImage.RaycastTarget = false;
        Icon(disc, "Play", Icons.Play, new Vector2(11, 11), 40);
        Text(play.Node, "Caption", "PLAY", 38, new Vector2(100, 0), new Vector2(300, 92), Color.FromRgb(0x3A1A02), bold: true);
        g.play = play;
        // Shown by the garage once it has read the menu's choices.
        play.SceneObject.SetActive(false);
    }

    /// <summary>A locked vehicle: buy it with coins, or count promos towards it.</summary>
    private static void LockedPanel(RectNode root, Garage.Garage g)
    {
        // This has the same corner, offset and size as the play button, so the two must not be
        // shown together; Garage holds both and decides.
        var panel = RectNode.Create("UnlockPanel", root).Place(Vector2.One, new Vector2(-Margin, -Margin), new Vector2(ColumnWidth, 92));
        g.unlockPanelForVideos = panel.SceneObject;
        panel.SceneObject.SetActive(false);

        // Two buttons of 204 leave a gap of 12 in the column's 420. This one hangs from the
        // panel's left edge and the promo button from its right.
        var buy = FaceButton(panel, "BuyButton", Vector2.Zero, Vector2.Zero, new Vector2(204, 92), Color.FromRgb(0x3CC06A), Color.FromRgb(0x23884A), 24);
        buy.OnClick.AddListener(g.BuyVehicle);
        Text(buy.Node, "Caption", "BUY", 30, new Vector2(0, 8), new Vector2(204, 40), Color.White, bold: true, TextAlignment.Center);
        Icon(buy.Node, "Coin", Icons.Coin, new Vector2(40, 50), 28);
        g.buyPriceText = Text(buy.Node, "Cost", "", 22, new Vector2(74, 48), new Vector2(120, 32), Color.FromRgb(0xFFF3C4), bold: true);

        var watch = FaceButton(panel, "WatchButton", new Vector2(1, 0), Vector2.Zero, new Vector2(204, 92), Color.FromRgb(0x4C9BEA), Color.FromRgb(0x2766B8), 24);
        watch.OnClick.AddListener(g.RewardedToUnlockBuses);
        Icon(watch.Node, "Video", Icons.Video, new Vector2(16, 12), 40);
        Text(watch.Node, "Caption", "WATCH", 26, new Vector2(62, 10), new Vector2(130, 36), Color.White, bold: true);
        g.unlockVideoCountText = Text(watch.Node, "Count", "0 / 0", 22, new Vector2(62, 48), new Vector2(130, 32), Color.FromRgb(0xDDEBFF), bold: true);
    }
}
