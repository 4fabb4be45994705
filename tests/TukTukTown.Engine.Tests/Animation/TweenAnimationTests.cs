/*
 * Checks TweenAnimation, the component that runs a tween from its own properties, for when it
 * starts, restarts and stops, and for how it reports a missing accessor. Progress is measured in
 * frames of 1/60 s, so 30 of them are half of a one-second tween.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Animation;

public sealed class TweenAnimationTests
{
    [Fact]
    public void PlaysWhenEnabledReplaysWithoutCreepingAndKillHolds()
    {
        TweenAnimation blink = null!;
        var catalog = new SceneCatalog().Register("S", _ =>
        {
            blink = new SceneObject("FuelIcon").AddComponent<TweenAnimation>();
            blink.Kind = TweenKind.Scale;
            blink.To = new Vector3(2f);
            blink.Duration = 1f;
            blink.Ease = Ease.Linear;
            blink.Loops = -1;
            blink.LoopType = LoopType.Yoyo;
        });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("S");
        var t = blink.Transform;
        h.Step(29);   // the load's own frame was the first
        Assert.Equal(1.5f, t.LocalScale.X, 1e-3f);
        // Play starts again from the original scale of 1, so 30 frames give 1.5 once more.
        // Starting from the current 1.5 would give 1.75, and merely running on would give 2.
        blink.Play();
        h.Step(30);
        Assert.Equal(1.5f, t.LocalScale.X, 1e-3f);
        blink.Kill();
        h.Step(30);
        Assert.Equal(1.5f, t.LocalScale.X, 1e-3f);
        Assert.False(blink.IsPlaying);
    }

    [Fact]
    public void AFloatTweenWithoutAccessorsIsReported()
    {
        // The error is expected, so it must not fail the harness.
        using var h = GameHarness.Create(new HarnessOptions { FailOnError = false });
        var anim = new SceneObject("Bar").AddComponent<TweenAnimation>();
        anim.Kind = TweenKind.Float;
        anim.Play();
        Assert.Contains(h.Errors, e => e.Contains("Bar/TweenAnimation") && e.Contains("Getter"));
    }
}
