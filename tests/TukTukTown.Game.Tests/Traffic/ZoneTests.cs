/*
 * Checks the life of a traffic zone: SetAIPath starts when the player's vehicle enters its
 * trigger, sends its followers out, and takes them in again when the vehicle has left. Zone builds
 * such a trigger around followers from TrafficFixture, and the tests move the vehicle in and out
 * by setting its position. They cover a vehicle with several colliders, a zone that ends while a
 * walker lies knocked over, and the choice of another point when the spawn point cannot be used.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.Tests.Passengers;
using TukTukTown.Game.Traffic;
using static TukTukTown.Game.Tests.Traffic.TrafficFixture;

namespace TukTukTown.Game.Tests.Traffic;

public sealed class ZoneTests
{
    /// <summary>A 20 m square zone, tall enough for anything dropped into it, at the given place with the given followers, each spawning where it stands.</summary>
    private static SetAIPath Zone(Vector3 at, params Movement[] movers)
    {
        var o = SceneObject.Create("Zone", at);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20, 400, 20);
        var zone = o.AddComponent<SetAIPath>();
        // The lists run in parallel: the same index must mean the same follower in all of them, so
        // a follower has to be added to them together.
        foreach (var m in movers)
        {
            zone.waypoints.Add(m.wayPoint!);
            zone.aIPlayers.Add(m);
            zone.aIPlayersTransform.Add(m.Transform);
            // The spawn is a separate object holding a copy of the pose, so it stays put when the
            // follower walks off.
            var spawn = SceneObject.Create("Spawn", Vector3.Zero).Transform;
            spawn.SetPositionAndRotation(m.Transform.Position, m.Transform.Rotation);
            zone.spawnPoints.Add(spawn);
            zone.movements.Add(m);
            // Followers start switched off; seeing one active later therefore proves that the zone
            // sent it out.
            m.SceneObject.SetActive(false);
        }
        return zone;
    }

    [Fact]
    public void TheZoneEndsOnlyWhenTheLastColliderOfTheVehicleHasLeft()
    {
        Movement walker = null!;
        SetAIPath zone = null!;
        SceneObject vehicle = null!;
        using var h = SmallScene.Load(() =>
        {
            walker = Walker(new Vector3(100, 0, 5), new Vector3(100, 0, -5));
            zone = Zone(new Vector3(100, 0, 0), walker);
            vehicle = Body(TrafficTags.Player, new Vector3(100, 0, 100));
            // The rear collider trails 6 m behind the body along +Z, and as a child it moves with
            // it.
            var rear = SceneObject.Create("Rear", new Vector3(0, 0, 6), vehicle.Transform);
            rear.Tag = TrafficTags.Player;
            rear.AddComponent<BoxCollider>().Size = Vector3.One;
        });
        // The zone spans x 90 to 110 and z -10 to 10, so both colliders are inside. At x 106 the
        // vehicle also keeps clear of the walker, who walks along x 100.
        vehicle.Transform.Position = new Vector3(106, 0, -3);
        h.Step(2);
        Assert.True(zone.Running);
        Assert.True(walker.SceneObject.ActiveSelf);

        // The front is out, the rear still in.
        vehicle.Transform.Position = new Vector3(106, 0, -12);
        h.Step(2);
        Assert.True(zone.Running);
        Assert.True(walker.SceneObject.ActiveSelf);

        vehicle.Transform.Position = new Vector3(106, 0, -40);
        h.Step(2);
        Assert.False(zone.Running);
        Assert.False(walker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AZoneEndDuringAKnockOverPutsTheWalkerBackAndPaysNothingTwice()
    {
        var h = PassengerStage.Start("FreeMode", 1, careerLevels: 1);
        using var _ = h;
        var player = Player.Instance!;
        // Two hundred metres from the vehicle's start, so the zone cannot be running before the
        // test drives in.
        var centre = player.Transform.Position + new Vector3(0, 0, 200);
        var walker = Walker(centre + new Vector3(4, 0, 5), centre + new Vector3(4, 0, -5));
        walker.repeat = true;
        var zone = Zone(centre, walker);
        h.Step();
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        var home = player.Transform.Position;

        PassengerStage.DriveOnto(SceneObject.Create("In", centre + new Vector3(-5, 0.5f, 0)).Transform);
        h.Step(3);
        Assert.True(walker.SceneObject.ActiveSelf);
        // Called directly, since the vehicle stands about 9 m from the walker and would not touch
        // it.
        player.KnockOver(walker.GetComponent<CapsuleCollider>()!);
        h.Step(10);
        Assert.Equal(coins + Manager.CrashCoins, h.Prefs.GetInt(PlayerPrefsHandler.money));

        // Out of the zone while it still lies there, then back in.
        PassengerStage.DriveOnto(SceneObject.Create("Out", home).Transform);
        h.Step(3);
        Assert.False(walker.SceneObject.ActiveSelf);
        var dead = walker.GetComponent<Dead>()!;
        // Leaving the zone must cancel the fall itself, not just hide the walker; otherwise the
        // fall would still be in force on the next visit.
        Assert.False(dead.Enabled);
        PassengerStage.DriveOnto(SceneObject.Create("In2", centre + new Vector3(-5, 0.5f, 0)).Transform);
        h.Step(3);
        Assert.True(walker.SceneObject.ActiveSelf);
        Assert.False(dead.Enabled);
        // A hit makes the body dynamic, turns gravity on, disables the capsule and sets the Dead
        // animation, so all four have to be back for the walker to be usable.
        var body = walker.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.True(walker.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(walker.GetComponent<Animator>()!.GetBool(PeopleAnimator.Dead));

        var from = walker.Transform.Position;
        // Longer than the lying time, so a reset still pending from the first fall would go off
        // within this wait and switch the walker off.
        h.Advance(Dead.LieSeconds + 1f);
        Assert.True(walker.SceneObject.ActiveSelf, "the old fall's reset does not take it away");
        Assert.True(Vector3.Distance(from, walker.Transform.Position) > 1f, "it walks again");
        Assert.Equal(coins + Manager.CrashCoins, h.Prefs.GetInt(PlayerPrefsHandler.money));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpawnPointThatIsTakenOrInViewIsPassedOver(bool inView)
    {
        Movement car = null!;
        SetAIPath zone = null!;
        SceneObject vehicle = null!;
        var spawn = new Vector3(300, 0, 8);
        using var h = SmallScene.Load(() =>
        {
            car = Car(spawn, spawn + new Vector3(0, 0, -16));
            // Round a corner: the last two points are out of the narrow view that holds the first two.
            car.wayPoint!.points = [spawn, new Vector3(300, 0, -8), new Vector3(340, 0, -8), new Vector3(340, 0, 8)];
            // The count is kept beside the list and has to be raised with it, as the fixture set
            // it to 2.
            car.wayPoint.pCount = 4;
            zone = Zone(new Vector3(300, 0, 0), car);
            vehicle = Body(TrafficTags.Player, new Vector3(300, 0, 200));
            var cam = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            // Seen from z 40 towards the spawn, the last two points lie about 40 and 51 degrees
            // off the line of sight, well outside a 30 degree view.
            cam.FieldOfView = 30;
            cam.Transform.Position = new Vector3(300, 2, 40);
            // Looking along +Z (away from the zone) unless the view is what keeps the spawn out.
            cam.Transform.LookAt(inView ? spawn : new Vector3(300, 2, 100));
        });
        // The vehicle must be inside the zone to start it. In the view case it stands nearly 17 m
        // from the spawn, so its nearness is not what rules the spawn out.
        var standAt = inView ? new Vector3(295, 0, -8) : spawn;
        vehicle.Transform.Position = standAt;
        h.Step(2);
        Assert.True(zone.Running);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.NotEqual(spawn, car.Transform.Position);
        Assert.True(Vector3.Distance(car.Transform.Position, standAt) >= SetAIPath.CarClearance - 0.5f);
        // The exact match shows that the car was placed on a point of its own path, not somewhere
        // between two points.
        Assert.Contains(car.Transform.Position, car.wayPoint!.points.Select(p => p));
    }
}
