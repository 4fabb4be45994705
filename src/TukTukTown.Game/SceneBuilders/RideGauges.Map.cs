using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Game.World;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    /// <summary>How high the map camera flies and how many metres of town the map spans.</summary>
    public const float MapHeight = 160f;
    public const float MapSpan = 110f;

    /// <summary>What only the minimap's camera shows; the player's cameras leave it out.</summary>
    public const string MapLayer = "Minimap";

    private const float MapSize = 220, MapInset = 8, MapCorner = 24;
    private static readonly Color MapFrame = Color.FromRgb(0x161A22);
    private static readonly Color RouteBlue = Color.FromRgb(0x2F8CFF);

    /// <summary>The speed read-out under the minimap.</summary>
    private static void Speed(Manager m, RectNode hud) => m.speedHandler = SpeedPanel(hud);

    private static SpeedHandler SpeedPanel(RectNode hud)
    {
        var panel = PanelNode(hud, "Speed", new Vector2(1, 0), new Vector2(-Margin, Margin + 84 + MapSize + 12), new Vector2(MapSize, 60));
        var speed = panel.SceneObject.AddComponent<SpeedHandler>();
        speed.textSpeed = Text(panel, "Value", "0", 38, new Vector2(16, 0), new Vector2(112, 60), Color.White, bold: true, TextAlignment.Right);
        Text(panel, "Unit", "km/h", 20, new Vector2(136, 4), new Vector2(76, 56), Soft, bold: true);
        return speed;
    }

    /// <summary>
    /// The minimap at the top right: a camera high over the vehicle draws into a texture that a
    /// rounded frame shows, with the vehicle's arrow in the middle pointing the way it faces.
    /// </summary>
    private static (Camera Camera, MapLookAtCamera Follow, RectNode Picture) Minimap(Manager m, RectNode hud)
    {
        // Over the chosen vehicle from the first frame; a start or a swap points it at the vehicle driven.
        var (camera, follow, picture) = MapCamera(hud, ChosenVehicle(m), MapSpan);
        m.mapCamera = camera.SceneObject;
        m.mapLookAtCamera = follow;
        return (camera, follow, picture);
    }

    /// <summary>The arrow on the minimap's border towards a pickup or drop beyond its reach.</summary>
    private static void EdgeMarker(RectNode picture, Camera camera, GpsHandler gps)
    {
        // On the frame, over the corner pieces; the picture is centred in it, so the same offsets hold.
        var node = RectNode.Create("EdgeMarker", picture.Parent!).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(30, 30), new Vector2(0.5f));
        var face = node.SceneObject.AddComponent<Image>();
        // Long and narrow: an even triangle looks the same turned a third round, and its way is lost.
        face.Sprite = Sprite.Polygon([new(0.5f, 0.02f), new(0.8f, 0.96f), new(0.5f, 0.8f), new(0.2f, 0.96f)], Color.White, 2.5f, MapFrame);
        face.RaycastTarget = false;
        var marker = picture.SceneObject.AddComponent<MinimapEdgeMarker>();
        marker.mapCamera = camera;
        marker.gps = gps;
        marker.marker = node;
        marker.markerFace = face;
        marker.pictureSize = new Vector2(MapSize - 2 * MapInset);
    }

    /// <summary>The map's frame on the HUD and the camera high over a target that draws into it.</summary>
    private static (Camera Camera, MapLookAtCamera Follow, RectNode Picture) MapCamera(RectNode hud, Transform? chosen, float span)
    {
        var texture = new RenderTexture(256, 256, "Minimap");
        var frame = RectNode.Create("Minimap", hud).Place(new Vector2(1, 0), new Vector2(-Margin, Margin + 84), new Vector2(MapSize, MapSize));
        var face = frame.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(MapCorner, MapFrame, strokeWidth: 2, stroke: PanelEdge);
        face.RaycastTarget = false;
        var map = RectNode.Create("Map", frame).Stretch(MapInset, MapInset, MapInset, MapInset);
        var raw = map.SceneObject.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        var corners = RectNode.Create("Corners", frame).Stretch(MapInset, MapInset, MapInset, MapInset);
        var cornerFace = corners.SceneObject.AddComponent<Image>();
        cornerFace.Sprite = CornerMask((MapCorner - MapInset) / (MapSize - 2 * MapInset), MapFrame);
        cornerFace.RaycastTarget = false;
        var arrow = RectNode.Create("VehicleArrow", frame).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var arrowFace = arrow.SceneObject.AddComponent<Image>();
        arrowFace.Sprite = VehicleArrow;
        arrowFace.RaycastTarget = false;

        var o = new SceneObject("MapCamera");
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = span / 2;
        camera.NearClip = 1f;
        camera.FarClip = MapHeight + 60f;
        camera.TargetTexture = texture;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromRgb(0x2B3A2E);
        camera.Fog = false;
        camera.MinimumAmbient = new Color(0.62f, 0.62f, 0.68f);
        camera.RenderEvery = 3;
        camera.CullingMask = Layers.Everything & ~Layers.Mask(Layer.LineLayer, TownBuilder.SceneryDetailLayerName, "Player");
        // The town is drawn once into a picture; the vehicle is the arrow, so its body stays off the map.
        camera.StaticLayers = Layers.Mask(TownBuilder.SceneryLayerName);
        var follow = o.AddComponent<MapLookAtCamera>();
        follow.target = chosen;
        o.Transform.SetPositionAndRotation(new Vector3(chosen?.Position.X ?? 0, MapHeight, chosen?.Position.Z ?? 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        return (camera, follow, map);
    }

    /// <summary>The route line on the roads, from the vehicle to the next place to drive to.</summary>
    private static GpsHandler Gps(Manager m, RideScene ride)
    {
        var (o, line, mapLine) = RouteLines(1.3f, 0.12f, 0.72f, 5f);
        var gps = o.AddComponent<GpsHandler>();
        gps.lineRenderer = line;
        gps.mapLineRenderer = mapLine;
        gps.navMesh = ride.Town?.Navigation.Roads ?? TownNavigation.Build(ride.Layout).Roads;
        gps.From = ChosenVehicle(m);
        m.gpsHandler = gps;
        return gps;
    }

    /// <summary>
    /// The translucent ribbon on the ground the player's cameras see, and a broad copy on the
    /// map's own layer: seen from the map camera's height the ribbon would be a hair.
    /// </summary>
    private static (SceneObject Owner, LineRenderer Line, LineRenderer MapLine) RouteLines(float width, float lift, float alpha, float mapWidth)
    {
        var o = new SceneObject("GPSLine");
        o.AddComponent<Layer>();
        var line = o.AddComponent<LineRenderer>();
        line.Width = width;
        line.Lift = lift;
        line.Color = RouteBlue.WithAlpha(alpha);
        var map = new SceneObject("GPSMapLine", o.Transform) { Layer = Layers.NameToLayer(MapLayer) };
        var mapLine = map.AddComponent<LineRenderer>();
        mapLine.Width = mapWidth;
        mapLine.Lift = 0.3f;
        mapLine.Color = RouteBlue;
        return (o, line, mapLine);
    }

    private static Transform? ChosenVehicle(Manager m) =>
        (uint)GameConstants.selectedTukTuk < (uint)m.gameTukTuk.Count ? m.gameTukTuk[GameConstants.selectedTukTuk] : null;

    /// <summary>
    /// Four corner pieces in the frame's colour that round off the square map picture: each runs
    /// from the picture's corner along its edges to a quarter circle of the given radius (a fraction of the side).
    /// </summary>
    private static Sprite CornerMask(float radius, Color color)
    {
        const int steps = 8;
        var shapes = new List<SpriteShape>(4);
        ReadOnlySpan<(float X, float Y)> corners = [(0, 0), (1, 0), (1, 1), (0, 1)];
        foreach (var (cx, cy) in corners)
        {
            float sx = cx == 0 ? 1 : -1, sy = cy == 0 ? 1 : -1;
            var centre = new Vector2(cx + sx * radius, cy + sy * radius);
            var points = new List<Vector2>(steps + 2) { new(cx, cy) };
            for (int i = 0; i <= steps; i++)
            {
                float a = i / (float)steps * MathF.PI / 2;
                // From the point on the horizontal edge round to the point on the vertical edge.
                points.Add(centre + new Vector2(-sx * MathF.Sin(a) * radius, -sy * MathF.Cos(a) * radius));
            }
            shapes.Add(new SpriteShape { Kind = ShapeKind.Polygon, Points = points, Fill = color });
        }
        return new Sprite(shapes, "MinimapCorners");
    }
}
