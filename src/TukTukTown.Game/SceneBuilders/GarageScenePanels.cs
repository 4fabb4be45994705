/*
 * Builds two overlays for the garage and hands their nodes to the Garage object, which holds them
 * in watchVideoPanel, loading, loadingBar and loadingPer. Each has a canvas of its own: the coin
 * offer at sort order 20 and the loading cover at 40, both over the main garage screen at 10. The
 * offer's buttons call back into Garage, and both overlays are registered as panels and start
 * inactive. Build needs a Garage to fill but uses nothing that GarageSceneUi makes.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.State;
using static TukTukTown.Game.SceneBuilders.GarageSceneWidgets;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The garage's overlays: the coin offer when a purchase is short, and the loading screen on the way out.</summary>
internal static class GarageScenePanels
{
    public const string CoinsPlacement = "Garage_Coins_Video";

    public static void Build(Garage.Garage g)
    {
        CoinOffer(g);
        Loading(g);
    }

    private static void CoinOffer(Garage.Garage g)
    {
        var canvas = Canvas.Create("GarageCoinOffer", sortOrder: 20);
        var dim = RectNode.Create("WatchVideoPanel", canvas.Node).Stretch();
        // The dimmed screen takes every press, so nothing behind the offer is pressed by mistake.
        dim.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        g.watchVideoPanel = dim.SceneObject;

        var card = RectNode.Create("Card", dim).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300), new Vector2(0.5f, 0.5f));
        var face = card.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(26, new Color(0.1f, 0.11f, 0.15f, 0.96f), new Color(0.07f, 0.08f, 0.11f, 0.96f), 2, PanelEdge);
        // Half the coin stands above the card: x runs from 248 to 312 around the card's middle at
        // 280, and y from -32 to 32 across its top edge.
        Icon(card, "Coin", Icons.Coin, new Vector2(248, -32), 64);
        Text(card, "Title", "NOT ENOUGH COINS", 32, new Vector2(0, 44), new Vector2(560, 44), Color.White, bold: true, TextAlignment.Center);
        Text(card, "Offer", $"Watch a short promo and get {CoinAmounts.PromoReward} coins.", 21, new Vector2(0, 96), new Vector2(560, 34), Soft, bold: false, TextAlignment.Center);

        // The two buttons side by side, 24 apart, centred on the card.
        var watch = FaceButton(card, "WatchButton", new Vector2(0.5f, 1), new Vector2(48, -32), new Vector2(300, 84), Color.FromRgb(0x4C9BEA), Color.FromRgb(0x2766B8), 24);
        // With the pivot on the right edge, x = 48 is where this button ends, so it covers -252 to
        // 48 from the card's middle; the close button, pivoted left, covers 72 to 252. A change to
        // either width needs new offsets to keep the pair centred.
        watch.Node.Pivot = new Vector2(1, 1);
        watch.OnClick.AddListener(() => g.RewardedAdForCoins(CoinsPlacement));
        Icon(watch.Node, "Video", Icons.Video, new Vector2(22, 20), 44);
        Text(watch.Node, "Caption", $"+{CoinAmounts.PromoReward}", 30, new Vector2(80, 0), new Vector2(200, 84), Color.White, bold: true);

        var close = FaceButton(card, "CloseButton", new Vector2(0.5f, 1), new Vector2(72, -32), new Vector2(180, 84), Color.FromRgb(0x5A6170), Color.FromRgb(0x3B404B), 24);
        close.Node.Pivot = new Vector2(0, 1);
        close.OnClick.AddListener(g.CloseWatchVideoPanel);
        Text(close.Node, "Caption", "LATER", 26, Vector2.Zero, new Vector2(180, 84), Color.White, bold: true, TextAlignment.Center);
        Engine.UI.Panel.AddTo(dim.SceneObject, watch, close);
        dim.SceneObject.SetActive(false);
    }

    private static void Loading(Garage.Garage g)
    {
        var canvas = Canvas.Create("GarageLoading", sortOrder: 40);
        var screen = RectNode.Create("Loading", canvas.Node).Stretch();
        var back = screen.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(0, Color.FromHex("#1B1E26"), Color.FromHex("#0E1014"));
        g.loading = screen.SceneObject;

        // Place replaces the position given to Text, so title, track and percentage all hang from
        // the screen's centre, at -60, 20 and 66, and stay together at any window size.
        Text(screen, "Title", "LOADING", 44, new Vector2(0, -70), new Vector2(1280, 60), Color.White, bold: true, TextAlignment.Center)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(600, 60), new Vector2(0.5f, 0.5f));
        var track = RectNode.Create("Track", screen).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(600, 26), new Vector2(0.5f, 0.5f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Sprite = Sprite.RoundedRect(13, new Color(1, 1, 1, 0.12f));
        g.loadingBar = Bar(track, "Bar", Vector2.Zero, new Vector2(600, 26), Color.FromRgb(0xFFC83D), Color.FromRgb(0xF0711E), filled: true);
        g.loadingPer = Text(screen, "Percent", "0%", 26, Vector2.Zero, new Vector2(600, 36), Gold, bold: true, TextAlignment.Center);
        g.loadingPer.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 66), new Vector2(600, 36), new Vector2(0.5f, 0.5f));
        // No buttons are listed, yet the cover still counts as a panel, so GarageSceneKeys leaves
        // the back key alone while it shows.
        Engine.UI.Panel.AddTo(screen.SceneObject);
        screen.SceneObject.SetActive(false);
    }
}
