/*
 * Supplies the colours and small builders from which the menu's screens are put together. Node
 * places a rectangle and Paint gives it an image; the panels, buttons, tags and bars start from
 * these, add a Button or Label, and return the part a caller still has to wire, fill or change.
 * Children made later lie over earlier ones, so the order of calls inside a builder is also its
 * drawing order. No state is kept between calls, as the static fields are fixed colours.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;

namespace TukTukTown.Game.SceneBuilders;

// The menu's building blocks, in the driving HUD's look: dark glass panels with a faint edge,
// warm orange for the step forward, gold for coins and what is new.
public static partial class MainMenuScene
{
    /// <summary>
    /// The fourth number is opacity: Glass at 0.66 lets the town show through, while GlassStrong at
    /// 0.92 nearly hides it, which is why Dialog uses it for a card full of text.
    /// </summary>
    internal static readonly Color Glass = new(0.06f, 0.07f, 0.10f, 0.66f);
    internal static readonly Color GlassStrong = new(0.07f, 0.08f, 0.12f, 0.92f);
    internal static readonly Color GlassEdge = new(1f, 1f, 1f, 0.16f);
    internal static readonly Color Gold = Color.FromRgb(0xFFD45C);
    internal static readonly Color Soft = new(0.86f, 0.89f, 0.95f);
    internal static readonly Color Muted = new(0.66f, 0.70f, 0.78f);
    internal static readonly Color Ink = Color.FromRgb(0x3A1A02);
    internal static readonly Color OrangeTop = Color.FromRgb(0xFFB547);
    internal static readonly Color OrangeBottom = Color.FromRgb(0xF0711E);
    internal static readonly Color OrangeEdge = Color.FromRgb(0xFFE3B0);
    internal static readonly Color Cream = Color.FromRgb(0xFFF4DE);
    internal static readonly Color Sand = Color.FromRgb(0xFFD9A0);
    internal static readonly Color Cover = new(0.04f, 0.05f, 0.08f, 0.74f);
    internal static readonly Color LockedCard = new(0.08f, 0.09f, 0.13f, 0.96f);
    internal static readonly Color NewRed = Color.FromRgb(0xE84545);

    internal static RectNode Node(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        RectNode.Create(name, parent).Place(anchor, position, size, pivot);

    /// <summary>
    /// The image ignores presses unless blocks is true. Decoration such as icons and shades
    /// therefore leaves the press to what lies beneath, and a button builder must pass true for its
    /// own face.
    /// </summary>
    internal static Image Paint(RectNode node, Sprite? sprite, Color? color = null, bool blocks = false)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>
    /// The panel takes no presses itself, since blocks is left false; inside a dialog the dim
    /// behind the card catches them.
    /// </summary>
    internal static RectNode GlassPanel(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18, Color? fill = null)
    {
        var node = Node(parent, name, anchor, position, size);
        Paint(node, Sprite.RoundedRect(radius, fill ?? Glass, strokeWidth: 1.5f, stroke: GlassEdge));
        return node;
    }

    internal static Label Text(RectNode parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center, bool bold = false, bool wrap = false, Vector2? pivot = null)
    {
        var node = Node(parent, name, anchor, position, box, pivot);
        return Label.Create(node, text, size, color, alignment, bold, wrap);
    }

    /// <summary>Text with a dark copy a few pixels down, so it reads over the moving town.</summary>
    internal static Label ShadowText(RectNode parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool bold = true)
    {
        // The shadow is made first so that it lies under the real text. Its drop grows with the
        // letters: size 34 gives 2.7 units and size 104 gives 6.2. The caller gets the front label
        // alone, so text changed later through it leaves the shadow's words as they were.
        Text(parent, name + "Shadow", text, size, new Color(0, 0, 0, 0.55f), anchor, position + new Vector2(0, size * 0.05f + 1), box, bold: bold);
        return Text(parent, name, text, size, color, anchor, position, box, bold: bold);
    }

    internal static Image Icon(RectNode parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Vector2? pivot = null) =>
        Paint(Node(parent, name, anchor, position, new Vector2(size, size), pivot), sprite);

    /// <summary>The step forward: a warm rounded button with a bold caption.</summary>
    internal static Button PrimaryButton(RectNode parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null, float? fontSize = null)
    {
        var node = Node(parent, name, anchor, position, size);
        // The corner radius is 36% of the height but stops at 28, so a 60-high button gets 21.6
        // and a 96-high one gets 28 instead of 34.56.
        Paint(node, Sprite.RoundedRect(Math.Min(28, size.Y * 0.36f), OrangeTop, OrangeBottom, 3, OrangeEdge), blocks: true);
        var button = node.SceneObject.AddComponent<Button>();
        Caption(node, caption, icon, fontSize ?? size.Y * 0.4f, Ink);
        return button;
    }

    /// <summary>A quieter choice: a glass button with a light caption.</summary>
    internal static Button GlassButton(RectNode parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null, float? fontSize = null)
    {
        var node = Node(parent, name, anchor, position, size);
        Paint(node, Sprite.RoundedRect(Math.Min(24, size.Y * 0.36f), new Color(1, 1, 1, 0.12f), strokeWidth: 2, stroke: new Color(1, 1, 1, 0.35f)), blocks: true);
        var button = node.SceneObject.AddComponent<Button>();
        Caption(node, caption, icon, fontSize ?? size.Y * 0.38f, Color.White);
        return button;
    }

    /// <summary>A caption centred in a button, with an icon before it when given.</summary>
    private static void Caption(RectNode node, string caption, Sprite? icon, float fontSize, Color color)
    {
        // Node placed the button at a single anchor point, so SizeDelta is its real size here. On
        // a stretched node it would be a difference from the parent's size, and the sums below
        // would not hold.
        var size = node.SizeDelta;
        if (icon is null)
        {
            Text(node, "Caption", caption, fontSize, color, new Vector2(0.5f), Vector2.Zero, size, bold: true);
            return;
        }
        // Icon, a gap of 10 and text are centred as one group. For PLAY at size 44 in a 340 by 96
        // button, side is 56, textWidth 109.12 and start -87.56, which puts the icon's middle at
        // -59.56 and the text's at 33.
        float side = Math.Min(size.Y * 0.62f, 56);
        // The width is an estimate of 0.62 of the font size per character, not a measurement. The
        // cap keeps a long caption within the button, with 24 units left over beside the icon.
        float textWidth = Math.Min(size.X - side - 24, caption.Length * fontSize * 0.62f);
        float start = -(side + 10 + textWidth) / 2;
        Icon(node, "Icon", icon, new Vector2(0.5f), new Vector2(start + side / 2, 0), side, new Vector2(0.5f));
        Text(node, "Caption", caption, fontSize, color, new Vector2(0.5f), new Vector2(start + side + 10 + textWidth / 2, 0), new Vector2(textWidth + 8, size.Y), bold: true);
    }

    /// <summary>A round glass button with an icon and an optional caption under it.</summary>
    internal static Button RoundButton(RectNode parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size = 68, string? caption = null)
    {
        var node = Node(parent, name, anchor, position, new Vector2(size, size));
        Paint(node, Sprite.Circle(Glass, 2, GlassEdge), blocks: true);
        var button = node.SceneObject.AddComponent<Button>();
        Icon(node, "Icon", icon, new Vector2(0.5f), Vector2.Zero, size * 0.58f, new Vector2(0.5f));
        // The caption hangs from the circle's bottom edge with its middle 26 below it, so its
        // 24-high box begins 14 units under the button.
        if (caption is not null)
            Text(node, "Caption", caption, 17, Soft, new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(size + 60, 24), bold: true, pivot: new Vector2(0.5f));
        return button;
    }

    /// <summary>A small rounded tag (NEW!, NEXT, LAST PLAYED).</summary>
    internal static RectNode Tag(RectNode parent, string name, string text, Color fill, Color textColor, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The centre pivot makes position the tag's middle, so it can straddle a corner or an
        // edge.
        var node = Node(parent, name, anchor, position, size, new Vector2(0.5f));
        Paint(node, Sprite.RoundedRect(size.Y * 0.5f, fill, strokeWidth: 2, stroke: new Color(1, 1, 1, 0.7f)));
        Text(node, "Text", text, size.Y * 0.56f, textColor, new Vector2(0.5f), Vector2.Zero, size, bold: true);
        return node;
    }

    /// <summary>A full-screen dim that takes every press, and a card on it: the frame of every dialog.</summary>
    internal static (SceneObject Root, RectNode Card) Dialog(RectNode parent, string name, string title, Vector2 size)
    {
        // The dim is painted before the card is made, so the card lies over it. The dialog is
        // handed back hidden: the caller fills Card and later activates Root to show both
        // together.
        var root = RectNode.Create(name, parent).Stretch();
        Paint(root, null, new Color(0, 0, 0, 0.55f), blocks: true);
        var card = GlassPanel(root, "Card", new Vector2(0.5f), Vector2.Zero, size, 26, GlassStrong);
        ShadowText(card, "Title", title, 34, Color.White, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(size.X - 120, 48));
        Panel.AddTo(root.SceneObject);
        root.SceneObject.SetActive(false);
        return (root.SceneObject, card);
    }

    /// <summary>The close cross at a card's top-right corner.</summary>
    internal static Button CloseButton(RectNode card) =>
        RoundButton(card, "Close", Icons.Close, new Vector2(1, 0), new Vector2(-14, 14), 54);

    /// <summary>A bar in a rounded track; the fill image is what a loader moves.</summary>
    internal static Image Bar(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Node(parent, name, anchor, position, size);
        Paint(track, Sprite.RoundedRect(size.Y * 0.5f, new Color(0, 0, 0, 0.45f), strokeWidth: 2, stroke: new Color(1, 1, 1, 0.25f)));
        // The inset of 3 on each side leaves the fill 6 units lower than the track, and its radius
        // follows: a 30-high track has radius 15, its fill is 24 high with radius 12, and the
        // round ends stay parallel.
        var fillNode = RectNode.Create("Fill", track).Stretch(3, 3, 3, 3);
        var fill = Paint(fillNode, Sprite.RoundedRect((size.Y - 6) * 0.5f, Gold, OrangeBottom));
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, and the returned image is the fill and not the track, so raising
        // its FillAmount is all a loader has to do.
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>A vertical gradient band across the screen (the dark edges that keep text readable over the town).</summary>
    internal static void Shade(RectNode parent, string name, float top, float height, Color from, Color to, bool atBottom)
    {
        var node = RectNode.Create(name, parent);
        // The anchors span the full width, so a SizeDelta of 0 across means as wide as the parent.
        // Both vertical anchors and the pivot sit on the same edge, so the band grows inwards from
        // it; from is the upper colour and to the lower, at either edge.
        node.AnchorMin = new Vector2(0, atBottom ? 1 : 0);
        node.AnchorMax = new Vector2(1, atBottom ? 1 : 0);
        node.Pivot = new Vector2(0.5f, atBottom ? 1 : 0);
        node.AnchoredPosition = new Vector2(0, top);
        node.SizeDelta = new Vector2(0, height);
        Paint(node, Sprite.RoundedRect(0, from, to));
    }
}
