/*
 * Builds the parking level's speed panel, map camera and route line, and hands each to the parking
 * manager through its fields. The chosen vehicle is settled first, because both the map camera and
 * the start of the route follow its transform. The manager therefore needs its vehicles, vehicle
 * index and final parking object set before the call.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.World;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    /// <summary>The parking level's speed read-out, minimap and route line, as the ride has them.</summary>
    public static void BuildParking(ParkingManager m, RectNode hud, ParkingGrid grid, Transform mouth)
    {
        ArgumentNullException.ThrowIfNull(m);
        ArgumentNullException.ThrowIfNull(hud);
        // An index out of range falls to the nearest vehicle: with three vehicles, 7 gives 2 and
        // -1 gives 0. An empty list throws, since Clamp rejects a maximum of -1.
        var chosen = m.Vehicles[Math.Clamp(m.VehicleIndex, 0, m.Vehicles.Count - 1)].SceneObject.Transform;

        var panel = PanelNode(hud, "Speed", new Vector2(1, 0), new Vector2(-Margin, Margin + 84 + MapSize + 12), new Vector2(MapSize, 60));
        var speed = panel.SceneObject.AddComponent<SpeedHandler>();
        speed.textSpeed = Text(panel, "Value", "0", 38, new Vector2(16, 0), new Vector2(112, 60), Color.White, bold: true, TextAlignment.Right);
        Text(panel, "Unit", "km/h", 20, new Vector2(136, 4), new Vector2(76, 56), Soft, bold: true);
        // Keeps the order of m.Vehicles, so an index picks the same vehicle in both.
        speed.vehicles = [.. m.Vehicles.Select(v => v.SceneObject.Transform)];
        m.speedHandler = speed;

        var (camera, follow) = MapCamera(hud, chosen, ParkingMapSpan);
        camera.BackgroundColor = Color.FromRgb(0x2A2E33);
        m.mapLookAtCamera = follow;

        var o = new SceneObject("GPSLine");
        o.AddComponent<Layer>();
        var line = o.AddComponent<LineRenderer>();
        line.Width = 0.9f;
        line.Lift = 0.08f;
        line.Color = RouteBlue.WithAlpha(0.78f);
        var route = o.AddComponent<ParkingRoute>();
        route.lineRenderer = line;
        // The route has a second line on the map's layer, wider (2.2 against 0.9) and lifted
        // higher than the road line.
        var mapLine = new SceneObject("GPSMapLine", o.Transform) { Layer = Layers.NameToLayer(MapLayer) };
        route.mapLineRenderer = mapLine.AddComponent<LineRenderer>();
        route.mapLineRenderer.Width = 2.2f;
        route.mapLineRenderer.Lift = 0.3f;
        route.mapLineRenderer.Color = RouteBlue;
        route.grid = grid;
        route.mouth = mouth;
        route.From = chosen;
        // Read once, here: a later change of FinalParkingObject does not reach the route through
        // this assignment.
        route.Target = m.FinalParkingObject;
        m.gpsHandler = route;
    }

    /// <summary>The lot is small: the map shows it nearly whole.</summary>
    private const float ParkingMapSpan = 70f;
}
