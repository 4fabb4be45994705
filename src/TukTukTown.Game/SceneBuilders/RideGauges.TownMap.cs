/*
 * Lays out the full-screen town map and wires the TownMap component that runs it. TownMapPanel
 * builds the framed picture and its markers first, then the legend and the close button, and
 * leaves the panel hidden. It needs the minimap's camera and follower and a GpsHandler whose map
 * line is already set, so Build calls it last. Pin and Arrow make both the markers on the picture
 * and the samples in the legend, with the centred flag telling the two uses apart.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.Props;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    /// <summary>The town map's canvas: a panel of the stack, so it is drawn above whatever is open when it opens.</summary>
    public const int TownMapSortOrder = 26;

    /// <summary>
    /// The picture is square, and the margin on both sides makes the frame 600 + 2 * 20 = 640. The
    /// side column uses the same sum for its height, so the two line up.
    /// </summary>
    private const float MapPicture = 600, MapMargin = 20;
    /// <summary>
    /// Taken from the props' own colours, so a change there carries over to the pins and the
    /// legend.
    /// </summary>
    private static readonly Color PickupPin = PropFactory.PickupColor;
    private static readonly Color DropPin = PropFactory.DropColor;
    private static readonly Color FuelPin = Color.FromRgb(0xD64545);
    private static readonly Color VehicleOrange = Color.FromRgb(0xFF8A1E);

    /// <summary>
    /// The town map: a full-screen panel with the whole town on the left, the legend and a close
    /// button on the right. It borrows the minimap's camera while open.
    /// </summary>
    private static TownMap TownMapPanel(RideScene ride, Camera camera, MapLookAtCamera follow, GpsHandler gps, bool career)
    {
        var canvas = Canvas.Create("TownMap", TownMapSortOrder);
        var root = canvas.Node;
        var panelNode = RectNode.Create("TownMapPanel", root).Stretch();
        // Opaque: the map is the whole screen, and the dim swallows presses meant for the HUD.
        panelNode.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.09f, 0.97f);

        // The frame covers 40 to 680 from the left, and the side column takes 520 plus 40 from the
        // right. The canvas must be at least 1240 wide or the two overlap.
        var frame = RectNode.Create("Frame", panelNode).Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(MapPicture + 2 * MapMargin, MapPicture + 2 * MapMargin));
        var frameFace = frame.SceneObject.AddComponent<Image>();
        frameFace.Sprite = Sprite.RoundedRect(MapCorner, MapFrame, strokeWidth: 2, stroke: PanelEdge);
        frameFace.RaycastTarget = false;
        var picture = RectNode.Create("Picture", frame).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(MapPicture, MapPicture));
        var texture = new RenderTexture(768, 768, "TownMap");
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;

        // The component sits on the canvas object, not on the panel, so it stays active while the
        // panel is hidden.
        var map = canvas.SceneObject.AddComponent<TownMap>();
        map.mapCamera = camera;
        map.minimapFollow = follow;
        map.mapTexture = texture;
        map.mapView = picture;
        map.gps = gps;
        map.mapRoute = gps.mapLineRenderer;
        // The clock icon, text and colour further down depend on the same career flag; change them
        // together or the panel will tell the player the wrong thing.
        map.pausesClock = !career;
        var bounds = ride.Layout.Bounds;
        map.centre = bounds.Center;
        // The longer side decides, so the whole town fits a square picture, and 24 more leaves 12
        // free at each end. Bounds of 200 by 160 give a span of 224.
        map.span = MathF.Max(bounds.Width, bounds.Depth) + 24f;
        // Both lists grow together, so a station and its marker share an index. A layout without
        // stations leaves both empty.
        foreach (var station in ride.Layout.FuelStations)
        {
            map.fuelStations.Add(station.Forecourt.CenterAt(0));
            map.fuelMarkers.Add(Pin(picture, "Fuel", FuelPin, Icons.Fuel, 30));
        }
        map.dropMarker = Pin(picture, "Drop", DropPin, Icons.Flag, 38);
        map.pickupMarker = Pin(picture, "Pickup", PickupPin, Icons.Pin, 38);
        map.vehicleMarker = Arrow(picture, "Vehicle", 34);

        var side = RectNode.Create("Side", panelNode).Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(520, MapPicture + 2 * MapMargin));
        Icon(side, "Badge", Icons.Map, new Vector2(0, 6), 56);
        Text(side, "Title", "TOWN MAP", 46, new Vector2(72, 0), new Vector2(440, 68), Color.White, bold: true);
        var status = PanelNode(side, "Clock", Vector2.Zero, new Vector2(0, 88), new Vector2(520, 56));
        Icon(status, "Icon", career ? Icons.Clock : Icons.Pause, new Vector2(12, 8), 40);
        Text(status, "Text", career ? "The clock is running" : "Paused while the map is open", 24, new Vector2(64, 0), new Vector2(448, 56),
            career ? Gold : Soft, bold: true);

        float y = 170;
        // Adds one legend row and returns its empty 40 by 40 cell for the caller to fill. Each
        // call moves the captured y down by 54, so the order of the calls is the order on screen:
        // the five rows start at 170, 224, 278, 332 and 386. The last ends at 426, well above the
        // close button, which takes up the bottom 84 of 640.
        RectNode Row(string name, string caption)
        {
            var cell = RectNode.Create(name + "Icon", side).Place(Vector2.Zero, new Vector2(8, y), new Vector2(40, 40));
            Text(side, name + "Caption", caption, 24, new Vector2(64, y), new Vector2(440, 40), Soft, bold: false);
            y += 54;
            return cell;
        }
        Arrow(Row("You", "Your tuk-tuk"), "Arrow", 32, centred: true);
        Pin(Row("Pickup", "Pickup"), "Pin", PickupPin, Icons.Pin, 34, centred: true);
        Pin(Row("Drop", "Drop"), "Pin", DropPin, Icons.Flag, 34, centred: true);
        Pin(Row("Fuel", "Fuel station"), "Pin", FuelPin, Icons.Fuel, 30, centred: true);
        // The sample is a short bar in the route line's colour, as wide as the cell and centred in
        // it.
        var route = RectNode.Create("Line", Row("Route", "Your route")).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40, 12));
        var routeFace = route.SceneObject.AddComponent<Image>();
        routeFace.Sprite = Sprite.RoundedRect(6, RouteBlue);
        routeFace.RaycastTarget = false;

        var close = RectNode.Create("CloseButton", side).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(520, 84));
        close.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(26, Color.FromRgb(0x3B4A66), Color.FromRgb(0x26324A), 2, Color.White.WithAlpha(0.25f));
        var closeButton = close.SceneObject.AddComponent<Button>();
        Icon(close, "Icon", Icons.Close, new Vector2(22, 20), 44);
        Text(close, "Caption", "CLOSE", 30, new Vector2(80, 0), new Vector2(200, 84), Color.White, bold: true);
        Text(close, "Keys", "M  ·  Esc  ·  B", 20, new Vector2(280, 0), new Vector2(220, 84), Soft, bold: false, TextAlignment.Right);
        // The handler closes through the TownMap component and does not hide the panel itself, so
        // the component can end its use of the shared camera.
        closeButton.OnClick.AddListener(() =>
        {
            FrontEnd.SoundBase.PlayClick();
            map.Close();
        });

        map.panel = Engine.UI.Panel.AddTo(panelNode.SceneObject, closeButton, closeButton);
        // Hidden last, once the component holds its references; opening it is left to the
        // component.
        panelNode.SceneObject.SetActive(false);
        return map;
    }

    /// <summary>A round pin with an icon; placed by its centre from the picture's top-left corner (or centred in its parent).</summary>
    private static RectNode Pin(RectNode parent, string name, Color fill, Sprite icon, float size, bool centred = false)
    {
        // The pivot is the middle in both cases, so a position names the pin's centre. Only the
        // anchor differs: the parent's middle for a legend cell, its top-left corner for the
        // picture.
        var node = RectNode.Create(name, parent).Place(centred ? new Vector2(0.5f) : Vector2.Zero, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f));
        var face = node.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle(fill, 2.5f, Color.White);
        face.RaycastTarget = false;
        // An inset of 0.18 on each side leaves 0.64 of the pin for the icon: a pin of 30 gets an
        // icon of 19.2, placed 5.4 in.
        Icon(node, "Icon", icon, new Vector2(size * 0.18f, size * 0.18f), size * 0.64f);
        return node;
    }

    /// <summary>The vehicle's arrow, as on the minimap; it points up before it is turned.</summary>
    private static RectNode Arrow(RectNode parent, string name, float size, bool centred = false)
    {
        // Anchored as in Pin. The central pivot also lets the arrow turn on the spot, where a
        // corner pivot would swing it away from the vehicle's position.
        var node = RectNode.Create(name, parent).Place(centred ? new Vector2(0.5f) : Vector2.Zero, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f));
        var face = node.SceneObject.AddComponent<Image>();
        face.Sprite = VehicleArrow;
        face.RaycastTarget = false;
        return node;
    }

    /// <summary>
    /// Points are fractions of the square with y running down: the tip is at 0.02, the tails at
    /// 0.95 and the notch between them at 0.72. Static fields are set in the order they are
    /// written, so VehicleOrange has to stay above this one or the arrow would be made with an
    /// unset colour.
    /// </summary>
    private static readonly Sprite VehicleArrow =
        Sprite.Polygon([new(0.5f, 0.02f), new(0.95f, 0.95f), new(0.5f, 0.72f), new(0.05f, 0.95f)], VehicleOrange, 2.5f, Color.White);
}
