using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// A short message that pops in, stays a moment, fades and hides itself. Showing it again
/// while it is up starts it over, so every hit is seen.
/// </summary>
public sealed class CoinPopup : Behaviour
{
    public const float PopSeconds = 0.18f;
    public const float HoldSeconds = 1.2f;
    public const float FadeSeconds = 0.4f;
    public const float ShownSeconds = PopSeconds + HoldSeconds + FadeSeconds;

    private List<Graphic> graphics = [];
    private Color[] colors = [];

    /// <summary>Game time since it was last shown.</summary>
    public float Elapsed { get; private set; }

    protected override void OnCreate()
    {
        graphics = SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        colors = new Color[graphics.Count];
        for (int i = 0; i < graphics.Count; i++) colors[i] = graphics[i].Color;
    }

    protected override void OnEnable()
    {
        Elapsed = 0;
        Apply();
    }

    protected override void OnUpdate()
    {
        Elapsed += Clock.DeltaTime;
        if (Elapsed >= ShownSeconds) SceneObject.SetActive(false);
        else Apply();
    }

    private void Apply()
    {
        float t = Elapsed;
        float scale = t < PopSeconds ? 0.6f + 0.4f * EaseOutBack(t / PopSeconds) : 1f;
        float alpha = t < PopSeconds + HoldSeconds ? 1f : 1f - (t - PopSeconds - HoldSeconds) / FadeSeconds;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = colors[i].WithAlpha(colors[i].A * Math.Clamp(alpha, 0f, 1f));
    }

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        float u = x - 1;
        return 1 + c3 * u * u * u + c1 * u * u;
    }
}
