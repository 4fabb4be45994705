using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The countdown, fuel gauge, speed, minimap, GPS line, sound bank and the driver of a ride
/// scene, wired into the career controller. The gauges sit on the driving HUD; the revive panels
/// are a canvas of their own above it.
/// </summary>
public static partial class RideGauges
{
    /// <summary>The revive panels draw above the HUD (10) and below the flow's panels (20 and up).</summary>
    public const int PanelSortOrder = 22;

    private const float Margin = RideHud.Margin;
    private static readonly Color Panel = new(0.06f, 0.07f, 0.10f, 0.62f);
    private static readonly Color Card = new(0.09f, 0.10f, 0.14f, 0.96f);
    private static readonly Color Soft = new(0.86f, 0.89f, 0.95f);
    private static readonly Color Gold = Color.FromRgb(0xFFD45C);
    private static readonly Color Warning = Color.FromRgb(0xFF5A4E);

    /// <summary>Builds the gauges; returns the town map, whose key the ride's keys read.</summary>
    public static TownMap Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        bool career = GameConstants.SelectedMode == LevelNames.CareerScene;
        var hud = ride.Hud.Canvas.Node;
        var overlay = Canvas.Create("GaugePanels", PanelSortOrder);

        SoundBank();
        Fuel(m, hud, overlay.Node);
        if (career)
        {
            Countdown(m, hud, overlay.Node);
            Level(m, ride);
        }
        Speed(m, hud);
        var (mapCamera, follow, picture) = Minimap(m, hud);
        var gps = Gps(m, ride);
        EdgeMarker(picture, mapCamera, gps);
        DriverOnFoot(m, ride);
        return TownMapPanel(ride, mapCamera, follow, gps, career);
    }

    private static RectNode PanelNode(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        HudWidgets.PanelNode(parent, name, anchor, position, size, Panel);

    /// <summary>A round button of the driving screen with an icon and a short caption under it.</summary>
    /// <summary>A round HUD button with a caption tag under it (the boost row of the fuel panel).</summary>
    internal static Button RoundButton(RectNode parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Color fill, string caption)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, new Vector2(64, 64));
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(fill, 2, PanelEdge);
        var button = node.SceneObject.AddComponent<Button>();
        Icon(node, "Icon", icon, new Vector2(13, 11), 38);
        var tag = RectNode.Create("Caption", node).Place(new Vector2(0.5f, 1), new Vector2(0, 14), new Vector2(76, 22), new Vector2(0.5f, 1));
        var face = tag.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(11, new Color(0.06f, 0.07f, 0.10f, 0.85f));
        face.RaycastTarget = false;
        Text(tag, "Text", caption, 14, Vector2.Zero, new Vector2(76, 22), Color.White, bold: true, TextAlignment.Center);
        return button;
    }

    /// <summary>A dimmed full-screen panel with a card in the middle; hidden until its owner opens it.</summary>
    private static (RectNode Panel, RectNode Card) OverlayPanel(RectNode parent, string name, string title, Sprite icon, Color accent, string message, float height)
    {
        var panel = RectNode.Create(name, parent).Stretch();
        // The dim swallows presses meant for the HUD under it.
        panel.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var card = RectNode.Create("Card", panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, height));
        var face = card.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(28, Card, strokeWidth: 2, stroke: accent.WithAlpha(0.75f));
        var badge = RectNode.Create("Badge", card).Place(new Vector2(0.5f, 0), new Vector2(0, -44), new Vector2(96, 96), new Vector2(0.5f, 0));
        badge.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(accent, 3, Color.White.WithAlpha(0.85f));
        Icon(badge, "Icon", icon, new Vector2(18, 18), 60);
        Text(card, "Title", title, 40, new Vector2(0, 62), new Vector2(600, 52), Color.White, bold: true, TextAlignment.Center);
        Text(card, "Message", message, 22, new Vector2(0, 116), new Vector2(600, 36), Soft, bold: false, TextAlignment.Center);
        panel.SceneObject.SetActive(false);
        return (panel, card);
    }

    /// <summary>A wide button of a panel card: a gradient face, an icon and a caption; the hint says which key answers it.</summary>
    private static Button PanelButton(RectNode card, string name, Vector2 position, Vector2 size, Color top, Color bottom, Sprite? icon, string caption, Color ink)
    {
        var node = RectNode.Create(name, card).Place(new Vector2(0.5f, 0), position, size, new Vector2(0.5f, 0));
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(22, top, bottom, 2, Color.White.WithAlpha(0.35f));
        var button = node.SceneObject.AddComponent<Button>();
        float left = 18;
        if (icon is not null)
        {
            Icon(node, "Icon", icon, new Vector2(16, (size.Y - 40) / 2), 40);
            left = 64;
        }
        Text(node, "Caption", caption, 24, new Vector2(left, 0), new Vector2(size.X - left - 12, size.Y), ink, bold: true, icon is null ? TextAlignment.Center : TextAlignment.Left);
        return button;
    }
}
