/*
 * Composes the garage screen's controls from engine nodes: each method creates a RectNode under
 * the caller's parent, places it, and puts an Image with a generated sprite on it, plus a Button
 * where presses are wanted. The caller supplies position and size and attaches the listeners to
 * the returned component. The static using of HudWidgets brings in Icon and PanelEdge, so icons
 * and edges match the driving HUD.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The garage screen's building blocks, in the driving HUD's look: dark translucent panels, round buttons, bold labels.</summary>
internal static class GarageSceneWidgets
{
    public const float Margin = RideHud.Margin;
    public static readonly Color Panel = new(0.06f, 0.07f, 0.10f, 0.66f);
    public static readonly Color Gold = Color.FromRgb(0xFFD45C);
    public static readonly Color Soft = new(0.86f, 0.89f, 0.95f);
    public static readonly Color Green = Color.FromRgb(0x2FA35A);
    public static readonly Color Blue = Color.FromRgb(0x2E7FD9);

    /// <summary>
    /// The call is qualified because the bare name would resolve to this class. It leaves
    /// takesPresses at false, so the panel does not catch presses.
    /// </summary>
    public static RectNode PanelNode(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18) =>
        HudWidgets.PanelNode(parent, name, anchor, position, size, Panel, radius);

    public static Button RoundButton(RectNode parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color? fill = null)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, new Vector2(size, size));
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(fill ?? Panel, 2, PanelEdge);
        var button = node.SceneObject.AddComponent<Button>();
        // The icon takes 58% of the button and half the remainder on each side centres it: a size
        // of 100 gives a 58 icon at offset 21.
        float inner = size * 0.58f;
        Icon(node, "Icon", icon, new Vector2((size - inner) / 2, (size - inner) / 2), inner);
        return button;
    }

    /// <summary>A rounded button in a colour, with a darker edge; its content is added by the caller.</summary>
    public static Button FaceButton(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color top, Color bottom, float radius = 22)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, size);
        // The edge is the bottom colour moved 35% towards white.
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(radius, top, bottom, 2, Color.Lerp(bottom, Color.White, 0.35f));
        return node.SceneObject.AddComponent<Button>();
    }

    /// <summary>A plain rounded bar; a fill amount shows its left part.</summary>
    public static Image Bar(RectNode parent, string name, Vector2 position, Vector2 size, Color top, Color bottom, bool filled)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, size);
        var image = node.SceneObject.AddComponent<Image>();
        // A radius of half the height makes the ends fully round.
        image.Sprite = Sprite.RoundedRect(size.Y / 2, top, bottom);
        image.RaycastTarget = false;
        if (filled)
        {
            // A filled bar starts at zero and shows nothing until the caller raises FillAmount.
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0;
        }
        return image;
    }
}
