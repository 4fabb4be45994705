/*
 * Checks the order and timing in which the engine calls a Behaviour's callbacks: on scene load, in
 * a frame, on switching objects or behaviours on and off, and on destruction. A builder puts
 * Recorder components into a one-scene catalog, and each callback that runs appends an entry such
 * as "a.Update" to a list. The test then steps the harness frame by frame and compares the list
 * with the expected order. Most tests go through WithScene, which hands back the harness and the
 * list; the exception test builds its own catalog, because it needs other harness options.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The list starts as null, so a builder must set it before the first callback runs. The two
    /// hooks run after their entry is added, so a hook that throws still leaves "Start" or "Update"
    /// in the list.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> calls = null!;
        public string id = "";
        public Action<Recorder>? onStart;
        public Action<Recorder>? onUpdate;

        private void Add(string what) => calls.Add($"{id}.{what}");
        protected override void OnCreate() => Add("Create");
        protected override void OnEnable() => Add("Enable");
        protected override void OnStart() { Add("Start"); onStart?.Invoke(this); }
        protected override void OnFixedUpdate() => Add("Fixed");
        protected override void OnUpdate() { Add("Update"); onUpdate?.Invoke(this); }
        protected override void OnLateUpdate() => Add("Late");
        protected override void OnDisable() => Add("Disable");
        protected override void OnDestroy() => Add("Destroy");
    }

    /// <summary>
    /// The load is requested outside a frame and is complete when this returns, so the list may
    /// already hold Create and Enable entries. No frame has run yet, and the caller has to dispose
    /// the harness.
    /// </summary>
    private static (GameHarness h, List<string> calls) WithScene(Action<List<string>> build)
    {
        var calls = new List<string>();
        var catalog = new SceneCatalog().Register("Test", _ => build(calls));
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.Runtime.Scenes.Load("Test");
        return (h, calls);
    }

    [Fact]
    public void SceneObjectsWakeAfterWiringThenStartBeforeFirstUpdate()
    {
        Recorder? seenPeer = null;
        var (h, calls) = WithScene(c =>
        {
            var a = new SceneObject("A").AddComponent<Recorder>();
            var b = new SceneObject("B").AddComponent<Recorder>();
            a.calls = b.calls = c;
            a.id = "a";
            b.id = "b";
            // Wiring after AddComponent must be visible in OnCreate: creation is held back until the builder returns.
            a.onStart = r => seenPeer = b;
        });
        // The harness came out of a tuple, so this gives it a scope and disposes it when the test
        // ends.
        using var _ = h;
        // Each object gets Create and Enable as a pair before the next object's turn, all without
        // a single step.
        Assert.Equal(["a.Create", "a.Enable", "b.Create", "b.Enable"], calls);
        calls.Clear();
        h.Step();
        // 1/60 s owes no fixed step yet (0.0167 < 0.02).
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.Late", "b.Late"], calls);
        Assert.NotNull(seenPeer);
        calls.Clear();
        // After the second step 2/60 s = 0.033 s has built up, which covers one fixed step of 0.02
        // s. It comes before Update, and Start does not come again.
        h.Step();
        Assert.Equal(["a.Fixed", "b.Fixed", "a.Update", "b.Update", "a.Late", "b.Late"], calls);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var (h, calls) = WithScene(c =>
        {
            var a = new SceneObject("A").AddComponent<Recorder>();
            a.calls = c;
            a.id = "a";
            a.onUpdate = self =>
            {
                // Only one frame spawns, so there is a single object with the id "s".
                if (Clock.FrameCount != 3) return;
                new Prefab("Spawned", () =>
                {
                    var o = new SceneObject("Spawned");
                    var r = o.AddComponent<Recorder>();
                    // The list is set after AddComponent, so OnCreate must wait until the prefab's
                    // function has returned; run any earlier, it would hit the null list.
                    r.calls = c;
                    r.id = "s";
                    return o;
                }).Instantiate();
            };
        });
        using var _ = h;
        h.Step(2);
        calls.Clear();
        h.Step(2);
        Assert.Equal("s.Create", calls.First(x => x.StartsWith("s.")));
        int start = calls.IndexOf("s.Start");
        Assert.True(start >= 0, string.Join(",", calls));
        // IndexOf gives -1 when there is no such entry, so this also fails if the spawned object
        // never got an Update.
        Assert.True(calls.IndexOf("s.Update") > start);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesWithoutSecondCreateOrStart()
    {
        Recorder child = null!;
        SceneObject parent = null!;
        var (h, calls) = WithScene(c =>
        {
            parent = new SceneObject("P");
            child = new SceneObject("C", parent.Transform).AddComponent<Recorder>();
            child.calls = c;
            child.id = "c";
        });
        using var _ = h;
        h.Step();
        calls.Clear();
        parent.SetActive(false);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also takes in the
        // parent, which is off.
        Assert.True(child.SceneObject.ActiveSelf);
        h.Step();
        parent.SetActive(true);
        h.Step();
        // Fixed entries are left out because their number depends on the time built up so far. The
        // single Update and Late belong to the last step: the step taken while the parent was off
        // added nothing between Disable and Enable.
        Assert.Equal(["c.Disable", "c.Enable", "c.Update", "c.Late"], calls.Where(x => !x.EndsWith("Fixed")).ToList());
    }

    [Fact]
    public void InactiveObjectCreatesOnlyWhenFirstActivated()
    {
        Recorder r = null!;
        var (h, calls) = WithScene(c =>
        {
            var o = new SceneObject("O");
            r = o.AddComponent<Recorder>();
            r.calls = c;
            r.id = "r";
            // Switched off before the builder returns, so the object is inactive by the time the
            // scene wakes, and even OnCreate is held back.
            o.SetActive(false);
        });
        using var _ = h;
        h.Step();
        Assert.Empty(calls);
        r.SceneObject.SetActive(true);
        // Compared without a step in between: both callbacks run inside SetActive itself.
        Assert.Equal(["r.Create", "r.Enable"], calls);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButNotEnabledOrUpdated()
    {
        Recorder r = null!;
        var (h, calls) = WithScene(c =>
        {
            r = new SceneObject("O").AddComponent<Recorder>();
            r.calls = c;
            r.id = "r";
            // This turns off the component, not its object, so OnCreate still runs at load while
            // Enable, Start and Update wait.
            r.Enabled = false;
        });
        using var _ = h;
        h.Step(3);
        Assert.Equal(["r.Create"], calls);
        r.Enabled = true;
        h.Step();
        // The list was not cleared, so its first entry is the Create from the load. Take(3) cuts
        // off the frame callbacks that follow Start.
        Assert.Equal(["r.Create", "r.Enable", "r.Start"], calls.Take(3));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        Recorder a = null!;
        Recorder b = null!;
        var (h, calls) = WithScene(c =>
        {
            a = new SceneObject("A").AddComponent<Recorder>();
            b = new SceneObject("B").AddComponent<Recorder>();
            a.calls = b.calls = c;
            a.id = "a";
            b.id = "b";
            // A updates before B, so the request is made before B's own Update in the same frame.
            // B's Update and Late entries below therefore prove that the destruction waited.
            a.onUpdate = self => SceneObject.Destroy(b.SceneObject);
        });
        using var _ = h;
        h.Step();
        Assert.Contains("b.Update", calls);
        Assert.Contains("b.Late", calls);
        // Everything from b.Disable to the end of the list must be just these two entries, so no
        // other callback, not even a.Late, comes after them.
        Assert.Equal(["b.Disable", "b.Destroy"], calls.SkipWhile(x => x != "b.Disable"));
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.Null(h.Runtime.Scenes.Find("B"));
    }

    [Fact]
    public void ExceptionInACallbackIsReportedWithTheObjectAndDoesNotStopOthers()
    {
        var catalog = new SceneCatalog().Register("Test", _ =>
        {
            var a = new SceneObject("Bad").AddComponent<Recorder>();
            a.calls = [];
            a.onUpdate = _ => throw new InvalidOperationException("boom");
            var b = new SceneObject("Good").AddComponent<Recorder>();
            b.calls = [];
        });
        // With FailOnError off, the expected exception can be read from h.Errors instead of
        // failing the test.
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FailOnError = false });
        h.LoadScene("Test");
        Assert.Contains(h.Errors, e => e.Contains("Bad/Recorder.OnUpdate") && e.Contains("boom"));
        // The id was left empty, so the recorder writes ".Update", which is what the Replace
        // yields. Its presence shows that Good was updated although Bad threw.
        Assert.Contains("Good.Update".Replace("Good", ""), h.Find("Good").GetComponent<Recorder>()!.calls);
    }
}
