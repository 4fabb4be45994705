namespace TukTukTown.Engine.Core;

public sealed partial class SceneManager
{
    // About 5 ms a frame on the slow machine, and as much again in the solver's next step.
    private const int CollidersAheadPerFrame = 200;

    // The most frames a finished build waits for ReadyToSwitch.
    private const int MaxHeldFrames = 60;

    private Staged? staged;

    /// <summary>A single scene being built a part a frame, and the objects it made so far (asleep).</summary>
    private sealed class Staged(Scene scene, SceneLoad load)
    {
        public Scene Scene { get; } = scene;
        public SceneLoad Load { get; } = load;
        public List<SceneObject> Held { get; } = [];
        /// <summary>How far through the held objects the physics has looked for colliders to attach ahead.</summary>
        public int Scanned { get; set; }
        public List<Physics.Collider> Ahead { get; } = [];
        public int Attached { get; set; }
        public int HeldFrames { get; set; }
    }

    /// <summary>
    /// Whether an asynchronous single load of a scene built in parts (<see cref="SceneCatalog.BuiltInParts"/>)
    /// builds it one part a frame (the builder, then each <see cref="Scene.BuildLater"/> part) while
    /// the scene before stays up, and switches after the last (the window); or all at once in one
    /// frame (headless: the same frames every run).
    /// </summary>
    public bool BuildAcrossFrames { get; set; }

    /// <summary>True while a scene is being built across frames.</summary>
    public bool IsBuilding => staged is not null;

    /// <summary>
    /// Asked once a scene built across frames is complete: false holds its switch a frame, for at
    /// most 60 frames (the window sends the new scene's meshes to the GPU meanwhile).
    /// </summary>
    public Func<bool>? ReadyToSwitch { get; set; }

    /// <summary>Whether this frame built a part of the scene being built across frames (it did nothing else for it).</summary>
    internal bool BuiltPartThisFrame { get; private set; }

    /// <summary>The objects a scene being built across frames has made so far (asleep), in order; empty otherwise.</summary>
    internal IReadOnlyList<SceneObject> StagedObjects => staged?.Held ?? (IReadOnlyList<SceneObject>)[];

    private void BeginStaged(SceneLoad op)
    {
        var scene = new Scene(op.SceneName) { Prepared = TakePrepared(op.SceneName) };
        staged = new Staged(scene, op);
        var builder = Catalog.BuilderOf(op.SceneName)!;
        // The builder is the first part, on the next frame: this one collects what the scene's
        // preparation left, before the new scene's objects join the heap.
        scene.BuildLater(() => builder(scene));
        if (ReleaseMemoryOnSwitch) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// The next part, one a frame; in the frames between and after them the static colliders made
    /// so far, a few hundred a frame (a part and an attach in one frame were 40-56 ms); after the
    /// last, the switch.
    /// </summary>
    private void ContinueStaged()
    {
        var s = staged!;
        BuiltPartThisFrame = s.Scene.TakeLaterStep(out var step);
        if (BuiltPartThisFrame)
        {
            RunStaged(step);
            return;
        }
        s.Scanned = runtime.Physics.CollectAhead(s.Held, s.Scanned, s.Ahead);
        s.Attached = runtime.Physics.AttachAhead(s.Ahead, s.Attached, CollidersAheadPerFrame);
        if (s.Attached < s.Ahead.Count) return;
        if (ReadyToSwitch is { } ready && !ready() && ++s.HeldFrames <= MaxHeldFrames) return;
        staged = null;
        // The scene before is garbage now, left to the collector: a forced full collection here,
        // with the new scene live, was a 30 ms frame.
        DropLoaded(s.Scene.Name);
        loaded.Add(s.Scene);
        runtime.Lifecycle.Wake(s.Held);
        runtime.Physics.SettleAhead(s.Held);
        SceneLoaded?.Invoke(s.Scene);
        s.Load.Complete();
    }

    private void RunStaged(Action part)
    {
        var s = staged!;
        var previous = building;
        building = s.Scene;
        runtime.Lifecycle.Suspend();
        try
        {
            Build(s.Scene, part);
        }
        finally
        {
            building = previous;
            runtime.Lifecycle.ResumeHolding(s.Held);
        }
    }

    /// <summary>A single load on the way cancels a staged build: what it made goes, never woken.</summary>
    private void CancelStaged()
    {
        if (staged is not { } s) return;
        staged = null;
        BuiltPartThisFrame = false;
        s.Load.AllowActivation = false;
        runtime.Physics.SettleAhead(s.Held);
        DestroyAll(s.Scene);
        s.Scene.IsLoaded = false;
    }
}
