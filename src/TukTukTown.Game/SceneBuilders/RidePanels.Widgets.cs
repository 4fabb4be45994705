/*
 * Builds the shared pieces of the ride panels as nodes under a given parent, styled from one
 * palette of colours and tones. A panel starts with Overlay, Card goes on that overlay, and rows
 * and buttons go on the card; AmountRow reads its width from the card, so the card must be sized
 * first. Face and Glyph draw the decoration and let presses through, while overlays, cards and
 * buttons keep their images as press targets. The methods hold no state: a caller keeps the
 * returned node, label or button to fill or wire it.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RidePanels
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.58f);
    private static readonly Color CardTop = new(0.11f, 0.12f, 0.17f, 0.97f);
    private static readonly Color CardBottom = new(0.06f, 0.07f, 0.10f, 0.97f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.14f);
    /// <summary>
    /// Nearly transparent white, so the card's gradient shows through the row.
    /// </summary>
    private static readonly Color Row = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Gold = Color.FromRgb(0xFFD45C);
    private static readonly Color Soft = new(0.80f, 0.84f, 0.92f);
    private static readonly Color Ink = Color.FromRgb(0x1B1300);

    /// <summary>A button's two gradient colours and the colour of its caption.</summary>
    private readonly record struct Tone(Color Top, Color Bottom, Color Text);

    private static readonly Tone Green = new(Color.FromRgb(0x46C37F), Color.FromRgb(0x23865A), Color.White);
    private static readonly Tone Blue = new(Color.FromRgb(0x3FA6FF), Color.FromRgb(0x1D6FD1), Color.White);
    private static readonly Tone Red = new(Color.FromRgb(0xEC6262), Color.FromRgb(0xB43838), Color.White);
    /// <summary>
    /// Takes dark Ink for its caption where the other tones take white, as its gradient is the
    /// lightest.
    /// </summary>
    private static readonly Tone Orange = new(Color.FromRgb(0xFFB547), Color.FromRgb(0xF0711E), Ink);
    private static readonly Tone Violet = new(Color.FromRgb(0xA56BFF), Color.FromRgb(0x6B3BD8), Color.White);
    private static readonly Tone Slate = new(Color.FromRgb(0x3A4256), Color.FromRgb(0x272D3C), Color.White);

    /// <summary>A full-screen panel that dims what is under it and takes every press meant for it; hidden until shown.</summary>
    private static RectNode Overlay(RectNode root, string name)
    {
        var node = RectNode.Create(name, root).Stretch();
        // RaycastTarget is left alone here, unlike in Face: this image is what stops presses from
        // reaching the HUD below.
        node.SceneObject.AddComponent<Image>().Color = Dim;
        // Children added later stay hidden with it until the panel is activated.
        node.SceneObject.SetActive(false);
        return node;
    }

    /// <summary>The centred card of a panel with its coloured header: icon in a disc and the title.</summary>
    private static RectNode Card(RectNode overlay, Vector2 size, Tone accent, Sprite icon, string title)
    {
        var card = RectNode.Create("Card", overlay).Place(new Vector2(0.5f), Vector2.Zero, size);
        card.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(30, CardTop, CardBottom, 2, Edge);

        // The 24 taken off the width is the 12 margin on both sides.
        var header = RectNode.Create("Header", card).Place(Vector2.Zero, new Vector2(12, 12), new Vector2(size.X - 24, 86));
        Face(header, Sprite.RoundedRect(22, accent.Top, accent.Bottom));
        var disc = RectNode.Create("Badge", header).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(60, 60));
        Face(disc, Sprite.Circle(new Color(1, 1, 1, 0.24f)));
        Glyph(disc, icon, 38);
        // The title starts 14 past the badge (18 + 60 + 14 = 92) and ends 18 before the header's
        // right edge (110 = 92 + 18). On a card 640 wide the header is 616 and the title 506.
        Text(header, "Title", title, 38, new Vector2(92, 0), new Vector2(size.X - 24 - 110, 86), accent.Text, bold: true, TextAlignment.Left);
        return card;
    }

    /// <summary>A row of the card with an icon, a caption on the left and an amount on the right; returns the amount.</summary>
    private static Label AmountRow(RectNode card, string name, Sprite icon, string caption, float y)
    {
        // Leaves 32 free on both sides; a card 640 wide gives a row of 576.
        float width = card.SizeDelta.X - 64;
        var row = RectNode.Create(name, card).Place(Vector2.Zero, new Vector2(32, y), new Vector2(width, 70));
        Face(row, Sprite.RoundedRect(18, Row, strokeWidth: 1.5f, stroke: Edge));
        var iconNode = RectNode.Create("Icon", row).Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(44, 44));
        Glyph(iconNode, icon, 44);
        Text(row, "Caption", caption, 24, new Vector2(76, 0), new Vector2(width * 0.5f, 70), Soft, bold: true, TextAlignment.Left);
        // Fills the right half less a margin of 22: in a row of 576 it runs from 288 to 554. The
        // "0" stands until the caller sets the label.
        return Text(row, "Amount", "0", 36, new Vector2(width * 0.5f, 0), new Vector2(width * 0.5f - 22, 70), Gold, bold: true, TextAlignment.Right);
    }

    /// <summary>A gradient button with an optional icon and a caption.</summary>
    private static Button ActionButton(RectNode parent, string name, string caption, Sprite? icon, Vector2 position, Vector2 size, Tone tone, float textSize = 28)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, size);
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(size.Y * 0.3f, tone.Top, tone.Bottom, 2, new Color(1, 1, 1, 0.22f));
        var button = node.SceneObject.AddComponent<Button>();
        // Where the caption's area begins; it stays 0 without an icon, so the caption centres on
        // the whole button.
        float left = 0;
        if (icon is not null)
        {
            float side = size.Y * 0.52f;
            var glyph = RectNode.Create("Icon", node).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(side, side));
            Glyph(glyph, icon, side);
            left = 18 + side;
        }
        // Centred in what the icon leaves free: on a 300 by 80 button the icon is 41.6 wide, so
        // the caption starts at 59.6 and gets 240.4.
        Text(node, "Caption", caption, textSize, new Vector2(left, 0), new Vector2(size.X - left, size.Y), tone.Text, bold: true, TextAlignment.Center);
        return button;
    }

    /// <summary>A round icon button (the cards' close cross).</summary>
    private static Button RoundButton(RectNode parent, string name, Sprite icon, Vector2 position, float side, Tone tone)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, new Vector2(side, side));
        // A flat disc: of the tone, just Top is used.
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(tone.Top, 2, Edge);
        var button = node.SceneObject.AddComponent<Button>();
        Glyph(node, icon, side * 0.55f);
        return button;
    }

    /// <summary>
    /// Gives a node a decorative background that never takes a press, so a press on a header or row
    /// falls to the card behind it.
    /// </summary>
    private static void Face(RectNode node, Sprite sprite)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>An icon centred in its parent.</summary>
    private static Image Glyph(RectNode parent, Sprite sprite, float side)
    {
        var node = RectNode.Create("Glyph", parent).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(side, side));
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Without this the icon would catch presses meant for the button under it.
        image.RaycastTarget = false;
        return image;
    }
}
