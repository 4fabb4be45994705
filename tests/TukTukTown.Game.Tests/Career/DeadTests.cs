/*
 * Checks the life of a traffic object after it is knocked over: a credit of fifty coins with a
 * sound, then a return to the pool about five seconds later. The helpers build an object in the
 * state a collision leaves it in, set it off by enabling its Dead component, and check that it is
 * ready for reuse. One test runs inside a ride with a career controller and the other in a bare
 * scene, where the credit and the sound are left out but the return still happens.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Career;

public sealed class DeadTests
{
    /// <summary>A knocked-over traffic object as the vehicle script leaves it: falling, its mover off, its collider off.</summary>
    private sealed record Hit(SceneObject Object, Dead Dead, Animator? Animator, CapsuleCollider Collider, Rigidbody Body, Mover Mover);

    /// <summary>
    /// An empty behaviour is enough here, since the tests look only at whether it is enabled.
    /// </summary>
    private sealed class Mover : Behaviour;

    /// <summary>
    /// Must be called while a scene is being set up, as both tests do. The Dead component is left
    /// disabled so that nothing starts before the knock.
    /// </summary>
    private static Hit Build(string tag, bool animated)
    {
        var o = SceneObject.Create(tag, new(40, 0.5f, 40));
        o.Tag = tag;
        Animator? anim = null;
        if (animated)
        {
            anim = o.AddComponent<Animator>();
            anim.Controller = PeopleAnimator.Controller;
        }
        var collider = o.AddComponent<CapsuleCollider>();
        collider.Enabled = false;
        var body = o.AddComponent<Rigidbody>();
        var mover = o.AddComponent<Mover>();
        mover.Enabled = false;
        var dead = o.AddComponent<Dead>();
        dead.movement = mover;
        dead.Enabled = false;
        return new Hit(o, dead, anim, collider, body, mover);
    }

    /// <summary>
    /// Enabling the component comes last because that starts the sequence, and the animation flag
    /// and gravity should already be as a real hit leaves them.
    /// </summary>
    private static void Knock(Hit hit)
    {
        hit.Animator?.SetBool(PeopleAnimator.Dead, true);
        hit.Body.UseGravity = true;
        hit.Dead.Enabled = true;
    }

    private static void AssertBackInThePool(Hit hit)
    {
        Assert.False(hit.Object.ActiveSelf);
        Assert.False(hit.Dead.Enabled);
        Assert.True(hit.Mover.Enabled);
        Assert.True(hit.Body.IsKinematic);
        Assert.False(hit.Body.UseGravity);
        // The collider comes back on only for an object with an animator; one without keeps it
        // off.
        Assert.Equal(hit.Animator is not null, hit.Collider.Enabled);
        if (hit.Animator is not null) Assert.False(hit.Animator.GetBool(PeopleAnimator.Dead));
    }

    [Theory]
    [InlineData(Dead.TrafficCarTag, false, "Crash2")]
    [InlineData("AIPeople", true, "Scream")]
    public void AHitCreditsFiftyCoinsWithItsSoundAndGoesBackToThePoolFiveSecondsLater(string tag, bool animated, string sound)
    {
        Hit hit = null!;
        using var h = RideFixture.Start("FreeMode", 1, careerLevels: 1, wire: m =>
        {
            hit = Build(tag, animated);
            // The sound bank is part of the scene, so it exists before the hit asks for a clip.
            var bank = new SceneObject("GameAudios").AddComponent<GameAudios>();
            bank.ScreamSound = SoundLibrary.Scream;
            bank.carCrashSounds = [SoundLibrary.Crash1, SoundLibrary.Crash2];
        });
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        Knock(hit);
        h.Step();
        Assert.Equal(coins + 50, h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Contains(h.Sounds, s => s.Clip == sound);
        // The object is still active just before 5 s and gone by about 5.2 s.
        h.Advance(4.8f);
        Assert.True(hit.Object.ActiveSelf);
        h.Advance(0.4f);
        AssertBackInThePool(hit);
        // The balance is read again to show that the return to the pool does not pay a second
        // time.
        Assert.Equal(coins + 50, h.Prefs.GetInt(PlayerPrefsHandler.money));
    }

    [Fact]
    public void WithoutACareerControllerAHitCreditsNothingButStillGoesBackToThePool()
    {
        Hit hit = null!;
        // This car is given an animator, so the collider and the animation flag are checked on the
        // way back too.
        using var h = SmallScene.Load(() => hit = Build(Dead.TrafficCarTag, animated: true));
        Knock(hit);
        h.Advance(5.2f);
        AssertBackInThePool(hit);
        Assert.Equal(0, h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Empty(h.Sounds);
    }
}
