/*
 * Builds and fills the on-screen view of a promo, either a banner strip or an MREC box. The two
 * factories lay out the same parts differently, and both end in Finish, which leaves the view
 * hidden. After that, Show picks the feature displayed, SetVisible switches the view on or off,
 * and Destroy removes its scene object. Position and format are fixed at construction, so moving a
 * view means building another.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>
/// A banner strip or an MREC box on the ads canvas. It lets pointers through: a promo strip
/// must never swallow a press meant for the pedals or a menu button under it.
/// </summary>
public sealed class PromoBannerView
{
    public const float BannerHeight = 64;
    public const float HalfWidth = 640;
    public static readonly Vector2 MrecSize = new(300, 250);

    private readonly Image strip;
    private readonly Image icon;
    private readonly Image iconBack;
    private readonly Label title;
    private readonly Label line;
    /// <summary>
    /// Starts at -1, which is no feature's index, so the first Show always fills the view.
    /// </summary>
    private int shownFeature = -1;

    private PromoBannerView(RectNode root, AdFormat format, AdPosition position, Image strip, Image iconBack, Image icon, Label title, Label line)
    {
        Root = root;
        Format = format;
        Position = position;
        this.strip = strip;
        this.iconBack = iconBack;
        this.icon = icon;
        this.title = title;
        this.line = line;
    }

    public RectNode Root { get; }
    public AdFormat Format { get; }
    public AdPosition Position { get; }
    /// <summary>
    /// Reads the root's own active flag, so a hidden parent does not make this false.
    /// </summary>
    public bool Visible => Root.SceneObject.ActiveSelf;
    public string Title => title.Text;

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, Y from 0 at the top to 1 at the bottom. A
    /// position without a case of its own lands in the centre.
    /// </summary>
    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.Bottom => new Vector2(0.5f, 1),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        _ => new Vector2(0.5f),
    };

    /// <summary>A banner: full width only along the top or bottom edge, half width elsewhere.</summary>
    public static PromoBannerView Banner(RectNode screen, string name, AdPosition position, BannerWidth width, Color background)
    {
        var root = RectNode.Create(name, screen);
        var anchor = Anchor(position);
        // The "or" belongs to the pattern, so Full must hold for both edges. Full with TopLeft
        // therefore takes the else branch and becomes 640 wide.
        if (width == BannerWidth.Full && position is AdPosition.Top or AdPosition.Bottom)
        {
            root.AnchorMin = new Vector2(0, anchor.Y);
            root.AnchorMax = new Vector2(1, anchor.Y);
            root.Pivot = anchor;
            root.AnchoredPosition = Vector2.Zero;
            // The anchors already span the screen from 0 to 1, so a width delta of 0 means exactly
            // the screen's width. The pivot equals the anchor, which keeps a bottom banner wholly
            // above the lower edge.
            root.SizeDelta = new Vector2(0, BannerHeight);
        }
        else
        {
            root.Place(anchor, Vector2.Zero, new Vector2(HalfWidth, BannerHeight));
        }
        AdsUi.Image(root, background);
        var stripNode = RectNode.Create("Strip", root).Stretch(4, 4, 4, 4);
        var strip = AdsUi.Image(stripNode, Color.White);
        var back = AdsUi.Node(stripNode, "IconBack", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(46, 46));
        // The circle is white so that Show can tint it with the feature's IconBack colour.
        var iconBack = AdsUi.Image(back, Color.White, Sprite.Circle(Color.White));
        var icon = AdsUi.Image(RectNode.Create("Icon", back).Stretch(5, 5, 5, 5), Color.White);
        // The strip is 64 - 2 × 4 = 56 high, so title and line get 24 each, at 4 to 28 and 28 to
        // 52. The left inset of 64 clears the icon, which ends at 8 + 46 = 54; the right inset of
        // 90 clears the tag, which reaches 10 + 64 = 74 inwards.
        var titleNode = RectNode.Create("Title", stripNode).Stretch(64, 4, 90, 28);
        var title = AdsUi.Label(titleNode, "", 20, Color.White, TextAlignment.Left, bold: true);
        var lineNode = RectNode.Create("Line", stripNode).Stretch(64, 28, 90, 4);
        var line = AdsUi.Label(lineNode, "", 15, Color.White.WithAlpha(0.85f));
        Tag(stripNode, new Vector2(1, 0.5f), new Vector2(-10, 0));
        // Along an edge the banner is a safe area: the screens lay their controls out clear of it.
        if (anchor.Y is 0 or 1)
        {
            // Corner banners get this too, as their Y is also 0 or 1; a centred one has 0.5 and
            // reserves nothing.
            var safe = root.SceneObject.AddComponent<SafeAreaStrip>();
            safe.height = BannerHeight;
            safe.bottom = anchor.Y == 1;
        }
        return Finish(new PromoBannerView(root, AdFormat.Banner, position, strip, iconBack, icon, title, line));
    }

    public static PromoBannerView Mrec(RectNode screen, string name, AdPosition position)
    {
        var root = RectNode.Create(name, screen);
        root.Place(Anchor(position), Vector2.Zero, MrecSize);
        var stripNode = RectNode.Create("Box", root).Stretch(6, 6, 6, 6);
        var strip = AdsUi.Image(stripNode, Color.White);
        var back = AdsUi.Node(stripNode, "IconBack", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(110, 110));
        var iconBack = AdsUi.Image(back, Color.White, Sprite.Circle(Color.White));
        var icon = AdsUi.Image(RectNode.Create("Icon", back).Stretch(12, 12, 12, 12), Color.White);
        var title = AdsUi.Label(AdsUi.Node(stripNode, "Title", new Vector2(0.5f, 0), new Vector2(0, 134), new Vector2(260, 30)),
            "", 22, Color.White, TextAlignment.Center, bold: true);
        var line = AdsUi.Label(AdsUi.Node(stripNode, "Line", new Vector2(0.5f, 0), new Vector2(0, 166), new Vector2(260, 60)),
            "", 15, Color.White.WithAlpha(0.85f), TextAlignment.Top);
        Tag(stripNode, new Vector2(1, 0), new Vector2(-8, 8));
        return Finish(new PromoBannerView(root, AdFormat.MREC, position, strip, iconBack, icon, title, line));
    }

    /// <summary>Shows the feature; the words change only when the feature does.</summary>
    public void Show(int feature)
    {
        if (feature == shownFeature) return;
        shownFeature = feature;
        // The index must lie within PromoFeatures.All; any other value throws.
        var f = PromoFeatures.All[feature];
        strip.Sprite = Format == AdFormat.MREC ? f.Card : f.Strip;
        iconBack.Color = f.IconBack;
        icon.Sprite = f.Icon;
        title.Text = f.Title;
        line.Text = f.Line;
    }

    public void SetVisible(bool visible)
    {
        if (Root.SceneObject.ActiveSelf != visible) Root.SceneObject.SetActive(visible);
    }

    public void Destroy() => SceneObject.Destroy(Root.SceneObject);

    private static void Tag(RectNode parent, Vector2 anchor, Vector2 position)
    {
        var tag = AdsUi.Node(parent, "Tag", anchor, position, new Vector2(64, 22));
        // Radius 11 is half the tag's height of 22, which rounds its ends fully.
        AdsUi.Image(tag, Color.White, Sprite.RoundedRect(11, Color.Black.WithAlpha(0.3f)));
        AdsUi.Label(RectNode.Create("Text", tag).Stretch(), "PROMO", 13, Color.White, TextAlignment.Center, bold: true);
    }

    private static PromoBannerView Finish(PromoBannerView view)
    {
        // The texts are still empty and the strip plain white at this point, so the view stays
        // hidden until SetVisible(true).
        view.Root.SceneObject.SetActive(false);
        return view;
    }
}
