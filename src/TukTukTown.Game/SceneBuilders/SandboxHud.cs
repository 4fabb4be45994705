/*
 * Builds the sandbox's HUD canvas and keeps its live read-outs going. Build makes the nodes, hands
 * the car and widgets to the component and hooks the button to the day/night component's Toggle.
 * From then on OnUpdate reads the car's speed and the clock: ShowSpeed skips its write while the
 * rounded number stands still, and the fuel bar and ring are written each frame. The bar's
 * FillAmount is itself the fuel level; no other field holds it.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The sandbox's interface: a title and speed read-out, a fuel bar that drains as you
/// drive, a ring that empties every half minute, a day/night button and the minimap.
/// </summary>
public sealed class SandboxHud : Behaviour
{
    private static readonly Color Panel = new(0.07f, 0.08f, 0.11f, 0.78f);

    public CarController car = null!;
    public Label speedLabel = null!;
    public Image fuelBar = null!;
    public Image minuteRing = null!;
    public Label title = null!;
    public RawImage minimap = null!;
    public Button dayNightButton = null!;
    /// <summary>
    /// Share of a full bar used per metre: at 0.004 a full bar lasts 250 m.
    /// </summary>
    public float fuelPerMetre = 0.004f;
    public float ringSeconds = 30f;
    /// <summary>
    /// A standing car rounds to 0, which differs from -1, so the first ShowSpeed fills the label
    /// that Build left empty.
    /// </summary>
    private int shownSpeed = -1;

    protected override void OnStart()
    {
        if (car is null) throw new InvalidOperationException($"{SceneObject.Path}: SandboxHud.car is not wired");
        ShowSpeed();
    }

    protected override void OnUpdate()
    {
        ShowSpeed();
        // Dividing km/h by 3.6 gives metres per second, and the frame time turns that into metres.
        // At 36 km/h the car covers 10 m a second and uses 0.04 of the bar.
        float used = car.Speed / 3.6f * Clock.DeltaTime * fuelPerMetre;
        // Where the bar would reach zero it jumps back to full, so the drive goes on without a
        // refuelling step.
        fuelBar.FillAmount = fuelBar.FillAmount - used <= 0 ? 1 : fuelBar.FillAmount - used;
        // The remainder is taken first, then the division. With 30 s and a clock at 40, 40 % 30 is
        // 10 and the ring shows 1 - 10/30, two thirds; at each multiple of 30 it is full again.
        // ringSeconds must not be zero.
        minuteRing.FillAmount = 1f - Clock.Time % ringSeconds / ringSeconds;
    }

    private void ShowSpeed()
    {
        // The text changes only when the shown number does.
        int kmh = (int)MathF.Round(car.Speed);
        if (kmh == shownSpeed) return;
        shownSpeed = kmh;
        speedLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{kmh} km/h  ·  N or the button: day / night");
    }

    /// <summary>
    /// Positions are offsets from the anchor, with y growing downwards: (0, 0) is the parent's top
    /// left and (1, 1) its bottom right, so widgets on the right or bottom edge need negative
    /// offsets to move inwards.
    /// </summary>
    public static SandboxHud Build(CarController car, SandboxDayNight dayNight, RenderTexture minimapTexture)
    {
        var canvas = Canvas.Create("Hud");
        canvas.Navigable = false;
        var root = canvas.Node;
        var hud = canvas.SceneObject.AddComponent<SandboxHud>();
        hud.car = car;

        var card = Panelled(root, "TitleCard", Vector2.Zero, new Vector2(24, 24), new Vector2(470, 100));
        hud.title = Text(card, "Title", "TukTuk Town  ·  Sandbox", 32, bold: true, new Vector2(20, 12), new Vector2(440, 44));
        hud.speedLabel = Text(card, "Speed", "", 21, bold: false, new Vector2(20, 58), new Vector2(440, 30));
        hud.speedLabel.Color = new Color(0.85f, 0.88f, 0.95f);

        var fuel = Panelled(root, "Fuel", new Vector2(0, 1), new Vector2(24, -24), new Vector2(400, 64));
        Text(fuel, "FuelLabel", "FUEL", 22, bold: true, new Vector2(18, 16), new Vector2(70, 32));
        var track = RectNode.Create("Track", fuel).Place(Vector2.Zero, new Vector2(96, 20), new Vector2(284, 24));
        track.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(8, new Color(1, 1, 1, 0.15f));
        var bar = RectNode.Create("Bar", track).Stretch();
        hud.fuelBar = bar.SceneObject.AddComponent<Image>();
        hud.fuelBar.Sprite = Sprite.RoundedRect(8, Color.FromRgb(0x7BE07A), Color.FromRgb(0x2E9E4F));
        hud.fuelBar.FillMethod = FillMethod.Horizontal;
        // At the default rate 0.8 lasts 200 m before the first refill.
        hud.fuelBar.FillAmount = 0.8f;

        var ring = RectNode.Create("MinuteRing", root).Place(new Vector2(0, 1), new Vector2(440, -24), new Vector2(64, 64));
        ring.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(Panel);
        // The inset of 6 leaves a sweep 52 across on the disc of 64, so a dark rim stays visible
        // round it.
        var sweep = RectNode.Create("Sweep", ring).Stretch(6, 6, 6, 6);
        hud.minuteRing = sweep.SceneObject.AddComponent<Image>();
        hud.minuteRing.Sprite = Sprite.Circle(Color.FromRgb(0xFFC83D));
        hud.minuteRing.FillMethod = FillMethod.Radial360;

        var button = RectNode.Create("DayNight", root).Place(Vector2.One, new Vector2(-24, -24), new Vector2(240, 64));
        var face = button.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(18, Color.FromRgb(0xFFB347), Color.FromRgb(0xF07B22), 2, Color.FromRgb(0x8A3D0B));
        hud.dayNightButton = button.SceneObject.AddComponent<Button>();
        hud.dayNightButton.OnClick.AddListener(dayNight.Toggle);
        var caption = Text(button, "Caption", "Day / Night", 26, bold: true, Vector2.Zero, new Vector2(240, 64));
        caption.Color = Color.FromRgb(0x2B1503);
        caption.Alignment = TextAlignment.Center;

        var frame = Panelled(root, "MinimapFrame", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(236, 236));
        var map = RectNode.Create("Minimap", frame).Stretch(8, 8, 8, 8);
        hud.minimap = map.SceneObject.AddComponent<RawImage>();
        hud.minimap.Texture = minimapTexture;
        return hud;
    }

    private static RectNode Panelled(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, size);
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(16, Panel);
        return node;
    }

    /// <summary>
    /// Sits at the parent's top left and does not wrap, so the text has to fit the width of its
    /// box.
    /// </summary>
    private static Label Text(RectNode parent, string name, string text, float size, bool bold, Vector2 position, Vector2 box)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, box);
        return Label.Create(node, text, size, Color.White, TextAlignment.Left, bold, wrap: false);
    }
}
