using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>
/// The full-screen promo over everything: a card for one of the game's features with a
/// countdown on the real clock. A rewarded promo may be skipped at any time but pays only
/// when watched to the end; an interstitial or app-open promo can be closed once its wait is
/// over. While it is up the game is held: time stops and the audio pauses, and each is put
/// back as it was (a game already paused stays paused).
/// </summary>
public sealed class PromoOverlay : Behaviour
{
    // The countdown texts, made once: a promo on screen builds no strings.
    private static readonly string[] RewardIn = Countdown("Reward in ");
    private static readonly string[] CloseIn = Countdown("Close in ");

    public const string RewardedCaption = "PROMO  ·  WATCH TO THE END FOR YOUR REWARD";

    public Image card = null!;
    public Image iconBack = null!;
    public Image icon = null!;
    public Label title = null!;
    public Label line = null!;
    public Label caption = null!;
    public Label countdown = null!;
    public Button closeButton = null!;
    public Label closeLabel = null!;

    private PromoNetwork? owner;
    private AdFormat format;
    private float elapsed;
    private float length;
    private int shownSecond = -1;
    private bool pausedAudio;

    public bool IsShowing => owner is not null;

    /// <summary>The placement the promo was asked for: a label for the books, never shown.</summary>
    public string Placement { get; private set; } = "";
    public AdFormat Format => format;
    public PromoNetwork? Network => owner;

    /// <summary>The countdown's length: the watch time of a rewarded promo, the wait before the others can close.</summary>
    public float Length => length;

    /// <summary>The countdown is over: a rewarded promo has been watched to the end.</summary>
    public bool Finished => elapsed >= length;

    public bool CanClose => IsShowing && (format == AdFormat.Rewarded || Finished);

    protected override void OnCreate() => closeButton.OnClick.AddListener(Close);

    protected override void OnDestroy() => closeButton.OnClick.RemoveListener(Close);

    internal bool Show(PromoNetwork network, AdFormat kind, PromoFeature feature, string placement, float seconds)
    {
        if (owner is not null) return false;
        owner = network;
        format = kind;
        elapsed = 0;
        length = seconds;
        shownSecond = -1;
        card.Sprite = feature.Card;
        iconBack.Color = feature.IconBack;
        icon.Sprite = feature.Icon;
        title.Text = feature.Title;
        line.Text = feature.Line;
        Placement = placement;
        // Placement names are for the books; the player is told what the promo is for.
        caption.Text = kind == AdFormat.Rewarded ? RewardedCaption : "PROMO";
        Hold();
        SceneObject.SetActive(true);
        ShowCountdown();
        return true;
    }

    /// <summary>The close button: a rewarded promo closed before the end pays nothing.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var network = owner!;
        bool earned = format == AdFormat.Rewarded && Finished;
        owner = null;
        SceneObject.SetActive(false);
        Release();
        network.PromoClosed(format, earned);
    }

    protected override void OnUpdate()
    {
        if (owner is null) return;
        elapsed += Clock.UnscaledDeltaTime;
        ShowCountdown();
    }

    private void Hold()
    {
        pausedAudio = !AudioListener.Pause;
        if (pausedAudio) AudioListener.Pause = true;
        TimeScaleOwner.Hold(TimeHold.Promo);
    }

    // Put back only what this promo changed: the clock runs again only if nothing else holds it.
    private void Release()
    {
        if (pausedAudio && AudioListener.Pause) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeHold.Promo);
        pausedAudio = false;
    }

    private void ShowCountdown()
    {
        int left = Finished ? 0 : (int)MathF.Ceiling(length - elapsed);
        if (left == shownSecond) return;
        shownSecond = left;
        if (format == AdFormat.Rewarded)
        {
            countdown.Text = left > 0 ? Text(RewardIn, left) : "Reward earned!";
            closeLabel.Text = left > 0 ? "Skip" : "Collect";
            SetShown(closeButton.SceneObject, true);
        }
        else
        {
            countdown.Text = left > 0 ? Text(CloseIn, left) : "Thanks for watching";
            closeLabel.Text = "Close";
            SetShown(closeButton.SceneObject, left == 0);
        }
    }

    private static string[] Countdown(string prefix)
    {
        var texts = new string[61];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static string Text(string[] texts, int seconds) =>
        seconds < texts.Length ? texts[seconds] : texts[0][..^1] + seconds.ToString(CultureInfo.InvariantCulture);

    private static void SetShown(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }

    /// <summary>The overlay under the ads canvas, hidden until a promo shows.</summary>
    public static PromoOverlay Build(RectNode screen)
    {
        var root = RectNode.Create("Promo", screen).Stretch();
        // The dim layer takes every press: nothing under a full-screen promo can be reached.
        AdsUi.Image(root, Color.Black.WithAlpha(0.72f), blocksPointers: true);
        var panel = AdsUi.Node(root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(820, 460));
        var card = AdsUi.Image(panel, Color.White, PromoFeatures.All[0].Card, blocksPointers: true);
        var caption = AdsUi.Label(AdsUi.Node(panel, "Caption", Vector2.Zero, new Vector2(32, 24), new Vector2(500, 28)),
            "", 16, Color.White.WithAlpha(0.75f), TextAlignment.Left, bold: true);
        var pill = AdsUi.Node(panel, "Countdown", new Vector2(1, 0), new Vector2(-24, 18), new Vector2(220, 40));
        AdsUi.Image(pill, Color.White, Sprite.RoundedRect(20, Color.Black.WithAlpha(0.35f)));
        var countdown = AdsUi.Label(RectNode.Create("Text", pill).Stretch(), "", 20, Color.White, TextAlignment.Center, bold: true);
        var back = AdsUi.Node(panel, "IconBack", new Vector2(0, 0.5f), new Vector2(48, 10), new Vector2(280, 280));
        var iconBack = AdsUi.Image(back, Color.White, Sprite.Circle(Color.White));
        var icon = AdsUi.Image(RectNode.Create("Icon", back).Stretch(36, 36, 36, 36), Color.White);
        var title = AdsUi.Label(AdsUi.Node(panel, "Title", Vector2.Zero, new Vector2(366, 120), new Vector2(420, 56)),
            "", 44, Color.White, TextAlignment.Left, bold: true);
        var line = AdsUi.Label(AdsUi.Node(panel, "Line", Vector2.Zero, new Vector2(366, 190), new Vector2(420, 130)),
            "", 24, Color.White.WithAlpha(0.9f), TextAlignment.TopLeft);
        var closeNode = AdsUi.Node(panel, "Close", Vector2.One, new Vector2(-28, -28), new Vector2(200, 58));
        var close = AdsUi.Button(closeNode, "Close", AdsUi.Paper, AdsUi.Ink, out var closeLabel);

        var overlay = root.SceneObject.AddComponent<PromoOverlay>();
        overlay.card = card;
        overlay.iconBack = iconBack;
        overlay.icon = icon;
        overlay.title = title;
        overlay.line = line;
        overlay.caption = caption;
        overlay.countdown = countdown;
        overlay.closeButton = close;
        overlay.closeLabel = closeLabel;
        // Escape answers it only once the close button shows.
        Panel.AddTo(root.SceneObject, close, close);
        root.SceneObject.SetActive(false);
        return overlay;
    }
}
