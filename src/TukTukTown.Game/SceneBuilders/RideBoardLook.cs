/*
 * Builds the shared parts of the ride boards as nodes under a parent the caller gives. The class
 * holds only colours and sizes, and a method with something the caller must keep hands it back: a
 * list's content, a bar's fill, a button to listen to. The decorative images made here have
 * RaycastTarget off, so a press goes to a button's own background or to the panel behind. Cards
 * and blockers come back inactive, for the board to switch on when it needs them.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The pieces both ride boards are drawn from, in the driving interface's colours.</summary>
internal static class RideBoardLook
{
    /// <summary>
    /// Serves both as the list's spacing and in each board's sum for its list height, so the rows
    /// still fit when it changes. Five cards have four gaps: 4 * 12 = 48.
    /// </summary>
    public const float CardGap = 12;
    /// <summary>
    /// Shares its name with the engine's Panel type, which RideBoardPanel therefore writes as
    /// Engine.UI.Panel.
    /// </summary>
    public static readonly Color Panel = new(0.06f, 0.07f, 0.10f, 0.80f);
    public static readonly Color CardTop = new(0.17f, 0.19f, 0.25f, 0.96f);
    public static readonly Color CardBottom = new(0.11f, 0.12f, 0.16f, 0.96f);
    public static readonly Color Gold = Color.FromRgb(0xFFD45C);
    public static readonly Color Soft = new(0.86f, 0.89f, 0.95f);
    /// <summary>
    /// Accept and Delete colour the cards' buttons and the hint badges alike, so a button and its
    /// explanation stay matched.
    /// </summary>
    public static readonly Color Accept = Color.FromRgb(0x2FA35A);
    public static readonly Color Delete = Color.FromRgb(0xD64545);
    private static readonly Color BarTrack = new(0f, 0f, 0f, 0.40f);
    private static readonly Color BarTop = Color.FromRgb(0xFFC247);
    private static readonly Color BarBottom = Color.FromRgb(0xF0711E);

    // The board's panel takes presses, so a click beside a card never reaches the driving controls.
    public static RectNode PanelNode(RectNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        HudWidgets.PanelNode(parent, name, anchor, position, size, Panel, radius: 22, takesPresses: true);

    /// <summary>An inactive card, centred on its pivot so that it shrinks into its own middle.</summary>
    public static RectNode Card(RectNode parent, string name, Vector2 size)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f));
        node.SceneObject.SetActive(false);
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(18, CardTop, CardBottom, 1.5f, PanelEdge);
        // Presses pass through the card's body; its buttons have images of their own, and the
        // panel behind takes the rest.
        image.RaycastTarget = false;
        return node;
    }

    /// <summary>The shown cards' container inside a scroll view: a column that grows with its cards.</summary>
    public static (ScrollView View, RectNode Content) CardList(RectNode parent, Vector2 position, Vector2 size)
    {
        var viewNode = RectNode.Create("Scroll", parent).Place(Vector2.Zero, position, size);
        // The height starts at 0 because FitContent below works it out from the cards; only the
        // width is fixed, to that of the view.
        var content = RectNode.Create("Content", viewNode).Place(Vector2.Zero, Vector2.Zero, new Vector2(size.X, 0));
        var group = content.SceneObject.AddComponent<LayoutGroup>();
        group.Kind = LayoutKind.Column;
        group.Spacing = new Vector2(0, CardGap);
        // These two sixes are the 12 that both boards add to their list height. Left out of that
        // sum, the column would be 12 taller than its view with the intended number of cards in
        // it.
        group.Padding = new Padding(0, 6, 0, 6);
        group.FitContent = true;
        var view = viewNode.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        return (view, content);
    }

    /// <summary>The time bar: a dark track with a clock before it; returns the filling image.</summary>
    public static Image TimeBar(RectNode card, Vector2 position, float width)
    {
        // The clock is 22 high and the bar 12, so raising it by (22 - 12) / 2 = 5 puts both on one
        // middle line.
        Icon(card, "Clock", Icons.Clock, position + new Vector2(0, -5), 22);
        // The given width includes the clock: 260 leaves a track of 230 that starts 30 further in.
        var track = RectNode.Create("TimeBar", card).Place(Vector2.Zero, position + new Vector2(30, 0), new Vector2(width - 30, 12));
        var back = track.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(6, BarTrack);
        back.RaycastTarget = false;
        var fillNode = RectNode.Create("Fill", track).Stretch();
        var fill = fillNode.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(6, BarTop, BarBottom);
        fill.FillMethod = FillMethod.Horizontal;
        // The fill covers the whole track and FillAmount alone decides how much of it shows, so
        // the bar starts empty and moves without being resized.
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// A rounded button with a centred icon and no caption. The icon's image ignores presses, so
    /// they land on the background that carries the Button.
    /// </summary>
    public static Button IconButton(RectNode parent, string name, Sprite icon, Color fill, Vector2 position, Vector2 size)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, size);
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(16, Color.Lerp(fill, Color.White, 0.12f), fill, 2, PanelEdge);
        var button = node.SceneObject.AddComponent<Button>();
        // Taken from the shorter side, so the icon stays square and inside a button of uneven
        // shape; 64 by 64 gives 35.84.
        float side = MathF.Min(size.X, size.Y) * 0.56f;
        var glyph = RectNode.Create("Icon", node).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(side, side), new Vector2(0.5f));
        var image = glyph.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A wide button with an icon and a caption.</summary>
    public static Button CaptionButton(RectNode parent, string name, string caption, Sprite icon, Color fill, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = RectNode.Create(name, parent).Place(anchor, position, size);
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(22, Color.Lerp(fill, Color.White, 0.15f), fill, 2, PanelEdge);
        var button = node.SceneObject.AddComponent<Button>();
        float side = size.Y * 0.5f;
        Icon(node, "Icon", icon, new Vector2(22, (size.Y - side) * 0.5f), side);
        // The caption fills what the icon leaves and stops 14 short of the right edge: at 240 by
        // 64 the icon is 32, so the text starts at 62 and is 164 wide.
        Text(node, "Caption", caption, 26, new Vector2(30 + side, 0), new Vector2(size.X - side - 44, size.Y), Color.White, bold: true, TextAlignment.Center);
        return button;
    }

    /// <summary>An icon on a coloured disc, for the tutorial's rows.</summary>
    public static void Badge(RectNode parent, string name, Sprite icon, Color fill, Vector2 position, float size)
    {
        var node = RectNode.Create(name, parent).Place(Vector2.Zero, position, new Vector2(size, size));
        var disc = node.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle(fill, 2, PanelEdge);
        disc.RaycastTarget = false;
        float inner = size * 0.58f;
        // Half of the remaining space goes on each side: a 48 badge has a 27.84 icon set in by
        // 10.08.
        Icon(node, "Icon", icon, new Vector2((size - inner) * 0.5f), inner);
    }

    /// <summary>A clear cover that takes every press over a node while it is active.</summary>
    public static SceneObject Blocker(RectNode parent, string name)
    {
        var node = RectNode.Create(name, parent).Stretch();
        // Nothing is seen of this image, but it is what a press lands on, so unlike the decorative
        // ones its RaycastTarget is not turned off.
        node.SceneObject.AddComponent<Image>().Color = Color.Clear;
        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }
}
