/*
 * Checks Tween handles and the runtime that advances them: easing, loops, delay, time scale,
 * killing, and what happens when a target is destroyed. Make gives a harness and the Transform of
 * one object at the origin; a test starts tweens on it, steps whole frames of 1/60 s and reads the
 * transform or the handle. Durations are picked so that a loop or an end falls on a whole frame,
 * and changing one means changing the step counts too. The harness must exist before objects and
 * tweens are made, and the caller disposes it.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Animation;

public sealed class TweenTests
{
    private static (GameHarness h, Transform t) Make()
    {
        var h = GameHarness.Create();
        return (h, new SceneObject("Card").Transform);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBounce)]
    public void EveryEaseStartsAtZeroAndLandsExactlyOnTheTarget(Ease ease)
    {
        Assert.Equal((0f, 1f), (Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, 1f)));
        var (h, t) = Make();
        using var _ = h;
        t.LocalPosition = new Vector3(0.1f, -3f, 7f);
        // Values such as 0.1 and 0.3 have no exact binary form, so start plus difference may miss
        // the target by a rounding error. The exact comparison at the end therefore needs the
        // tween to land on the target itself.
        var to = new Vector3(0.3f, 2f, -1.7f);
        var tween = Tween.MoveLocal(t, to, 0.5f).SetEase(ease);
        // Half a second is 30 frames: after 29 the tween must still be running, and the next one
        // ends it.
        h.Step(29);
        Assert.True(tween.IsActive);
        Assert.NotEqual(to, t.LocalPosition);
        h.Step();
        Assert.Equal(to, t.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 1.25f)]
    [InlineData(LoopType.Incremental, 2.5f, 2.5f)]
    [InlineData(LoopType.Restart, 4f, 1f)]        // ends after its four loops: at the target
    [InlineData(LoopType.Yoyo, 4f, 0f)]           // an even count of yoyo loops ends back home
    [InlineData(LoopType.Incremental, 4f, 4f)]
    public void LoopKindsFollowEachOther(LoopType type, float loops, float x)
    {
        var (h, t) = Make();
        using var _ = h;
        int completed = 0;
        Tween.MoveLocal(t, Vector3.UnitX, 0.4f).SetEase(Ease.Linear).SetLoops(4, type).OnComplete(() => completed++);
        // One loop of 0.4 s is 24 frames, so 1.25 loops are 30 steps. A quarter into the second
        // loop, Restart stands at 0.25, Yoyo is on its way back at 0.75, and Incremental has added
        // to the first loop's 1 and stands at 1.25.
        h.Step((int)MathF.Round(loops * 24));
        Assert.Equal(x, t.LocalPosition.X, 1e-4f);
        // Runs well past the four loops, to show that completion is raised once and the end
        // position then stays put.
        h.Step(100);
        Assert.Equal(1, completed);
        Assert.Equal(type switch { LoopType.Yoyo => 0f, LoopType.Incremental => 4f, _ => 1f }, t.LocalPosition.X);
    }

    [Fact]
    public void TwoIncrementalHalfTurnsMakeAFullTurn()
    {
        var (h, t) = Make();
        using var _ = h;
        bool done = false;
        Tween.RotateLocal(t, new Vector3(0, 180, 0), 0.5f).SetLoops(2, LoopType.Incremental).SetEase(Ease.Linear).OnComplete(() => done = true);
        // 45 frames are 0.75 s, or one and a half loops of 180 degrees, hence 270.
        h.Step(45);
        Assert.Equal(270f, t.LocalEulerAngles.Y, 0.01f);
        h.Step(15);
        Assert.True(done);
        // A quaternion and its negative are the same rotation, so a full turn may end at either
        // sign of the identity; the absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, Quaternion.Identity)) > 0.99999f);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0.25f, 0.5f)]
    [InlineData(false, 0f, 0f, 1f, 0f)]          // scaled time stands still in a pause
    [InlineData(true, 0f, 0f, 0.25f, 0.5f)]
    [InlineData(false, 1f, 0.25f, 0.25f, 0f)]    // still waiting out the delay
    [InlineData(false, 1f, 0.25f, 0.5f, 0.5f)]
    public void TimeScaleAndDelayDecideHowFarItGets(bool unscaled, float timeScale, float delay, float seconds, float x)
    {
        var (h, t) = Make();
        using var _ = h;
        h.Runtime.ClockState.TimeScale = timeScale;
        Tween.MoveLocal(t, Vector3.UnitX, 0.5f).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(unscaled);
        h.Advance(seconds);
        // The position is the running time, less the delay, over the 0.5 s duration. With a delay
        // of 0.25 and 0.5 seconds run, that is 0.25 / 0.5 = 0.5.
        Assert.Equal(x, t.LocalPosition.X, 1e-3f);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 2f, 1)]
    public void KillStopsInPlaceOrJumpsToTheEnd(bool complete, float x, int completions)
    {
        var (h, t) = Make();
        using var _ = h;
        int completed = 0;
        var tween = Tween.MoveLocal(t, new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(1).OnComplete(() => completed++);
        h.Step(15);
        tween.Kill(complete);
        // The second Kill must change nothing: with complete set, completion is still counted
        // once. Without it, the position stays where 15 of 60 frames brought it, a quarter of 2.
        tween.Kill(complete);
        h.Step(60);
        Assert.Equal((x, completions), (t.LocalPosition.X, completed));
    }

    [Fact]
    public void KillingATargetEndsAllItsTweensAndNoOthers()
    {
        var (h, t) = Make();
        using var _ = h;
        var other = new SceneObject("Other").Transform;
        var move = Tween.Move(t, Vector3.One, 1f);
        var scale = Tween.Scale(t, 0f, 0.6f);
        // A tween on a getter and setter has no object of its own, so SetTarget ties it to one and
        // lets Kill find it.
        var fill = Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(t.SceneObject);
        var untouched = Tween.Move(other, Vector3.One, 1f);
        Assert.Equal(3, Tween.Kill(t.SceneObject));
        Assert.Equal((false, false, false, true), (move.IsActive, scale.IsActive, fill.IsActive, untouched.IsActive));
    }

    [Fact]
    public void ATweenDiesWithItsTargetWithoutCompleting()
    {
        var (h, t) = Make();
        using var _ = h;
        bool completed = false;
        float fill = 0;
        var owner = new SceneObject("Bar");
        var move = Tween.Move(t, Vector3.One, 0.5f).OnComplete(() => completed = true);
        var bar = Tween.To(() => fill, v => fill = v, 1f, 0.5f).SetTarget(owner).OnComplete(() => completed = true);
        h.Step(5);
        SceneObject.Destroy(t.SceneObject);
        SceneObject.Destroy(owner);
        // Read after the destroy, so any later write by the orphaned tween would show as a
        // difference.
        float reached = fill;
        h.Step(60);
        Assert.Equal((false, false, false), (move.IsActive, bar.IsActive, completed));
        Assert.Equal(reached, fill);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void AnOldHandleCannotReachTheTweenThatReusedItsObject()
    {
        var (h, t) = Make();
        using var _ = h;
        var first = Tween.MoveLocal(t, Vector3.UnitX, 0.1f);
        h.Step(10);
        Assert.False(first.IsActive);
        var second = Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear);
        // The first tween ended after 6 frames, so these calls on its handle must do nothing, yet
        // still chain. If they reached the second tween, Kill would end it, and the bounce or
        // endless loops would spoil its course to scale 2.
        first.SetEase(Ease.OutBounce).SetLoops(-1).Kill();
        Assert.True(second.IsActive);
        Assert.Equal(1, h.Runtime.Tweens.ActiveCount);
        h.Step(30);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void ACompletionMayStartTheNextTweenOnTheSameTarget()
    {
        var (h, t) = Make();
        using var _ = h;
        Tween.MoveLocal(t, Vector3.UnitX, 0.25f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.MoveLocal(t, Vector3.Zero, 0.25f).SetEase(Ease.Linear));
        h.Step(15);
        Assert.Equal(1f, t.LocalPosition.X);
        // The first tween ends on frame 15 with X still at 1, so the one started by its completion
        // has not moved yet. That one also needs 15 frames, and the sixteenth is to spare.
        h.Step(16);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(0, h.Runtime.Tweens.ActiveCount);
    }
}
