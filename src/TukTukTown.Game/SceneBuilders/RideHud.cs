using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The driving interface of a ride scene, wired into the career controller: coins and rides at
/// the top left, pause, respawn and swap at the top right, steering arrows bottom left, pedals
/// and horn bottom right, the motor-start button in the middle, and the fade over everything.
/// </summary>
public static partial class RideHud
{
    public const float Margin = 24;
    private static readonly Color Panel = new(0.06f, 0.07f, 0.10f, 0.62f);
    private static readonly Color Gold = Color.FromRgb(0xFFD45C);
    private static readonly Color Soft = new(0.86f, 0.89f, 0.95f);

    /// <summary>The buttons other behaviours of the scene bind to.</summary>
    public sealed record Parts(Canvas Canvas, Button Pause, Button Swap, HoldButton Horn, Button EngineStart);

    public static Parts Build(Manager m)
    {
        var canvas = Canvas.Create("RideHud", sortOrder: 10);
        // The arrows and Enter drive and start the motor here; they must not move focus.
        canvas.Navigable = false;
        var root = canvas.Node;

        m.currency = CoinPanel(root);
        m.totalNumberOfRides = CounterPanel(root, "Rides", Icons.Pin, "RIDES", 190);

        var pause = RoundButton(root, "PauseButton", Icons.Pause, new Vector2(-Margin, Margin));
        m.respawnButton = RoundButton(root, "RespawnButton", Icons.Respawn, new Vector2(-Margin - 84, Margin));
        var swap = RoundButton(root, "SwapButton", Icons.Swap, new Vector2(-Margin - 168, Margin), Color.FromRgb(0x2E9BFF));
        // An icon alone does not say that the button swaps the tuk-tuk for another.
        // Tucked over the button's lower rim: the minimap starts just below it.
        var swapTag = PanelNode(swap.Node, "Caption", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(64, 20));
        swapTag.Pivot = new Vector2(0.5f, 0);
        Text(swapTag, "Text", "SWAP", 13, Vector2.Zero, new Vector2(64, 20), Color.White, bold: true, TextAlignment.Center);
        // The respawn's key, for the device used last.
        var respawnTag = PanelNode(m.respawnButton.Node, "Keys", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(64, 20));
        respawnTag.Pivot = new Vector2(0.5f, 0);
        PromptText.Attach(Text(respawnTag, "Text", "", 13, Vector2.Zero, new Vector2(64, 20), Color.White, bold: true, TextAlignment.Center), Prompts.Respawn);
        m.replaceTukTukBtn = swap.SceneObject;

        var controls = RectNode.Create("VehicleControls", root).Stretch();
        m.vehicleControls = controls.SceneObject;
        // The arrows and pedals step aside while the keyboard or a pad drives.
        var pedals = RectNode.Create("Pedals", controls).Stretch();
        DrivingPedals(pedals);
        canvas.SceneObject.AddComponent<OnScreenPedals>().pedals = pedals.SceneObject;
        var horn = Pedal(controls, "Horn", Icons.Horn, DrivingControl.None, Vector2.One, new Vector2(-Margin - 256, -Margin), new Vector2(96, 96), Panel, circle: true);

        // Shown when the driver is aboard and the vehicle is handed over.
        controls.SceneObject.SetActive(false);

        var keys = Text(root, "KeyHint", "", 18, new Vector2(0, -Margin), new Vector2(1100, 32), Soft, bold: false, TextAlignment.Center, anchor: new Vector2(0.5f, 1));
        PromptText.Attach(keys, Prompts.Driving);
        var hint = canvas.SceneObject.AddComponent<KeyHint>();
        hint.hint = keys;
        hint.shownWith = controls.SceneObject;

        var engine = EngineButton(root);
        m.engineStartBtn = engine.SceneObject;
        engine.SceneObject.SetActive(false);

        var onFoot = PanelNode(root, "DriverControls", new Vector2(0.5f, 1), new Vector2(0, -Margin - 20), new Vector2(560, 64));
        PromptText.Attach(Text(onFoot, "Hint", "", 22, Vector2.Zero, new Vector2(560, 64), Color.White, bold: false, TextAlignment.Center), Prompts.Walk);
        m.driverCanvasControl = onFoot.SceneObject;

        var fade = RectNode.Create("Fade", root).Stretch();
        m.fadeImage = fade.SceneObject.AddComponent<Image>();
        m.fadeImage.Color = Color.Black;
        // A fade never swallows a press meant for the controls under it.
        m.fadeImage.RaycastTarget = false;

        return new Parts(canvas, pause.GetComponent<Button>()!, swap, horn, engine);
    }

    /// <summary>The coin balance at the top left.</summary>
    private static Label CoinPanel(RectNode root)
    {
        var coins = PanelNode(root, "CoinPanel", Vector2.Zero, new Vector2(Margin, Margin), new Vector2(210, 64));
        Icon(coins, "CoinIcon", Icons.Coin, new Vector2(12, 10), 44);
        return Text(coins, "Coins", "0", 32, new Vector2(66, 0), new Vector2(136, 64), Gold, bold: true);
    }

    /// <summary>The count beside the coins (rides done, lots parked), with its caption.</summary>
    private static Label CounterPanel(RectNode root, string name, Sprite icon, string caption, float width)
    {
        var panel = PanelNode(root, name + "Panel", Vector2.Zero, new Vector2(Margin + 222, Margin), new Vector2(width, 64));
        Icon(panel, name + "Icon", icon, new Vector2(12, 10), 44);
        var count = Text(panel, name, "0", 32, new Vector2(66, 0), new Vector2(52, 64), Color.White, bold: true);
        Text(panel, name + "Caption", caption, 17, new Vector2(116, 0), new Vector2(width - 120, 64), Soft, bold: true);
        return count;
    }

    /// <summary>The arrows at the bottom left and the throttle and brake at the bottom right.</summary>
    private static void DrivingPedals(RectNode parent)
    {
        Pedal(parent, "SteerLeft", Icons.ArrowLeft, DrivingControl.SteerLeft, new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(124, 124), Panel);
        Pedal(parent, "SteerRight", Icons.ArrowRight, DrivingControl.SteerRight, new Vector2(0, 1), new Vector2(Margin + 140, -Margin), new Vector2(124, 124), Panel);
        Pedal(parent, "Throttle", Icons.ArrowRight, DrivingControl.Throttle, Vector2.One, new Vector2(-Margin, -Margin), new Vector2(112, 176), Color.FromRgb(0x2FA35A).WithAlpha(0.85f), iconTurn: -90);
        Pedal(parent, "Brake", Icons.ArrowRight, DrivingControl.Brake, Vector2.One, new Vector2(-Margin - 128, -Margin), new Vector2(112, 132), Color.FromRgb(0xD64545).WithAlpha(0.85f), iconTurn: 90);
    }

    private static Button EngineButton(RectNode root)
    {
        var node = RectNode.Create("EngineStartButton", root).Place(new Vector2(0.5f, 1), new Vector2(0, -Margin - 20), new Vector2(330, 96));
        var face = node.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(28, Color.FromRgb(0xFFB547), Color.FromRgb(0xF0711E), 3, Color.FromRgb(0xFFE3B0));
        var button = node.SceneObject.AddComponent<Button>();
        var disc = RectNode.Create("Disc", node).Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(64, 64), new Vector2(0, 0.5f));
        disc.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(new Color(1, 1, 1, 0.28f));
        Icon(disc, "Play", Icons.Play, new Vector2(12, 12), 40);
        Text(node, "Caption", "START ENGINE", 30, new Vector2(92, 12), new Vector2(228, 44), Color.FromRgb(0x3A1A02), bold: true);
        PromptText.Attach(Text(node, "Keys", "", 17, new Vector2(92, 54), new Vector2(228, 28), Color.FromRgb(0x5E2C06), bold: false), Prompts.StartMotor);
        return button;
    }

    private static RectNode PanelNode(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        HudWidgets.PanelNode(parent, name, anchor, position, size, Panel);

    private static Button RoundButton(RectNode parent, string name, Sprite icon, Vector2 position, Color? fill = null)
    {
        var node = RectNode.Create(name, parent).Place(new Vector2(1, 0), position, new Vector2(68, 68));
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(fill ?? Panel, 2, PanelEdge);
        var button = node.SceneObject.AddComponent<Button>();
        Icon(node, "Icon", icon, new Vector2(14, 14), 40);
        return button;
    }

    private static HoldButton Pedal(RectNode parent, string name, Sprite icon, DrivingControl control, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float iconTurn = 0, bool circle = false)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, size);
        node.SceneObject.AddComponent<Image>().Sprite = circle ? Sprite.Circle(fill, 2, PanelEdge) : Sprite.RoundedRect(24, fill, strokeWidth: 2, stroke: PanelEdge);
        var hold = node.SceneObject.AddComponent<HoldButton>();
        hold.Control = control;
        float side = MathF.Min(size.X, size.Y) * 0.5f;
        var glyph = RectNode.Create("Icon", node).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side), new Vector2(0.5f, 0.5f));
        var image = glyph.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        glyph.Angle = iconTurn;
        return hold;
    }
}
