using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The pieces every in-game screen is built from: a label in a box, an icon that lets presses through, a rounded panel.</summary>
internal static class HudWidgets
{
    public static Image Icon(RectNode parent, string name, Sprite sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        var node = RectNode.Create(name, parent).Place(anchor ?? Vector2.Zero, position, new Vector2(size, size));
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(RectNode parent, string name, string text, float size, Vector2 position, Vector2 box, Color color, bool bold,
        TextAlignment alignment = TextAlignment.Left, Vector2? anchor = null)
    {
        var node = RectNode.Create(name, parent).Place(anchor ?? Vector2.Zero, position, box);
        return Label.Create(node, text, size, color, alignment, bold, wrap: false);
    }

    /// <summary>The edge every in-game panel is drawn with.</summary>
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.16f);

    /// <summary>A rounded panel in the given fill; it lets presses through unless it should stop them from reaching what lies below.</summary>
    public static RectNode PanelNode(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill,
        float radius = 18, bool takesPresses = false)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, size);
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(radius, fill, strokeWidth: 1.5f, stroke: PanelEdge);
        image.RaycastTarget = takesPresses;
        return node;
    }
}
