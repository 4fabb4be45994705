/*
 * Checks which enter and exit events trigger volumes report as bodies and colliders move, vanish,
 * return or change kind. Each test builds its scene through TestWorld.Create, attaches
 * TriggerLog.On as the last act of the build, then changes something, steps and compares the log.
 * Since the whole list is compared, a missing, repeated or extra event fails the test. Where
 * several events may fall in one step, the log is sorted first, so that their order does not
 * matter.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void KinematicBodyMovedThroughAStaticTriggerGetsOneEnterAndOneExitOnBothSides()
    {
        Rigidbody cart = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            var gate = TestWorld.Box("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            cart = TestWorld.Body("Cart", new Vector3(-5, 0, 0), kinematic: true);
            log = TriggerLog.On(gate, cart);
        });
        for (int i = 0; i < 100; i++)
        {
            // A hundred moves of 0.1 m take the cart from X = -5 to 5. The gate spans -1 to 1 and
            // the cart reaches half a metre each way, so they overlap only from about -1.5 to 1.5
            // and the cart ends well clear.
            cart.Transform.Position += new Vector3(0.1f, 0, 0);
            h.Step();
        }
        // Both objects carry a log, so each crossing writes two entries. This list is not sorted:
        // the gate's entry must come before the cart's.
        Assert.Equal(["Gate+Cart", "Cart+Gate", "Gate-Cart", "Cart-Gate"], log);
    }

    [Fact]
    public void SensorOnAKinematicBodyCountsEachOfTwoBodiesAndTheirOwnExitsWithoutFalseExitsAtRest()
    {
        Rigidbody left = null!;
        Rigidbody right = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            // A traffic car's sensor: a trigger on a child of a kinematic body, reported to the car as well.
            var car = SceneObject.Create("Car", Vector3.Zero);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var sensor = SceneObject.Create("Sensor", new Vector3(0, 0, -2), car.Transform).AddComponent<BoxCollider>();
            // The sensor spans X -2 to 2 and Z -3 to -1, so the unit boxes at X = -1 and 1 are
            // both wholly inside it from the start.
            sensor.Size = new Vector3(4, 2, 2);
            sensor.IsTrigger = true;
            left = TestWorld.Body("Left", new Vector3(-1, 0, -2), kinematic: true);
            right = TestWorld.Body("Right", new Vector3(1, 0, -2), kinematic: true);
            // Only the car's object is logged, not the sensor's, so the entries prove that a
            // trigger on a child reaches the object that holds the body.
            log = TriggerLog.On(car.GetComponent<Rigidbody>()!);
        });
        // Long enough for any body that could fall asleep to do so.
        h.Advance(10f);
        // Both entered in the same step: their order is not part of the contract.
        log.Sort(StringComparer.Ordinal);
        Assert.Equal(["Car+Left", "Car+Right"], log);
        // Only the left body goes, 10 m clear of the sensor; the right one must not be given an
        // exit because its neighbour left.
        left.Transform.Position += new Vector3(-10, 0, 0);
        h.Step();
        // The earlier sort changed the shared list itself, so a new event is simply added after
        // the two sorted entries.
        Assert.Equal(["Car+Left", "Car+Right", "Car-Left"], log);
        right.Transform.Position += new Vector3(10, 0, 0);
        h.Step(5);
        Assert.Equal(["Car+Left", "Car+Right", "Car-Left", "Car-Right"], log);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable body")]
    public void LeavingTheWorldWhileInsideExitsOnceAndComingBackEntersAgain(string how)
    {
        Rigidbody cart = null!;
        BoxCollider gate = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            // The cart starts at the centre of the gate and is never moved, so later events can
            // come only from taking it out of the world and putting it back.
            gate = TestWorld.Box("Gate", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
            cart = TestWorld.Body("Cart", Vector3.Zero, kinematic: true);
            log = TriggerLog.On(gate);
        });
        h.Step();
        Assert.Equal(["Gate+Cart"], log);
        // The chosen helper takes the cart out at once and returns the action that undoes it. The
        // exit can thus be checked before back() runs.
        Action back = how switch
        {
            "disable collider" => Toggle(cart.GetComponent<BoxCollider>()!),
            "deactivate object" => Deactivate(cart.SceneObject),
            "destroy object" => Destroy(cart.SceneObject),
            _ => Toggle(cart),
        };
        h.Step(3);
        Assert.Equal(["Gate+Cart", "Gate-Cart"], log);
        back();
        h.Step(3);
        // With its body gone, the collider is static: static against static stays silent.
        string[] expected = how switch
        {
            "destroy object" => ["Gate+Cart", "Gate-Cart"],
            _ => ["Gate+Cart", "Gate-Cart", "Gate+Cart"],
        };
        Assert.Equal(expected, log);

        static Action Toggle(Behaviour b)
        {
            b.Enabled = false;
            return () => b.Enabled = true;
        }

        static Action Deactivate(SceneObject o)
        {
            o.SetActive(false);
            return () => o.SetActive(true);
        }

        static Action Destroy(SceneObject o)
        {
            SceneObject.Destroy(o);
            // A destroyed object is not brought back, so there is nothing to undo and the log must
            // stay at one enter and one exit.
            return () => { };
        }
    }

    [Fact]
    public void AColliderTurnedIntoATriggerLetsGoOfWhatRestsOnIt()
    {
        BoxCollider shelf = null!;
        Rigidbody ball = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            shelf = TestWorld.Box("Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
            ball = TestWorld.Body("Ball", new Vector3(0, 3, 0));
            log = TriggerLog.On(shelf);
        });
        h.Advance(1f);
        // The shelf's top is at 2 + 0.25 = 2.25 and the ball is a unit box, so it rests with its
        // centre near 2.75.
        Assert.InRange(ball.Transform.Position.Y, 2.7f, 2.8f);
        Assert.Empty(log);
        // The ball is touching the shelf when it changes kind. It must be heard as entering, fall
        // through, and be heard leaving once it is below.
        shelf.IsTrigger = true;
        h.Advance(1f);
        Assert.True(ball.Transform.Position.Y < 1f, $"still held at {ball.Transform.Position}");
        Assert.Equal(["Shelf+Ball", "Shelf-Ball"], log);
    }

    [Fact]
    public void TriggersPushNothingAndStaticPairsAreSilent()
    {
        Rigidbody ball = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            var cloud = TestWorld.Box("Cloud", new Vector3(0, 5, 0), new Vector3(4, 2, 4), trigger: true);
            // The pole stands inside the cloud, which spans -2 to 2 in X and Z, and both are
            // logged. As neither has a body, no entry may pair them. The ball reaches only 0.5 m
            // sideways and so misses the pole.
            var pole = TestWorld.Box("Pole", new Vector3(1.5f, 5, 1.5f), new Vector3(0.2f, 6, 0.2f));
            ball = TestWorld.Body("Ball", new Vector3(0, 8, 0));
            log = TriggerLog.On(cloud, pole);
        });
        // Two seconds of free fall is nearly 20 m, enough to take the ball from Y = 8 through the
        // cloud and out below it.
        h.Advance(2f);
        Assert.True(ball.Transform.Position.Y < 0, $"the ball should fall through the trigger, at {ball.Transform.Position}");
        Assert.Equal(["Cloud+Ball", "Cloud-Ball"], log);
    }

    [Fact]
    public void FixedGatesHearEveryBodyThatReachesThemWhateverItsSizeAndOnlyWhileItStaysThere()
    {
        Rigidbody bar = null!;
        BoxCollider east = null!;
        var carts = new List<Rigidbody>();
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            // A long bar starting far to the west reaches the eastern gate past small carts that start nearer.
            east = TestWorld.Box("East", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true);
            var west = TestWorld.Box("West", new Vector3(-20, 0, 0), new Vector3(2, 2, 2), trigger: true);
            bar = TestWorld.Body("Bar", new Vector3(0, 0, 5), kinematic: true);
            // The unit box becomes 41 m long, spanning X -20.5 to 20.5, which reaches into both
            // gates at once when the bar is at Z = 0. At its starting Z of 5 it misses them, as
            // they end at Z = 1.
            bar.SceneObject.Transform.LocalScale = new Vector3(41, 1, 1);
            // The carts stand at X = -15, -11 and so on up to 13, beside the gates' line. The last
            // is then put inside the western gate.
            for (int i = 0; i < 8; i++) carts.Add(TestWorld.Body($"Cart{i}", new Vector3(-15 + i * 4, 0, 5), kinematic: true));
            carts[7].Transform.Position = new Vector3(-20, 0, 0);
            log = TriggerLog.On(east, west);
        });
        h.Step(3);
        Assert.Equal(["West+Cart7"], log);
        // Sliding the bar to Z = 0 puts its two ends into the two gates, though its centre is 20 m
        // from either.
        bar.Transform.Position = new Vector3(0, 0, 0);
        h.Step(3);
        log.Sort(StringComparer.Ordinal);
        Assert.Equal(["East+Bar", "West+Bar", "West+Cart7"], log);
        log.Clear();
        // A gate moved off a cart that rests still lets it go.
        east.Transform.Position = new Vector3(20, 0, 30);
        h.Step(3);
        // There is no West-Bar entry, because the bar has not moved and its other end is still in
        // the western gate.
        Assert.Equal(["East-Bar"], log);
        // A cart sent to the gate's new place must be heard there, which shows that the gate
        // listens where it now is and not only where it was built.
        carts[3].Transform.Position = new Vector3(20, 0, 30);
        h.Step(3);
        Assert.Equal(["East-Bar", "East+Cart3"], log);
    }

    // A box volume that holds the other's bounds is taken to overlap it without the exact test:
    // a turned volume must not take its corners' bounds for itself.
    [Theory]
    [InlineData(false, 2f, -2f, true)]
    [InlineData(false, 2f, 2f, false)]
    [InlineData(false, 4f, 0f, false)]
    [InlineData(true, 2f, -2f, true)]
    [InlineData(true, 2f, 2f, false)]
    [InlineData(true, 4f, 0f, false)]
    public void AVolumeTurnedAcrossTheAxesHearsWhatIsInsideItAndNotWhatIsOnlyInsideItsBounds(bool onBody, float x, float z, bool inside)
    {
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            // 10 m long along the diagonal from north-west to south-east (turned 45 degrees), 2 m wide.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
            // A positive quarter of pi about +Y swings the box's long X axis towards -Z, so it
            // runs along the line where X = -Z.
            BoxCollider volume;
            if (onBody)
            {
                // A sensor turned on an unturned kinematic body (the shape is turned within the body).
                var car = SceneObject.Create("Car", Vector3.Zero);
                car.AddComponent<Rigidbody>().IsKinematic = true;
                volume = SceneObject.Create("Volume", Vector3.Zero, car.Transform).AddComponent<BoxCollider>();
                volume.Transform.Rotation = turn;
            }
            else
            {
                volume = SceneObject.Create("Volume", Vector3.Zero).AddComponent<BoxCollider>();
                volume.Transform.Rotation = turn;
            }
            // The box reaches 5 m along its diagonal and 1 m to each side. A probe at (2, -2) is
            // 2.83 m along it and inside. One at (2, 2) is 2.83 m to the side and outside, and so
            // is one at (4, 0), 2.83 m both along and aside. The box's axis-aligned bounds reach
            // about 4.24 m in X and Z, so they hold all three.
            volume.Size = new Vector3(10, 2, 2);
            volume.IsTrigger = true;
            // A fixed volume meets bodies, a sensor on a body meets static colliders too.
            if (onBody) TestWorld.Box("Probe", new Vector3(x, 0, z), new Vector3(0.2f));
            else TestWorld.Body("Probe", new Vector3(x, 0, z), kinematic: true).Transform.LocalScale = new Vector3(0.2f);
            log = TriggerLog.On(volume);
        });
        h.Step(3);
        Assert.Equal(inside ? ["Volume+Probe"] : [], log);
    }

    [Fact]
    public void GatesKeepHearingTheirOwnAfterOthersLeaveAndWhenMovedOntoAnother()
    {
        var gates = new List<BoxCollider>();
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                gates.Add(TestWorld.Box($"Gate{i}", new Vector3(i * 10, 0, 0), new Vector3(2, 2, 2), trigger: true));
                TestWorld.Body($"Cart{i}", new Vector3(i * 10, 0, 0), kinematic: true);
            }
            // The fourth cart has no gate of its own; it waits at X = 30 for a gate to be moved
            // onto it.
            TestWorld.Body("Cart3", new Vector3(30, 0, 0), kinematic: true);
            log = TriggerLog.On([.. gates]);
        });
        h.Step(2);
        // Each step's events in order of name: same-step events have no set order.
        string[] Next(Action change)
        {
            // Clearing first makes each result hold only what this one change caused.
            log.Clear();
            change();
            h.Step(2);
            // In ordinal order '+' comes before '-', so a gate's enters are listed ahead of its
            // exits whichever came first.
            return [.. log.Order(StringComparer.Ordinal)];
        }
        // The first gate leaves the list of fixed volumes; the last takes its place there.
        Assert.Equal(["Gate0-Cart0"], Next(() => gates[0].Enabled = false));
        Assert.Equal(["Gate2+Cart3", "Gate2-Cart2"], Next(() => gates[2].Transform.Position = new Vector3(30, 0, 0)));
        // At X = 1 the gate spans 0 to 2 and catches the cart at 0, which reaches to 0.5, while
        // letting go of its own at 10. Gate0 is still disabled, so it adds nothing.
        Assert.Equal(["Gate1+Cart0", "Gate1-Cart1"], Next(() => gates[1].Transform.Position = new Vector3(1, 0, 0)));
        Assert.Equal(["Gate2-Cart3"], Next(() => gates[2].Enabled = false));
    }

    // A sensor keeps the static colliders it found around it until it leaves that room: what
    // comes, goes or moves meanwhile must still be heard.
    [Fact]
    public void ASensorHearsTheStaticCollidersItPassesAndOnesThatComeOrMoveBesideIt()
    {
        Rigidbody car = null!;
        BoxCollider late = null!;
        BoxCollider moved = null!;
        List<string> log = null!;
        using var h = TestWorld.Create(() =>
        {
            car = SceneObject.Create("Car", Vector3.Zero).AddComponent<Rigidbody>();
            car.IsKinematic = true;
            var sensor = SceneObject.Create("Sensor", new Vector3(0, 0, -2), car.Transform).AddComponent<BoxCollider>();
            sensor.Size = new Vector3(2, 1, 2);
            sensor.IsTrigger = true;
            TestWorld.Box("Post", new Vector3(0, 0, -30), new Vector3(0.5f, 1, 0.5f));
            late = TestWorld.Box("Late", new Vector3(0, 0, -2), new Vector3(0.5f, 1, 0.5f));
            // It lies inside the sensor from the start but is switched off, so it must stay silent
            // until it is enabled.
            late.Enabled = false;
            moved = TestWorld.Box("Moved", new Vector3(20, 0, 0), new Vector3(0.5f, 1, 0.5f));
            log = TriggerLog.On(car);
        });
        h.Step(2);
        late.Enabled = true;
        h.Step(2);
        late.Enabled = false;
        h.Step(2);
        // This places the collider inside the sensor, which spans X -1 to 1 and Z -3 to -1 while
        // the car stands at the origin.
        moved.Transform.Position = new Vector3(0.5f, 0, -2.5f);
        h.Step(2);
        Assert.Equal(["Car+Late", "Car-Late", "Car+Moved"], log);
        log.Clear();
        // Driven north past the post: it comes into the sensor and leaves it behind.
        for (int i = 0; i < 400; i++)
        {
            // The 400 moves cover 40 m, taking the sensor from around Z = -2 to around Z = -42,
            // past the post at -30. The collider at -2.5 falls behind long before the post is
            // reached, which sets the order expected below.
            car.Transform.Position += new Vector3(0, 0, -0.1f);
            h.Step();
        }
        Assert.Equal(["Car-Moved", "Car+Post", "Car-Post"], log);
    }
}
