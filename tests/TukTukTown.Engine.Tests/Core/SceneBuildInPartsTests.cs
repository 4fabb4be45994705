using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Core;

public sealed class SceneBuildInPartsTests
{
    private sealed class Probe : Behaviour
    {
        public static int Woken;
        public SceneObject? child;
        public bool SawChild { get; private set; }

        protected override void OnCreate()
        {
            Woken++;
            SawChild = child is not null;
        }
    }

    /// <summary>"Start", then "Parted": the builder makes a root, one part its child (wired into the root), one part a second root.</summary>
    private static GameHarness Make(bool acrossFrames, Action<Scene>? more = null, bool marked = true)
    {
        Probe.Woken = 0;
        var catalog = new SceneCatalog()
            .Register("Start", _ => new SceneObject("InStart"))
            .Register("Parted", scene =>
            {
                var probe = new SceneObject("Root").AddComponent<Probe>();
                scene.BuildLater(() => probe.child = new SceneObject("Child", probe.Transform));
                scene.BuildLater(() => new SceneObject("Last"));
                more?.Invoke(scene);
            });
        if (marked) catalog.BuiltInParts("Parted");
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.Runtime.Scenes.BuildAcrossFrames = acrossFrames;
        h.LoadScene("Start");
        return h;
    }

    // A scene not marked as built in parts switches at once even in the window: the old scene goes first.
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 4)]
    [InlineData(true, false, 0)]
    public void PartsWireEachOtherTheSceneBeforeStaysUpMeanwhileAndAllWakesTogether(bool acrossFrames, bool marked, int framesWithBoth)
    {
        using var h = Make(acrossFrames, marked: marked);
        var load = h.Runtime.Scenes.LoadAsync("Parted");
        int both = 0;
        while (!load.IsDone)
        {
            h.Step();
            if (!h.Runtime.Scenes.IsBuilding) continue;
            both++;
            // Built so far, asleep and out of reach; the old scene still runs.
            Assert.NotNull(h.Runtime.Scenes.Find("InStart"));
            Assert.Null(h.Runtime.Scenes.Find("Root"));
            Assert.Equal(0, Probe.Woken);
        }
        Assert.Equal(framesWithBoth, both);
        Assert.Null(h.Runtime.Scenes.Find("InStart"));
        Assert.NotNull(h.Find("Root/Child"));
        Assert.NotNull(h.Find("Last"));
        Assert.True(h.Find<Probe>()!.SawChild, "the part that wired the child ran before the root woke");
        Assert.Equal(1, Probe.Woken);
    }

    // The window holds the switch until the new scene's meshes are up; never for more than 60 frames.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, 60)]
    public void AFinishedBuildWaitsForReadyToSwitchAtMostSixtyFrames(int readyAfter, int held)
    {
        using var h = Make(acrossFrames: true);
        int asked = 0;
        h.Runtime.Scenes.ReadyToSwitch = () => asked++ >= readyAfter;
        var load = h.Runtime.Scenes.LoadAsync("Parted");
        int building = 0;
        while (!load.IsDone)
        {
            h.Step();
            if (h.Runtime.Scenes.IsBuilding) building++;
        }
        Assert.Equal(4 + held, building);
        Assert.Equal(1, Probe.Woken);
        Assert.Null(h.Runtime.Scenes.Find("InStart"));
    }

    private sealed record Meshes(string Of) : IPreparedMeshes
    {
        IEnumerable<Mesh> IPreparedMeshes.Meshes => [];
    }

    // The window sends these up ahead; a scene switched in whole (a ride) waits until the one before has gone.
    [Fact]
    public void PreparedMeshesAreOfferedOnlyForASceneBuiltInPartsAndOnlyUntilItsBuildTakesThem()
    {
        var catalog = new SceneCatalog()
            .Register("Start", _ => new SceneObject("InStart"))
            .Register("Ride", _ => new SceneObject("InRide"), () => new Meshes("Ride"))
            .Register("Parted", scene => new SceneObject("Root"), () => new Meshes("Parted"))
            .BuiltInParts("Parted");
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("Start");
        var scenes = h.Runtime.Scenes;
        scenes.Prepare("Ride");
        Assert.Null(scenes.PreparedMeshes());
        scenes.Prepare("Parted");
        Assert.Equal(new Meshes("Parted"), scenes.PreparedMeshes());
        scenes.BuildAcrossFrames = true;
        scenes.LoadAsync("Parted");
        while (!scenes.IsBuilding) h.Step();
        Assert.Null(scenes.PreparedMeshes());
    }

    [Fact]
    public void ASingleLoadDuringTheBuildDropsItUnwoken()
    {
        using var h = Make(acrossFrames: true);
        var load = h.Runtime.Scenes.LoadAsync("Parted");
        while (!h.Runtime.Scenes.IsBuilding) h.Step();
        h.LoadScene("Start");
        h.Step(10);
        Assert.False(h.Runtime.Scenes.IsBuilding);
        Assert.False(load.IsDone);
        Assert.NotNull(h.Runtime.Scenes.Find("InStart"));
        Assert.Null(h.Runtime.Scenes.Find("Root"));
        Assert.Equal(0, Probe.Woken);
    }

    [Fact]
    public void StaticCollidersGoIntoThePhysicsAheadAFewHundredAFrameAndOnlyWhatWakesStays()
    {
        const int count = 700;
        SceneObject switchedOff = null!;
        using var h = Make(acrossFrames: true, scene => scene.BuildLater(() =>
        {
            for (int i = 0; i < count; i++) SceneObject.Create($"Box{i}", new Vector3(i * 2, 0, 0)).AddComponent<BoxCollider>();
            switchedOff = SceneObject.Create("Off", new Vector3(0, 0, -20));
            switchedOff.AddComponent<BoxCollider>();
            var trigger = SceneObject.Create("Trigger", new Vector3(0, 0, 20)).AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // A later part switches one off again.
            scene.BuildLater(() => switchedOff.SetActive(false));
        }));
        var load = h.Runtime.Scenes.LoadAsync("Parted");
        var seen = new List<int>();
        while (!load.IsDone)
        {
            h.Step();
            if (h.Runtime.Scenes.IsBuilding) seen.Add(h.Runtime.Physics.StaticColliderCount);
        }
        // Spread over the frames while the old scene was up, never all at once, and never in a
        // frame that also built a part (the start's frame and five parts come first).
        Assert.True(seen.Count(n => n > 0 && n < count) >= 2, $"attached ahead: {string.Join(", ", seen)}");
        Assert.Equal(6, seen.TakeWhile(n => n == 0).Count());
        Assert.True(seen.Zip(seen.Skip(1), (a, b) => b - a).All(d => d <= 200), $"per frame: {string.Join(", ", seen)}");
        h.Step(3);
        // Each once, the trigger as it wakes, the switched-off one gone.
        Assert.Equal(count + 1, h.Runtime.Physics.StaticColliderCount);
        Assert.True(h.Runtime.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, 10, null, out var hit));
        Assert.Equal("Box10", hit.Collider.Name);
        Assert.False(h.Runtime.Physics.Raycast(new Vector3(0, 5, -20), -Vector3.UnitY, 10, null, out _));
    }
}
