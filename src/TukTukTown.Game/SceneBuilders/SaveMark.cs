using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A small "Saved" tick at the left edge, below the top rows of every screen, that comes up
/// whenever the progress is written and fades out. One lives across scene loads; it listens to
/// the preference store, so every write shows, whoever made it. It takes no presses.
/// </summary>
public sealed class SaveMark : Behaviour
{
    /// <summary>Seconds fully shown, then fading; real time, so a write under a pause shows too.</summary>
    public const float HoldSeconds = 1.4f;
    public const float FadeSeconds = 0.6f;

    /// <summary>Above every panel, so a write as a result panel opens shows over it.</summary>
    public const int SortOrder = 95;

    public static SaveMark? Instance;

    public RectNode mark = null!;
    public List<Graphic> faces = [];

    /// <summary>Each face's own alpha, which the fade scales.</summary>
    public List<float> alphas = [];

    private float shownFor = float.PositiveInfinity;
    private Runtime? listening;

    /// <summary>Whether the mark is up now (it stays laid out and is only faded, so showing it costs no layout).</summary>
    public bool Visible => shownFor < HoldSeconds + FadeSeconds;

    /// <summary>The mark for this run: made once and kept across loads.</summary>
    public static SaveMark Ensure()
    {
        if (Instance is { IsDestroyed: false } kept) return kept;
        var canvas = Canvas.Create("SaveMark", SortOrder);
        canvas.AbovePanels = true;
        canvas.Navigable = false;
        var node = RectNode.Create("Mark", canvas.Node).Place(Vector2.Zero, new Vector2(RideHud.Margin, 192), new Vector2(118, 40));
        var pill = node.SceneObject.AddComponent<Image>();
        pill.Sprite = Sprite.RoundedRect(20, new Color(0.06f, 0.07f, 0.10f, 0.78f), strokeWidth: 1.5f, stroke: new Color(1f, 1f, 1f, 0.2f));
        pill.RaycastTarget = false;
        var disc = RectNode.Create("Disc", node).Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(28, 28));
        var discFace = disc.SceneObject.AddComponent<Image>();
        discFace.Sprite = Sprite.Circle(Color.FromRgb(0x2FA35A));
        discFace.RaycastTarget = false;
        var tick = Icon(disc, "Tick", Icons.Check, new Vector2(5, 5), 18);
        var label = Text(node, "Text", "Saved", 20, new Vector2(42, 0), new Vector2(70, 40), Color.White, bold: true);
        var mark = canvas.SceneObject.AddComponent<SaveMark>();
        mark.mark = node;
        mark.faces = [pill, discFace, tick, label];
        foreach (var face in mark.faces) mark.alphas.Add(face.Color.A);
        mark.Fade(0);
        canvas.SceneObject.KeepAcrossLoads();
        Instance = mark;
        return mark;
    }

    protected override void OnEnable()
    {
        listening = Runtime.Current;
        listening.Prefs.Saved += Show;
    }

    protected override void OnDisable()
    {
        listening?.Prefs.Saved -= Show;
        listening = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Brings the mark up afresh.</summary>
    public void Show()
    {
        shownFor = 0;
        Fade(1);
    }

    protected override void OnUpdate()
    {
        if (!Visible) return;
        shownFor += Clock.UnscaledDeltaTime;
        Fade(shownFor <= HoldSeconds ? 1 : Math.Max(0, 1 - (shownFor - HoldSeconds) / FadeSeconds));
    }

    private void Fade(float share)
    {
        for (int i = 0; i < faces.Count && i < alphas.Count; i++) faces[i].Color = faces[i].Color.WithAlpha(alphas[i] * share);
    }

    internal static void ResetStatics() => Instance = null;
}
