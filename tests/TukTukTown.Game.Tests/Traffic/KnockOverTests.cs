/*
 * Checks what a hit by the player's vehicle does to a walker or a traffic car: the throw, the
 * payment, the sound and the reset. Both tests begin with Stage, which brings the vehicle to rest.
 * One calls Player.KnockOver directly with the mover's collider, so its numbers do not depend on a
 * real collision; the other leaves the hits to physics contacts and varies where the walkers go
 * and how fast the vehicle moves. Payment is measured against a coin count read beforehand.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Passengers;
using TukTukTown.Game.Traffic;
using TukTukTown.Testing;
using static TukTukTown.Game.Tests.Traffic.TrafficFixture;

namespace TukTukTown.Game.Tests.Traffic;

public sealed class KnockOverTests
{
    /// <summary>A free ride with the real rickshaw, its hit volume, and crash clips in the bank.</summary>
    private static (GameHarness H, Player Player) Stage()
    {
        var h = PassengerStage.Start("FreeMode", 1, careerLevels: 1);
        GameAudios.Instance!.carCrashSounds = [SoundLibrary.Crash1, SoundLibrary.Crash2];
        var player = Player.Instance!;
        RideTraffic.HitVolume(player.SceneObject);
        // The vehicle is halted after its hit volume is fitted, and the two steps let the scene
        // take up both before a test places its movers.
        player.rigidBody.Velocity = Vector3.Zero;
        h.Step(2);
        return (h, player);
    }

    private static int Coins(GameHarness h) => h.Prefs.GetInt(PlayerPrefsHandler.money);

    /// <summary>
    /// The two numbers act as impulses, so the speed they give depends on the mass: a 100 kg body
    /// hit with 920 and 400 would leave at 9.2 m/s along the vehicle's heading and 4 m/s upwards.
    /// </summary>
    [Theory]
    [InlineData(TrafficTags.Pedestrian, 920f, 400f, "Scream")]
    [InlineData(TrafficTags.TrafficCar, 1600f, 500f, "Crash")]
    public void AHitThrowsTheObjectPaysFiftyOnceAndPutsItBackFiveSecondsLater(string tag, float along, float up, string sound)
    {
        var (h, player) = Stage();
        using var _ = h;
        var ahead = player.Transform.Position + player.Transform.Forward * 30;
        var mover = tag == TrafficTags.Pedestrian ? Walker(ahead, ahead + new Vector3(0, 0, -50)) : Car(ahead, ahead + new Vector3(0, 0, -50));
        h.Step();
        var body = mover.GetComponent<Rigidbody>()!;
        var hit = tag == TrafficTags.Pedestrian ? (Collider)mover.GetComponent<CapsuleCollider>()! : mover.GetComponent<BoxCollider>()!;
        int coins = Coins(h);

        player.KnockOver(hit);
        // Compared before a step runs, because the hit switches gravity on and the next step would
        // already change the velocity.
        var expected = (player.Transform.Forward * along + mover.Transform.Up * up) / body.Mass;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"{body.Velocity} against {expected}");
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(mover.Enabled);
        Assert.True(mover.GetComponent<Dead>()!.Enabled);
        if (tag == TrafficTags.Pedestrian)
        {
            Assert.False(hit.Enabled);
            Assert.True(mover.GetComponent<Animator>()!.GetBool(PeopleAnimator.Dead));
        }
        else Assert.True(mover.GetComponent<TweenAnimation>()!.IsPlaying);

        // A second contact of the same hit changes nothing.
        player.KnockOver(hit);
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f);
        h.Step();
        // Exactly one payment after two calls: the repeated contact must not pay again.
        Assert.Equal(coins + Manager.CrashCoins, Coins(h));
        Assert.Contains(h.Sounds, s => s.Clip.StartsWith(sound, StringComparison.Ordinal));

        // The extra 0.3 s gives the reset time to run after the lying time is over.
        h.Advance(Dead.LieSeconds + 0.3f);
        Assert.False(mover.SceneObject.ActiveSelf);
        Assert.True(body.IsKinematic);
        Assert.True(hit.Enabled);
        Assert.Equal(coins + Manager.CrashCoins, Coins(h));
    }

    [Fact]
    public void OnlyTheHitVolumeKnocksOverAndOnlyAboveAWalkingPace()
    {
        var (h, player) = Stage();
        using var _ = h;
        var rig = player.GetComponent<VehicleRig>()!;
        int coins = Coins(h);
        var forward = player.Transform.Forward;

        // A walker strolls past the vehicle's door, inside the door volume but clear of the body.
        var door = rig.doorPoint.Position;
        // At the fixture's 1.3 m/s, three seconds are worth up to 3.9 m: from 2 m behind the door
        // to about 1.9 m beyond it.
        var passer = Walker(door - forward * 2, door + forward * 20);
        h.Advance(3f);
        Assert.False(passer.GetComponent<Dead>()!.Enabled);

        // One walks into the nose of the halted vehicle: pushed over by nothing.
        var nose = player.Transform.Position + forward * 2.2f;
        var walker = Walker(nose + player.Transform.Right * 3, nose - player.Transform.Right * 3);
        // Starting 3 m to the side, the walker needs at least 2.7 / 1.3, about 2.1 s, to come
        // within 0.3 m of the nose.
        h.RunUntil(() => Vector3.Distance(walker.Transform.Position, nose) < 0.3f, 6f, "the walker in front");
        Assert.False(walker.GetComponent<Dead>()!.Enabled);
        Assert.Equal(coins, Coins(h));

        // The vehicle moves off at speed: now it is a hit.
        player.rigidBody.Velocity = forward * 6f;
        h.Step(3);
        Assert.True(walker.GetComponent<Dead>()!.Enabled);
        Assert.False(passer.GetComponent<Dead>()!.Enabled);
        Assert.Equal(coins + Manager.CrashCoins, Coins(h));
    }
}
