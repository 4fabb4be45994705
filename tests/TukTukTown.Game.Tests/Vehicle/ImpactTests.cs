/*
 * Checks that ImpactSound answers a landing with one sound and a short puff, and then stays quiet
 * until it is re-armed. Stage builds the trigger, its hidden puff and a ball without gravity;
 * PassThrough sends the ball through the trigger at a fixed speed. The static flag
 * ImpactSound.Landed carries the state between passes: set by a landing that was played, it blocks
 * the next ones until it is cleared.
 */
using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

public sealed class ImpactTests
{
    /// <summary>A landing trigger with its puff, and a ball that can be dropped through it.</summary>
    private static (GameHarness H, ImpactSound Impact, Rigidbody Ball) Stage()
    {
        ImpactSound impact = null!;
        Rigidbody ball = null!;
        var catalog = new SceneCatalog().Register("Stage", _ =>
        {
            new SceneObject("Sound").AddComponent<SoundBase>();
            var trigger = SceneObject.Create("Landing", Vector3.Zero);
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 1, 4);
            impact = trigger.AddComponent<ImpactSound>();
            impact.impactSound = new AudioClip("Impact", 22050, 1, new float[100]);
            impact.SmokeEffect = new SceneObject("Puff");
            impact.SmokeEffect.SetActive(false);
            // Parked 20 m up, far above the trigger, so nothing lands before the first pass.
            var b = SceneObject.Create("Ball", new Vector3(0, 20, 0));
            b.AddComponent<SphereCollider>().Radius = 0.3f;
            ball = b.AddComponent<Rigidbody>();
            ball.UseGravity = false;
        });
        return (GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Stage"), impact, ball);
    }

    /// <summary>
    /// Without gravity the ball covers 6 m in 0.6 s, from height 3 to -3, and so crosses the whole
    /// trigger, which spans -0.5 to 0.5. Resetting position and velocity makes the passes alike.
    /// </summary>
    private static void PassThrough(GameHarness h, Rigidbody ball)
    {
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.Velocity = new Vector3(0, -10, 0);
        h.Advance(0.6f);
    }

    [Fact]
    public void TheFirstLandingPlaysOnceAndPuffsForTwoSecondsUntilReArmed()
    {
        var (h, impact, ball) = Stage();
        using var _ = h;
        PassThrough(h, ball);
        Assert.True(ImpactSound.Landed);
        Assert.Equal([("Impact", 1f)], h.Sounds.Select(s => (s.Clip, s.Volume)));
        Assert.True(impact.SmokeEffect!.ActiveSelf);
        // The ball touched the trigger about 0.2 s into the pass, so part of the puff's time is
        // already gone and a full PuffSeconds more is sure to outlast it.
        h.Advance(ImpactSound.PuffSeconds);
        Assert.False(impact.SmokeEffect.ActiveSelf);

        PassThrough(h, ball);
        // Still the one sound from the first pass, as the list keeps growing over the test.
        Assert.Single(h.Sounds);
        Assert.False(impact.SmokeEffect.ActiveSelf);

        ImpactSound.Landed = false;
        PassThrough(h, ball);
        Assert.Equal(2, h.Sounds.Count);
    }

    [Fact]
    public void WithMusicOffNothingShowsAndTheLandingIsStillOwed()
    {
        var (h, impact, ball) = Stage();
        using var _ = h;
        GameConstants.Music = false;
        PassThrough(h, ball);
        Assert.Empty(h.Sounds);
        Assert.False(impact.SmokeEffect!.ActiveSelf);
        // The flag must stay clear here: if a silent landing set it, the pass with music on would
        // be blocked as a repeat.
        Assert.False(ImpactSound.Landed);

        GameConstants.Music = true;
        PassThrough(h, ball);
        Assert.Single(h.Sounds);
    }
}
