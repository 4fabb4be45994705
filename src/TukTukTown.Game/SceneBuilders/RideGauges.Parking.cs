/*
 * Gives a parking level its speed panel, minimap and route line by reusing the ride's helpers with
 * narrower lines and a smaller map span. BuildParking hands each result to the ParkingManager, and
 * a ParkingRoute takes the place of the ride's GpsHandler.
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
        // An index out of range falls back to the nearest vehicle: with three vehicles, 7 becomes
        // 2 and -1 becomes 0. The list must not be empty, since Math.Clamp throws when its upper
        // bound is -1.
        var chosen = m.Vehicles[Math.Clamp(m.VehicleIndex, 0, m.Vehicles.Count - 1)].SceneObject.Transform;

        var speed = SpeedPanel(hud);
        speed.vehicles = [.. m.Vehicles.Select(v => v.SceneObject.Transform)];
        m.speedHandler = speed;

        var (camera, follow, _) = MapCamera(hud, chosen, ParkingMapSpan);
        camera.BackgroundColor = Color.FromRgb(0x2A2E33);
        m.mapLookAtCamera = follow;

        var (o, line, mapLine) = RouteLines(0.9f, 0.08f, 0.78f, 2.2f);
        var route = o.AddComponent<ParkingRoute>();
        route.lineRenderer = line;
        route.mapLineRenderer = mapLine;
        route.grid = grid;
        route.mouth = mouth;
        route.From = chosen;
        route.Target = m.FinalParkingObject;
        m.gpsHandler = route;
    }

    /// <summary>The lot is small: the map shows it nearly whole.</summary>
    private const float ParkingMapSpan = 70f;
}
