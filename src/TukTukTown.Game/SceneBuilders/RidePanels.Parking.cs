/*
 * Builds the panels that can cover a parking level and wires them to its ParkingManager, reusing
 * the card, button, bar and price helpers that the ride's panels use. Each step creates an
 * overlay, stores its scene object and changing labels in the manager's fields, and binds the
 * buttons to the manager's methods. The manager opens a panel through the stored object, while
 * FocusOnOpen settles which button has the focus and, where given, which one answers the back key.
 * The loading screen gets a canvas of its own with a separate sort order.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Parking;
using TukTukTown.Game.State;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RidePanels
{
    /// <summary>The parking level's buttons, for the keys, the bot and tests.</summary>
    public sealed record ParkingButtons(
        Button CompleteNext,
        Button CompleteDouble,
        Button CompleteRestart,
        Button FailedRestart,
        Button FailedHome,
        Button FailedSkip,
        Button Resume,
        Button PauseRestart,
        Button PauseHome,
        Button CoinOfferWatch,
        Button CoinOfferClose,
        Button PauseSettings);

    /// <summary>The complete, failed, pause, coin-offer and loading panels of a parking level, in the ride's look.</summary>
    public static ParkingButtons BuildParking(ParkingManager m)
    {
        // A missing manager fails here, before a canvas exists, because every panel below writes
        // to its fields.
        ArgumentNullException.ThrowIfNull(m);
        var root = Canvas.Create("ParkingPanels", PanelsSortOrder).Node;

        var complete = Overlay(root, "LevelComplete");
        m.LevelCompletePanel = complete.SceneObject;
        // The labels come back as out parameters, since the manager rewrites them with the level's
        // amounts; the two buttons come back in the result so that this method can bind its own
        // handlers.
        var r = ResultCard(complete, "PARKED!", "NEXT", out var ride, out var bonus, out var doubled);
        (m.levelRewardText, m.bonusRewardText, m.doubleRewardText, m.doubleRewardButton) = (ride, bonus, doubled, r.Double);
        // A small new-level button under the card: the mode's own "again".
        var again = ActionButton(complete, "RestartButton", "NEW LOT", Icons.Restart, new Vector2(0, 0), new Vector2(220, 64), Slate, 24);
        // The zero position given to ActionButton is a placeholder, replaced here by a centred
        // anchor. With a card 452 high the offset is 226 + 50 = 276 down from the middle, so the
        // button follows if ResultSize changes.
        again.Node.Place(new Vector2(0.5f), new Vector2(0, ResultSize.Y / 2 + 50), new Vector2(220, 64));
        r.Next.OnClick.AddListener(m.Next);
        // The lambda delays reading m.sceneName until the button is pressed, so the name need not
        // be set when the panels are built. Next and Restart take no argument and can be bound
        // directly.
        r.Double.OnClick.AddListener(() => m.RewardedAdForDoubleCoins(ParkingNames.Extra(m.sceneName, "DoubleCoins")));
        again.OnClick.AddListener(m.Restart);
        FocusOnOpen(complete, r.Next);

        var failedPanel = Overlay(root, "Failed");
        m.LevelFailedPanel = failedPanel.SceneObject;
        var size = new Vector2(720, 356);
        var card = Card(failedPanel, size, Red, Icons.Close, "PARKING FAILED");
        m.failReasonText = Text(card, "Reason", "", 32, new Vector2(0, 112), new Vector2(size.X, 44), Color.White, bold: true, TextAlignment.Center);
        Text(card, "Hint", "Take it slower past the obstacles, or skip it with a video", 22, new Vector2(0, 156), new Vector2(size.X, 32), Soft, bold: false, TextAlignment.Center);
        var buttonSize = new Vector2(208, 86);
        // The row ends 32 above the card's lower edge: 356 - 32 - 86 = 238. Three buttons of 208
        // with gaps of 16 start at 32, 256 and 480 and end at 688, which leaves 32 on the right as
        // well. The x positions are written out, so a new button width means recalculating them.
        float y = size.Y - 32 - buttonSize.Y;
        var restart = ActionButton(card, "RestartButton", "RESTART", Icons.Restart, new Vector2(32, y), buttonSize, Blue, 26);
        var home = ActionButton(card, "HomeButton", "HOME", Icons.Home, new Vector2(256, y), buttonSize, Slate, 26);
        var skip = ActionButton(card, "SkipButton", "SKIP LEVEL", Icons.Video, new Vector2(480, y), buttonSize, Violet, 24);
        restart.OnClick.AddListener(m.Restart);
        home.OnClick.AddListener(m.Home);
        skip.OnClick.AddListener(() => m.RewardedAdForSkipLevel(ParkingNames.Extra(m.sceneName, "SkipLevel")));
        FocusOnOpen(failedPanel, restart);

        var pause = Overlay(root, "Pause");
        m.LevelPausePanel = pause.SceneObject;
        var pauseSize = new Vector2(460, 522);
        var pauseCard = Card(pause, pauseSize, Blue, Icons.Pause, "PAUSED");
        // Four rows of 80 with gaps of 16 give the steps of 96 from 122 to 410; the last ends at
        // 490, 32 short of the card's height. A fifth row needs a taller card.
        var wide = new Vector2(pauseSize.X - 64, 80);
        var resume = ActionButton(pauseCard, "ResumeButton", "RESUME", Icons.Play, new Vector2(32, 122), wide, Green, 30);
        var pauseRestart = ActionButton(pauseCard, "RestartButton", "RESTART", Icons.Restart, new Vector2(32, 218), wide, Blue, 30);
        // Takes the root as well as the card, because the settings panel is built on the root and
        // just its button belongs to the card.
        var pauseSettings = SettingsButton(root, pauseCard, new Vector2(32, 314), wide);
        var pauseHome = ActionButton(pauseCard, "HomeButton", "HOME", Icons.Home, new Vector2(32, 410), wide, Slate, 30);
        resume.OnClick.AddListener(m.Resume);
        pauseRestart.OnClick.AddListener(m.Restart);
        pauseHome.OnClick.AddListener(m.Home);
        // The back key resumes, the same as pressing the focused button; the complete and failed
        // panels name no back button.
        FocusOnOpen(pause, resume, back: resume);

        var offer = Overlay(root, "CoinOffer");
        m.watchVideoPanel = offer.SceneObject;
        var offerSize = new Vector2(560, 404);
        var offerCard = Card(offer, offerSize, Orange, Icons.Coin, "NEED COINS?");
        Text(offerCard, "Offer", $"Watch a video and get {CoinAmounts.PromoReward} coins", 24, new Vector2(0, 130), new Vector2(offerSize.X, 36), Soft, bold: false, TextAlignment.Center);
        var watch = ActionButton(offerCard, "WatchButton", "", Icons.Video, new Vector2(32, 208), new Vector2(offerSize.X - 64, 86), Violet);
        // The left inset of 18 + 86 * 0.52, about 63, keeps the caption clear of the video icon.
        // The amount here and the one in the sentence above come from different constants, so
        // check both when the reward changes.
        PriceCaption(watch.Node, "GET", ParkingManager.CoinOfferReward, new Vector2(offerSize.X - 64, 86), Color.White, left: 18 + 86 * 0.52f);
        var close = ActionButton(offerCard, "CloseButton", "NO THANKS", null, new Vector2(32, 312), new Vector2(offerSize.X - 64, 64), Slate, 24);
        watch.OnClick.AddListener(() => m.RewardedAdForCoins(ParkingNames.Extra(m.sceneName, "Coins")));
        // Declining hides the panel directly without telling the manager, so any state tied to the
        // offer must not depend on a callback from this button.
        close.OnClick.AddListener(() =>
        {
            FrontEnd.SoundBase.PlayClick();
            offer.SceneObject.SetActive(false);
        });
        FocusOnOpen(offer, watch, back: close);

        var loading = Canvas.Create("ParkingLoading", LoadingSortOrder).Node;
        var screen = RectNode.Create("Loading", loading).Stretch();
        screen.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(0, Color.FromRgb(0x1E2A44), Color.FromRgb(0x0B0F19));
        Panel.AddTo(screen.SceneObject); // covers the lot and takes every key while the next scene loads
        screen.SceneObject.SetActive(false);
        // The manager shows the screen through this object and reports progress through loadingBar
        // and loadingPer, which start at empty and 0%.
        m.loading = screen.SceneObject;
        var middle = RectNode.Create("Middle", screen).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(720, 300));
        var badge = RectNode.Create("Badge", middle).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(96, 96));
        Face(badge, Sprite.Circle(new Color(1, 1, 1, 0.08f), 2, Edge));
        Glyph(badge, Icons.Parking, 60);
        Text(middle, "Title", "TUKTUK TOWN", 52, new Vector2(0, 104), new Vector2(720, 64), Gold, bold: true, TextAlignment.Center);
        Text(middle, "Caption", "LOADING", 22, new Vector2(0, 168), new Vector2(720, 30), Soft, bold: true, TextAlignment.Center);
        m.loadingBar = Bar(middle, "Bar", new Vector2(20, 206), new Vector2(680, 30));
        m.loadingPer = Text(middle, "Percent", "0%", 28, new Vector2(0, 246), new Vector2(720, 40), Color.White, bold: true, TextAlignment.Center);

        // The record is positional and every member is a Button, so two swapped arguments would
        // still compile and send the keys, the bot or the tests to the wrong button. Settings
        // comes last although it is built in the middle of the pause card.
        return new ParkingButtons(r.Next, r.Double, again, restart, home, skip, resume, pauseRestart, pauseHome, watch, close, pauseSettings);
    }
}
