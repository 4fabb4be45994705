/*
 * Holds back the ad networks until the privacy policy is accepted. Build makes the hidden panel
 * and hands back its parts, which must be assigned to the fields before OnCreate hooks up the
 * buttons. Begin then either starts the networks or opens the panel, and Accept is the one way on
 * from there. OpenPolicy only shows the policy page and leaves the question open.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads;

/// <summary>
/// On first launch, asks the player to accept the privacy policy before any network starts;
/// accepting stores it at once and starts the networks. On later launches they start at once.
/// </summary>
public sealed class PrivacyPolicyPopup : Behaviour
{
    public const string Text =
        "TukTuk Town shows promos for its own garage, lighting and levels. It keeps your progress " +
        "on this computer and sends nothing anywhere. Please read and accept the privacy policy to continue.";

    public AdsManager manager = null!;
    public SceneObject panel = null!;
    public Button acceptButton = null!;
    public Button policyButton = null!;

    public bool IsOpen => panel.ActiveSelf;

    protected override void OnCreate()
    {
        acceptButton.OnClick.AddListener(Accept);
        policyButton.OnClick.AddListener(OpenPolicy);
    }

    protected override void OnDestroy()
    {
        acceptButton.OnClick.RemoveListener(Accept);
        policyButton.OnClick.RemoveListener(OpenPolicy);
    }

    /// <summary>Called by the ad policy before its first frame.</summary>
    public void Begin()
    {
        // A stored acceptance skips the panel. The automation switch goes through Accept, so it is
        // stored just like a player's press.
        if (AdsManager.PolicyAccepted) manager.Initialize_AdNetworks();
        else if (AdsAutomation.AcceptPolicy) Accept();
        else panel.SetActive(true);
    }

    /// <summary>
    /// Reached from the button or straight from Begin, when the panel is still hidden and hiding it
    /// changes nothing.
    /// </summary>
    public void Accept()
    {
        Prefs.SetInt(AdsManager.PrivacyPolicyKey, 1);
        // Saved before the networks start, so trouble while starting them cannot lose the answer.
        Prefs.Save();
        panel.SetActive(false);
        manager.Initialize_AdNetworks();
    }

    public void OpenPolicy()
    {
        // When no browser opens, the toast gives the address so that the player can still reach
        // the page. The panel stays up either way.
        if (!App.OpenUrl(manager.PrivacyPolicy)) Engine.Services.Toast.Show($"Could not open a browser. The page is at {manager.PrivacyPolicy}");
    }

    /// <summary>The popup's panel under the ads canvas, hidden until it is needed.</summary>
    public static (SceneObject panel, Button accept, Button policy) Build(RectNode screen)
    {
        var root = RectNode.Create("PrivacyPolicy", screen).Stretch();
        // The dim layer takes the presses outside the card, so the game underneath cannot be used
        // before the player answers.
        AdsUi.Image(root, Color.Black.WithAlpha(0.6f), blocksPointers: true);
        var card = AdsUi.Node(root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(640, 380));
        AdsUi.Image(card, Color.White, Sprite.RoundedRect(24, AdsUi.Paper, Color.FromRgb(0xF3E6CF)), blocksPointers: true);
        var shield = AdsUi.Node(card, "Shield", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(64, 64));
        AdsUi.Image(shield, Color.White, ShieldIcon());
        // Offsets run down from the card's top: the shield ends at 26 + 64 = 90, the title spans
        // 98 to 138 and the text 146 to 256. A longer Text has to fit those 110 units or the rows
        // below must move.
        AdsUi.Label(AdsUi.Node(card, "Title", new Vector2(0.5f, 0), new Vector2(0, 98), new Vector2(560, 40)),
            "Your privacy", 32, AdsUi.Ink, TextAlignment.Center, bold: true);
        AdsUi.Label(AdsUi.Node(card, "Text", new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(560, 110)),
            Text, 20, AdsUi.Ink.WithAlpha(0.85f), TextAlignment.Top);
        var policy = AdsUi.Button(AdsUi.Node(card, "Policy", new Vector2(0, 1), new Vector2(40, -30), new Vector2(250, 56)),
            "Privacy policy", Color.FromRgb(0xE9EEF6), Color.FromRgb(0x2F5FA8), out _);
        var accept = AdsUi.Button(AdsUi.Node(card, "Accept", new Vector2(1, 1), new Vector2(-40, -30), new Vector2(250, 56)),
            "Accept", Color.FromRgb(0x2E9E5B), Color.White, out _);
        Panel.AddTo(root.SceneObject, accept);
        // Starts hidden, so IsOpen is false until Begin finds that the question must be asked.
        root.SceneObject.SetActive(false);
        return (root.SceneObject, accept, policy);
    }

    /// <summary>
    /// Points are fractions of the icon's box with y running down, so (0.5, 1) is the shield's
    /// lower tip. The white tick comes second to lie over the green shape.
    /// </summary>
    private static Sprite ShieldIcon() => new(
        new SpriteShape
        {
            Kind = ShapeKind.Polygon,
            Points = [new(0.5f, 0), new(0.95f, 0.18f), new(0.85f, 0.7f), new(0.5f, 1), new(0.15f, 0.7f), new(0.05f, 0.18f)],
            Fill = Color.FromRgb(0x2E9E5B),
        },
        new SpriteShape
        {
            Kind = ShapeKind.Polygon,
            Points = [new(0.28f, 0.5f), new(0.38f, 0.4f), new(0.46f, 0.5f), new(0.68f, 0.28f), new(0.78f, 0.38f), new(0.46f, 0.68f)],
            Fill = Color.White,
        });
}
