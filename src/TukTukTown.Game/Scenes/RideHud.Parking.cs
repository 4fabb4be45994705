/*
 * Lays out the parking level's driving screen on its own canvas and stores in the manager the
 * labels, controls root and parking bar it works with at run time. The vehicle controls and the
 * parking bar are built complete but left inactive, so whoever holds them must switch them on. The
 * canvas and the pause button go back to the caller, which has to attach the pause action, as no
 * listener is added here.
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

        var coins = PanelNode(root, "CoinPanel", Vector2.Zero, new Vector2(Margin, Margin), new Vector2(210, 64));
        Icon(coins, "CoinIcon", Icons.Coin, new Vector2(12, 10), 44);
        // The "0" is a placeholder until something writes the balance to this label; nothing here
        // reads it.
        m.currency = Text(coins, "Coins", "0", 32, new Vector2(66, 0), new Vector2(136, 64), Gold, bold: true);

        var parked = PanelNode(root, "ParkedPanel", Vector2.Zero, new Vector2(Margin + 222, Margin), new Vector2(206, 64));
        Icon(parked, "ParkedIcon", Icons.Parking, new Vector2(12, 10), 44);
        m.totalNumberOfRides = Text(parked, "Parked", "0", 32, new Vector2(66, 0), new Vector2(52, 64), Color.White, bold: true);
        Text(parked, "ParkedCaption", "PARKED", 17, new Vector2(116, 0), new Vector2(86, 64), Soft, bold: true);

        var pause = RoundButton(root, "PauseButton", Icons.Pause, new Vector2(-Margin, Margin));

        // One stretched parent holds the steering and pedals, so activating or hiding this object
        // switches all four together.
        var controls = RectNode.Create("VehicleControls", root).Stretch();
        m.vehicleControls = controls.SceneObject;
        Pedal(controls, "SteerLeft", Icons.ArrowLeft, DrivingControl.SteerLeft, new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(124, 124), Panel);
        // Offset by 140 against a width of 124, which leaves a gap of 16 between the steering
        // buttons; the brake's 128 against the throttle's 112 leaves the same.
        Pedal(controls, "SteerRight", Icons.ArrowRight, DrivingControl.SteerRight, new Vector2(0, 1), new Vector2(Margin + 140, -Margin), new Vector2(124, 124), Panel);
        // Throttle and brake share the right-arrow icon, turned a quarter in opposite directions
        // to tell them apart.
        Pedal(controls, "Throttle", Icons.ArrowRight, DrivingControl.Throttle, Vector2.One, new Vector2(-Margin, -Margin), new Vector2(112, 176), Color.FromRgb(0x2FA35A).WithAlpha(0.85f), iconTurn: -90);
        Pedal(controls, "Brake", Icons.ArrowRight, DrivingControl.Brake, Vector2.One, new Vector2(-Margin - 128, -Margin), new Vector2(112, 132), Color.FromRgb(0xD64545).WithAlpha(0.85f), iconTurn: 90);
        controls.SceneObject.SetActive(false);

        // The parking bar: centred under the top edge, where the eye is while the vehicle settles.
        var bar = PanelNode(root, "ParkingBar", new Vector2(0.5f, 0), new Vector2(0, Margin + 90), new Vector2(460, 92));
        Text(bar, "Caption", "PARKING...", 24, new Vector2(0, 8), new Vector2(460, 32), Color.White, bold: true, TextAlignment.Center);
        var track = RectNode.Create("Track", bar).Place(Vector2.Zero, new Vector2(24, 48), new Vector2(412, 26));
        var trackFace = track.SceneObject.AddComponent<Image>();
        trackFace.Sprite = Sprite.RoundedRect(13, new Color(1, 1, 1, 0.12f), strokeWidth: 1.5f, stroke: PanelEdge);
        trackFace.RaycastTarget = false;
        // The inset of 4 on each side leaves 404 by 18 inside the 412 by 26 track, so radius 9
        // still rounds the ends fully, as 13 does for the track.
        var fillNode = RectNode.Create("Fill", track).Stretch(4, 4, 4, 4);
        var fill = fillNode.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(9, Color.FromRgb(0x7CF2B4), Color.FromRgb(0x1FB86B));
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; progress is shown by changing FillAmount, not the node's size.
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        m.ParkingFillBar = fill;
        m.parkingBar = bar.SceneObject;
        bar.SceneObject.SetActive(false);
        return new ParkingParts(canvas, pause);
    }
}
