using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The driving keys, shown small the first time the vehicle is handed over in a run and faded
/// out after a few seconds; later rides do without.
/// </summary>
public sealed class KeyHint : Behaviour
{
    private static bool shown;

    public Label hint = null!;

    /// <summary>Shown while this is active: the vehicle's controls.</summary>
    public SceneObject shownWith = null!;

    public float holdSeconds = 6f;
    public float fadeSeconds = 1.5f;

    private float age = -1;
    private Color color;

    internal static void ResetStatics() => shown = false;

    protected override void OnCreate()
    {
        if (hint is null || shownWith is null) throw new InvalidOperationException($"{SceneObject.Path}: KeyHint needs hint and shownWith wired");
        color = hint.Color;
        hint.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (age < 0)
        {
            if (shown || !shownWith.ActiveInHierarchy) return;
            shown = true;
            age = 0;
            hint.SceneObject.SetActive(true);
        }
        if (!hint.SceneObject.ActiveSelf) return;
        // Real time: a pause does not keep it on screen for good, nor does a frozen game.
        age += Clock.UnscaledDeltaTime;
        float left = Math.Clamp((holdSeconds + fadeSeconds - age) / fadeSeconds, 0, 1);
        hint.Color = color.WithAlpha(color.A * left);
        if (left <= 0) hint.SceneObject.SetActive(false);
    }
}
