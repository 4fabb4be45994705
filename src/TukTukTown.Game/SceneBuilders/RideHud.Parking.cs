/*
 * Builds the driving HUD of a parking level from the same private helpers as the ride's HUD. The
 * finished pieces are handed over by writing them into the ParkingManager's fields, which it then
 * uses to update the counters, show the controls and move the parking bar. The controls and the
 * bar are left inactive at the end, so the manager has to switch them on. No listener is attached
 * to the pause button here; it is returned with the canvas for binding elsewhere.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Parking;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideHud
{
    /// <summary>The parking level's driving screen: the ride's coins, counter, pause and pedals, and the parking bar.</summary>
    public sealed record ParkingParts(Canvas Canvas, Button Pause);

    public static ParkingParts BuildParking(ParkingManager m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var canvas = Canvas.Create("ParkingHud", sortOrder: 10);
        canvas.Navigable = false;
        var root = canvas.Node;

        m.currency = CoinPanel(root);
        m.totalNumberOfRides = CounterPanel(root, "Parked", Icons.Parking, "PARKED", 206);

        var pause = RoundButton(root, "PauseButton", Icons.Pause, new Vector2(-Margin, Margin));

        var controls = RectNode.Create("VehicleControls", root).Stretch();
        m.vehicleControls = controls.SceneObject;
        DrivingPedals(controls);
        controls.SceneObject.SetActive(false);

        // The parking bar: centred under the top edge, where the eye is while the vehicle settles.
        var bar = PanelNode(root, "ParkingBar", new Vector2(0.5f, 0), new Vector2(0, Margin + 90), new Vector2(460, 92));
        Text(bar, "Caption", "PARKING...", 24, new Vector2(0, 8), new Vector2(460, 32), Color.White, bold: true, TextAlignment.Center);
        var track = RectNode.Create("Track", bar).Place(Vector2.Zero, new Vector2(24, 48), new Vector2(412, 26));
        var trackFace = track.SceneObject.AddComponent<Image>();
        trackFace.Sprite = Sprite.RoundedRect(13, new Color(1, 1, 1, 0.12f), strokeWidth: 1.5f, stroke: PanelEdge);
        trackFace.RaycastTarget = false;
        // Inset by 4 on each side, the fill measures 404 by 18 inside the 412 by 26 track, so a
        // corner radius of 9 is half its height, just as 13 is for the track.
        var fillNode = RectNode.Create("Fill", track).Stretch(4, 4, 4, 4);
        var fill = fillNode.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(9, Color.FromRgb(0x7CF2B4), Color.FromRgb(0x1FB86B));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        m.ParkingFillBar = fill;
        m.parkingBar = bar.SceneObject;
        bar.SceneObject.SetActive(false);
        return new ParkingParts(canvas, pause);
    }
}
