using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.Shared;
using static TukTukTown.Game.SceneBuilders.RideBoardLook;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The ride offers board of a ride scene on its own canvas over the HUD: ten cards, three on the
/// board at a time, and the first-time tutorial. An accepted card sets the fare, closes the board
/// and sends the passenger manager for a ride of the card's kind.
/// </summary>
public static class RideBoardPanel
{
    public const int SortOrder = 25;
    public const int Cards = 10;
    public const string CanvasName = "RideBoard";
    private static readonly Vector2 CardSize = new(472, 148);
    private const float HeaderHeight = 72;
    private static readonly Color Warning = Color.FromRgb(0xC62828);

    public static RideSelectionManager Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        var board = BuildBoard(out _);
        m.riderOptionsPanel = board.ridesPanel;
        m.rideSelectionManager = board;
        // The passengers and the GPS line are built before the board: each card's pickup is drawn and timed as it is dealt.
        board.rideDealer = m.passengerManager as IRideDealer;
        board.roads = (m.gpsHandler as GpsHandler)?.navMesh;
        board.RideAccepted += ride =>
        {
            board.StopRiderBar();
            IRidePlacer? placer = m.passengerManager ?? PassengerManager.Instance;
            if (placer is null) Log.Warn($"{board.SceneObject.Path}: no passenger manager in the scene to place the accepted ride");
            else if (ride.Pickup is { } pickup && placer is IRideDealer dealer) dealer.SelectRide(ride.RideType, pickup);
            else placer.SelectRide(ride.RideType);
        };
        return board;
    }

    /// <summary>The board and its canvas, closed; the canvas root holds the board so its sequences outlive the panel.</summary>
    public static RideSelectionManager BuildBoard(out Canvas canvas)
    {
        canvas = Canvas.Create(CanvasName, SortOrder);
        var root = canvas.Node;
        var board = canvas.SceneObject.AddComponent<RideSelectionManager>();

        // Below the HUD's top row of pills, so none of them is covered at any window size.
        float listHeight = 3 * CardSize.Y + 2 * CardGap + 12;
        var panel = PanelNode(root, "RideOptionsPanel", new Vector2(0.5f), new Vector2(0, 32), new Vector2(520, HeaderHeight + listHeight + 48));
        board.ridesPanel = panel.SceneObject;
        Icon(panel, "Pin", Icons.Pin, new Vector2(24, 14), 40);
        Text(panel, "Title", "RIDE OFFERS", 30, new Vector2(74, 8), new Vector2(400, 36), Color.White, bold: true);
        Text(panel, "Subtitle", "Take one before its time runs out", 17, new Vector2(74, 42), new Vector2(400, 24), Soft, bold: false);

        var (view, content) = CardList(panel, new Vector2(24, HeaderHeight), new Vector2(CardSize.X, listHeight));
        board.scrollbarPanel = view;
        board.ridesContentPanel = content;
        board.parentObject = content.Transform;
        board.blocker = Blocker(view.Node, "Blocker");

        var hints = RectNode.Create("Hints", panel).Place(new Vector2(0, 1), new Vector2(24, -14), new Vector2(CardSize.X, 34));
        Badge(hints, "AcceptHint", RideBoardIcons.Accept, Accept, new Vector2(0, 2), 30);
        Text(hints, "AcceptText", "take the ride", 17, new Vector2(38, 0), new Vector2(130, 34), Soft, bold: false);
        Badge(hints, "DeleteHint", Icons.Close, Delete, new Vector2(170, 2), 30);
        Text(hints, "DeleteText", "skip it, another comes in", 17, new Vector2(208, 0), new Vector2(260, 34), Soft, bold: false);

        var women = Faces(PersonLooks.Women);
        var men = Faces(PersonLooks.Men);
        for (int slot = 0; slot < Cards; slot++) AddCard(board, panel, slot);
        board.iconSpritesFemale = women;
        board.iconSpritesMales = men;
        board.ridesFare = [.. RideFares.Board];
        Engine.UI.Panel.AddTo(panel.SceneObject);
        panel.SceneObject.SetActive(false);

        var tutorial = Tutorial(panel, out var takeTop);
        board.tutorialPanel = tutorial;
        board.tutorialAcceptBtn = takeTop;
        var close = tutorial.Transform.Find("Box")!.Find("Close")!.SceneObject.GetComponent<Button>()!;
        close.OnClick.AddListener(board.CloseTutorial);
        Engine.UI.Panel.AddTo(tutorial, takeTop, close);
        canvas.SceneObject.AddComponent<RideBoardFocus>().board = board;
        return board;
    }

    /// <summary>One portrait per card slot, drawn from the town's own passengers (some appear twice).</summary>
    private static List<Sprite> Faces(IReadOnlyList<PersonLook> looks)
    {
        var faces = new List<Sprite>(Cards);
        for (int i = 0; i < Cards; i++) faces.Add(Portraits.For(looks[i % looks.Count]));
        return faces;
    }

    private static void AddCard(RideSelectionManager board, RectNode panel, int slot)
    {
        // Built parked under the panel; the board moves it into the list when it comes in.
        var card = Card(panel, $"Ride{slot}", CardSize);
        board.allRides.Add(card.SceneObject);
        var rideCard = card.SceneObject.AddComponent<RideCard>();
        rideCard.board = board;
        rideCard.slot = slot;
        rideCard.femaleFace = Face(card, "Woman", out var womanPicture, out var womanName);
        rideCard.maleFace = Face(card, "Man", out var manPicture, out var manName);
        board.rideIconsFemales.Add(womanPicture);
        board.rideNamesFemale.Add(womanName);
        board.rideIconsMales.Add(manPicture);
        board.rideNamesMale.Add(manName);

        Icon(card, "Coin", Icons.Coin, new Vector2(116, 42), 26);
        board.ridesFareText.Add(Text(card, "Fare", "0", 30, new Vector2(148, 36), new Vector2(150, 40), Gold, bold: true));
        board.ridesTimeBars.Add(TimeBar(card, new Vector2(116, 84), 198));
        board.rideAcceptButtons.Add(IconButton(card, "Accept", RideBoardIcons.Accept, Accept, new Vector2(326, 20), new Vector2(64, 64)));
        board.rideCanelButtons.Add(IconButton(card, "Delete", Icons.Close, Delete, new Vector2(396, 20), new Vector2(64, 64)));

        // The way the ride goes, under the fare: to the pickup, on to the drop, and what it leaves in the tank.
        var route = RectNode.Create("Route", card).Place(Vector2.Zero, new Vector2(14, 102), new Vector2(CardSize.X - 28, 24));
        Icon(route, "PickupIcon", Icons.Pin, new Vector2(0, 2), 20);
        board.ridePickupTexts.Add(Text(route, "Pickup", "", 18, new Vector2(24, 0), new Vector2(196, 24), Soft, bold: false));
        Icon(route, "DropIcon", Icons.Flag, new Vector2(228, 2), 20);
        board.rideDropTexts.Add(Text(route, "Drop", "", 18, new Vector2(252, 0), new Vector2(196, 24), Soft, bold: false));
        var fuel = RectNode.Create("Fuel", card).Place(Vector2.Zero, new Vector2(14, 124), new Vector2(CardSize.X - 28, 22));
        var note = RectNode.Create("Note", fuel).Stretch();
        Icon(note, "Icon", Icons.Fuel, new Vector2(0, 1), 20);
        board.rideFuelNotes.Add(Text(note, "Text", "", 17, new Vector2(24, 0), new Vector2(CardSize.X - 52, 22), Soft, bold: false));
        // White on a red strip: the line must read at a glance, at the smallest window too.
        var warning = RectNode.Create("NotEnoughFuel", fuel).Stretch();
        var strip = warning.SceneObject.AddComponent<Image>();
        strip.Sprite = Sprite.RoundedRect(6, Color.Lerp(Warning, Color.White, 0.1f), Warning);
        strip.RaycastTarget = false;
        Text(warning, "Text", RideEstimateText.NotEnoughFuel, 17, new Vector2(10, 0), new Vector2(CardSize.X - 48, 22), Color.White, bold: true);
        warning.SceneObject.SetActive(false);
        board.rideFuelWarnings.Add(warning.SceneObject);
    }

    /// <summary>A passenger's portrait and first name; each card has a woman's and a man's, one of them shown.</summary>
    private static SceneObject Face(RectNode card, string name, out Image picture, out Label firstName)
    {
        var face = RectNode.Create(name, card).Stretch();
        var ring = RectNode.Create("Portrait", face).Place(Vector2.Zero, new Vector2(14, 10), new Vector2(88, 88));
        picture = ring.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        firstName = Text(face, "Name", "", 28, new Vector2(116, 2), new Vector2(200, 38), Color.White, bold: true);
        return face.SceneObject;
    }

    /// <summary>Inside the board's panel, so it goes with it, with a cover reaching past the panel over the whole screen.</summary>
    private static SceneObject Tutorial(RectNode panel, out Button takeTop)
    {
        var cover = RectNode.Create("RideTutorial", panel).Place(new Vector2(0.5f), -panel.AnchoredPosition, new Vector2(4 * Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // The dimmed cover takes every press: only the tutorial's own button works while it shows.
        cover.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var box = PanelNode(cover, "Box", new Vector2(0.5f), Vector2.Zero, new Vector2(640, 404));
        // Opaque: the cards under it would show through the words.
        box.SceneObject.GetComponent<Image>()!.Sprite = Sprite.RoundedRect(22, new Color(0.10f, 0.12f, 0.17f, 1f), new Color(0.06f, 0.07f, 0.10f, 1f), 1.5f, PanelEdge);
        Text(box, "Title", "PICK YOUR RIDE", 34, new Vector2(0, 22), new Vector2(640, 44), Color.White, bold: true, TextAlignment.Center);
        Row(box, 0, RideBoardIcons.Accept, Accept, "Accept an offer to take that ride at its fare.");
        Row(box, 1, Icons.Close, Delete, "Delete an offer you don't want: another comes in.");
        Row(box, 2, Icons.Clock, new Color(0.25f, 0.28f, 0.36f, 1f), "An offer leaves when its time bar is full.");
        var close = IconButton(box, "Close", Icons.Close, new Color(0.25f, 0.28f, 0.36f, 1f), new Vector2(640 - 16 - 48, 16), new Vector2(48, 48));
        takeTop = CaptionButton(box, "AcceptTopRide", "ACCEPT THE TOP RIDE", RideBoardIcons.Accept, Accept, new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(410, 72));
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private static void Row(RectNode box, int index, Sprite icon, Color fill, string text)
    {
        float y = 92 + index * 64;
        Badge(box, $"Badge{index}", icon, fill, new Vector2(48, y), 48);
        Text(box, $"Line{index}", text, 22, new Vector2(112, y), new Vector2(500, 48), Soft, bold: false);
    }
}
