/*
 * Measures the cost of a frame at each stage of one career passenger's journey: standing by,
 * waiting, walking to the door, seated and walking off. The stages run in order on one Runtime,
 * because each starts from the state the one before left behind. Onto puts the rickshaw where the
 * next stage needs it, Frames and Until play unmeasured frames up to the moment of interest, and
 * Measure samples the frames between.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// A ride scene's frame while a career passenger walks to the rickshaw, and while a delivered
/// one walks off from it: the walkers, the pose and the halted vehicle. Walking allocates nothing.
/// </summary>
public static class PassengersBench
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        GameStatics.Reset();
        var scene = new RideLaunch("career", 2, 0, "Evening").Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        runtime.Scenes.Load(scene);
        // The level's Manager appears and picks its start kind some frames after the load, so up
        // to 30 frames are played until both are there.
        for (int i = 0; i < 30 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) runtime.Frame(Dt);
        var m = Manager.Instance ?? throw new InvalidOperationException("the ride scene did not start");
        m.StartEngine();
        var pickup = PassengerManager.Instance!.northSideRides.highFarePickupPoints[m.levelNo].GetComponent<PassengersPosition>()!;
        var passenger = pickup.passengersAtCheckPoint[0];

        Measure.Print("standing at the start", Measure.Run(() => runtime.Frame(Dt), warmup: 1200, samples: 300));
        // The walk to the door starts a second after the vehicle halts and takes about two more.
        Onto(m, pickup.Transform);
        // 5 + 40 + 25 frames make about 1.2 s, just past the wait, so the 90 frames sampled next
        // (1.5 s) fall inside the walk.
        Frames(runtime, 5);
        Measure.Print("halted, waiting", Measure.Run(() => runtime.Frame(Dt), warmup: 0, samples: 40));
        Frames(runtime, 25);
        Measure.Print("passenger walking to the door", Measure.Run(() => runtime.Frame(Dt), warmup: 0, samples: 90));
        // Seated means both parented to the rickshaw's first child and done with MoveToSit.
        Until(runtime, () => passenger.Transform.Parent == m.CurrentTukTuk.Transform.GetChild(0) && !passenger.GetComponent<MoveToSit>()!.Enabled);

        Measure.Print("seated", Measure.Run(() => runtime.Frame(Dt), warmup: 0, samples: 90));
        Onto(m, pickup.GetComponent<UpdateGPS>()!.destinationpPoint.Transform);
        Until(runtime, () => passenger.GetComponent<MoveTowardsDestination>() is { Enabled: true, Arrived: false });
        Frames(runtime, 10);
        Measure.Print("passenger walking off", Measure.Run(() => runtime.Frame(Dt), warmup: 0, samples: 90));
        runtime.Shutdown();
        return 0;
    }

    private static void Onto(Manager m, Transform point)
    {
        // Clearing the velocity makes the vehicle count as halted at once.
        m.CurrentTukTuk.Transform.SetPositionAndRotation(point.Position + new Vector3(0, 0.05f, 0), point.Rotation);
        m.tutTukRigidbody.Velocity = Vector3.Zero;
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++) runtime.Frame(Dt);
    }

    private static void Until(Runtime runtime, Func<bool> done)
    {
        // Gives up after 1800 frames, 30 s of game time, so a stuck passenger fails the run
        // instead of hanging it.
        for (int i = 0; i < 60 * 30 && !done(); i++) runtime.Frame(Dt);
        if (!done()) throw new InvalidOperationException("the passenger's journey stalled");
    }
}
