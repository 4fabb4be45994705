/*
 * Checks by exact byte counts that three kinds of work allocate nothing on the managed heap: a
 * ride frame while the task panel counts up, the bot's own step while it drives, and a parking
 * frame together with the bot's step. Each test first runs past the start-up work, then takes the
 * difference of the runtime's allocation counter. That counter covers the current thread only, and
 * the assertions stay outside the measured stretch because they may allocate.
 */
using TukTukTown.Autoplay;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>Frames of the real ride that must not feed the garbage collector: exact byte counts.</summary>
public sealed class SteadyAllocationTests
{
    [Fact]
    public void ARideFrameWithTheTaskPanelCountingUpAllocatesNothing()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        // The fare is set before the task completes, so the panel has an amount to count up to.
        m.SetRideFare(600);
        m.TaskCompleted();
        // The panel opens after its delay; the counts start two seconds later.
        h.Advance(Manager.ResultPanelDelay + 2.1f);
        var label = m.taskRewardText!;
        string before = label.Text;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        h.Step(60);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(m.taskCompletePanel!.ActiveSelf);
        Assert.NotEqual(before, label.Text);
        // Changed from before but not yet 600: the 60 measured frames lie inside the count, not
        // before or after it.
        Assert.NotEqual("600", label.Text);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void TheBotsStepAllocatesNothingWhileItDrives()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 3 });
        h.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 1);
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the direct start");
        // With these triggers off, no stop or refuel can interrupt the drive. The tag pattern
        // covers both names, and IsTrigger applies to both.
        foreach (var c in h.FindAll<BoxCollider>())
            if (c.IsTrigger && c.Tag is "CheckPoint" or "Fuel") c.SceneObject.SetActive(false);
        h.Bot.Destination = TownGenerator.Generate().SouthHighFare[4].Drop.Place.Position;
        h.Autoplay(30, () => h.Bot.Phase == DrivingBotPhase.Driving);
        for (int i = 0; i < 60; i++)
        {
            h.Bot.Step();
            h.Step();
        }

        long bytes = 0;
        for (int i = 0; i < 300; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            h.Bot.Step();
            // Only the bot's step lies between the two readings; what the frame itself allocates
            // is left out.
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            h.Step();
        }

        // A bot that had stopped driving could pass with zero bytes, so the phase is checked again
        // at the end.
        Assert.Equal(DrivingBotPhase.Driving, h.Bot.Phase);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AParkingFrameWithTheBotDrivingAllocatesNothing()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 2 });
        h.LoadScene(new RideLaunch("parking", 1, 0, "Evening").Apply());
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 5, "the parking level's layout");
        var m = ParkingManager.Instance!;
        // Past the level's first frames: the grids are built and the route is planned.
        for (int i = 0; i < 90; i++)
        {
            h.Bot.Step();
            h.Step();
        }

        long bytes = 0;
        int frames = 0;
        // Measuring ends on arrival, since parking the vehicle starts other work; the count of
        // frames is checked below so that an early arrival cannot pass for a real measurement.
        for (; frames < 240 && !m.Current.Arrived; frames++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            h.Bot.Step();
            h.Step();
            // Here the sum takes in both the bot's step and the whole frame.
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        Assert.True(frames > 60, $"the bot parked after {frames} frames: too few to measure");
        Assert.Equal(0, bytes);
    }
}
