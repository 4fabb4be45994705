using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The two pieces every in-game screen is built from: a label in a box and an icon that lets presses through.</summary>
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
        var label = node.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        return label;
    }
}
