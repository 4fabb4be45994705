/*
 * Puts a working ride board on a plain canvas and wires buttons to its operations, so it can be
 * tried without a ride. Build makes the canvas, has BuildBoard assemble the closed board, then
 * adds the side panel and an opener that starts the board after a short delay. From then on the
 * board and the buttons act on each other through events: the buttons call the board, and an
 * accepted ride comes back through RideAccepted, which shows its fare and closes the board.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.RideBoard;
using static TukTukTown.Game.SceneBuilders.RideBoardLook;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// A development scene for the simpler ride board: ten fare cards, five on the board, opened a
/// moment after the start, with buttons beside it that call its operations.
/// </summary>
public static class RideBoardTestingScene
{
    public const string Name = "RideBoardTesting";
    public const int Cards = 10;
    private static readonly Vector2 CardSize = new(440, 88);

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("RideBoardTesting");
        var root = canvas.Node;
        var backdrop = RectNode.Create("Backdrop", root).Stretch();
        var back = backdrop.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(0, Color.FromRgb(0x2A3A5C), Color.FromRgb(0x0E1422));
        back.RaycastTarget = false;

        var board = BuildBoard(root, new Vector2(-190, 0));
        // With five arguments this is RideBoardLook's PanelNode, which takes presses. The board is
        // 488 wide around -190 and ends at 54; this panel, 300 wide around 290, starts at 140, so
        // they stay 86 apart.
        var side = PanelNode(root, "Operations", new Vector2(0.5f), new Vector2(290, 0), new Vector2(300, 420));
        Text(side, "Title", "OPERATIONS", 24, new Vector2(0, 18), new Vector2(300, 32), Color.White, bold: true, TextAlignment.Center);
        Text(side, "AcceptedCaption", "Accepted fare", 18, new Vector2(0, 64), new Vector2(300, 26), Soft, bold: false, TextAlignment.Center);
        var accepted = Text(side, "Accepted", "-", 34, new Vector2(0, 92), new Vector2(300, 44), Gold, bold: true, TextAlignment.Center);
        var open = CaptionButton(side, "Open", "OPEN", Icons.Play, Accept, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(240, 64));
        var next = CaptionButton(side, "Next", "NEXT CARD", Icons.ArrowRight, Color.FromRgb(0x2E9BFF), new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(240, 64));
        var close = CaptionButton(side, "Close", "CLOSE", Icons.Close, Delete, new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(240, 64));
        open.OnClick.AddListener(board.StartRideBar);
        // Checked at each press, so NEXT CARD does nothing while the board is closed.
        next.OnClick.AddListener(() =>
        {
            if (board.ridesPanel.ActiveSelf) board.MoveToNextRideBar();
        });
        close.OnClick.AddListener(board.StopRiderBar);
        // The fare stays readable after the board closes, as its label is on the side panel.
        board.RideAccepted += ride =>
        {
            accepted.Text = ride.Fare.ToString(CultureInfo.InvariantCulture);
            board.StopRiderBar();
        };

        var opener = canvas.SceneObject.AddComponent<RideBoardOpener>();
        // With a board already set, the opener's first wait ends at once and it does not look for
        // RideSelectionManager.Instance.
        opener.board = board;
        opener.delay = 0.25f;
    }

    /// <summary>The board, closed, centred at offset from the middle of root; the board component sits on root's object.</summary>
    public static Testing BuildBoard(RectNode root, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(root);
        // On the root and not on the panel, so the component stays active while the panel is
        // closed and can open it again.
        var board = root.SceneObject.AddComponent<Testing>();
        // Room for exactly five of the ten cards: 5 * 88 + 4 * 12 + 12 = 500. The panel adds 112,
        // 92 of it above the list and 20 below.
        float listHeight = 5 * CardSize.Y + 4 * CardGap + 12;
        var panel = PanelNode(root, "RidesPanel", new Vector2(0.5f), offset, new Vector2(CardSize.X + 48, listHeight + 112));
        board.ridesPanel = panel.SceneObject;
        Icon(panel, "Pin", Icons.Pin, new Vector2(24, 20), 44);
        Text(panel, "Title", "RIDE OFFERS", 30, new Vector2(78, 14), new Vector2(360, 36), Color.White, bold: true);
        Text(panel, "Subtitle", "Every fare stays on its card", 18, new Vector2(78, 50), new Vector2(360, 26), Soft, bold: false);
        var (view, content) = CardList(panel, new Vector2(24, 92), new Vector2(CardSize.X, listHeight));
        board.scrollbarPanel = view;
        board.ridesContentPanel = content;
        board.parentObject = content.Transform;

        // Each pass adds one entry to every per-card list, so an index means the same card in all
        // of them. A part added for some cards only would shift the later entries.
        for (int slot = 0; slot < Cards; slot++)
        {
            var card = Card(panel, $"Ride{slot}", CardSize);
            board.allRides.Add(card.SceneObject);
            Icon(card, "Coin", Icons.Coin, new Vector2(20, 14), 32);
            board.ridesFareText.Add(Text(card, "Fare", "0", 30, new Vector2(60, 8), new Vector2(200, 40), Gold, bold: true));
            // Ends at 280, clear of the accept button at 300.
            board.ridesTimeBars.Add(TimeBar(card, new Vector2(20, 62), 260));
            board.rideAcceptButtons.Add(IconButton(card, "Accept", RideBoardIcons.Accept, Accept, new Vector2(300, 14), new Vector2(60, 60)));
            board.rideCanelButtons.Add(IconButton(card, "Delete", Icons.Close, Delete, new Vector2(368, 14), new Vector2(60, 60)));
        }
        // The spread copies the fares into a collection of the board's own.
        board.ridesFare = [.. RideFares.Board];
        panel.SceneObject.SetActive(false);
        return board;
    }
}
