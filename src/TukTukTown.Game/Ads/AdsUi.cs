/*
 * Adds images, labels and buttons to interface nodes for the promo views and the policy popup. The
 * helpers keep no state: Node makes and places a child, Image and Label dress a node that exists,
 * and Button combines both on a node that already has its size.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Ads;

/// <summary>The few interface pieces the promos and the policy popup are made of.</summary>
internal static class AdsUi
{
    public static readonly Color Ink = Color.FromRgb(0x1E2430);
    public static readonly Color Paper = Color.FromRgb(0xFFF8EC);

    public static RectNode Node(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = RectNode.Create(name, parent);
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>
    /// Pointers pass through by default; only a caller that asks for blocksPointers makes the image
    /// catch them.
    /// </summary>
    public static Image Image(RectNode node, Color color, Sprite? sprite = null, bool blocksPointers = false)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = blocksPointers;
        return image;
    }

    public static Label Label(RectNode node, string text, float size, Color color, TextAlignment alignment = TextAlignment.Left, bool bold = false)
    {
        return Engine.UI.Label.Create(node, text, size, color, alignment, bold);
    }

    /// <summary>A rounded button with a caption filling it.</summary>
    public static Button Button(RectNode node, string caption, Color fill, Color text, out Label label)
    {
        // Half the height as corner radius gives round ends: a node 50 high gets radius 25 and a
        // 21-unit caption. The height comes from SizeDelta, so the node must be sized first.
        Image(node, Color.White, Sprite.RoundedRect(node.SizeDelta.Y * 0.5f, fill, strokeWidth: 2, stroke: text.WithAlpha(0.25f)), blocksPointers: true);
        var button = node.SceneObject.AddComponent<Button>();
        var captionNode = RectNode.Create("Caption", node).Stretch();
        label = Label(captionNode, caption, node.SizeDelta.Y * 0.42f, text, TextAlignment.Center, bold: true);
        return button;
    }
}
