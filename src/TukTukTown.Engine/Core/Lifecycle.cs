/*
 * Drives behaviours through create, enable, start, per-frame calls, disable and destroy. Objects
 * built under Suspend stay dormant until Wake marks them EverActivated; after that, changes in
 * activity, enabled state or components lead to Enable and Disable, which keep the update lists in
 * step with Live. Runtime.Frame runs pending starts ahead of the update passes and flushes queued
 * destroys near its end. Callbacks may re-enter this class, so flags are set before a callback is
 * invoked and shared lists are copied before they are walked.
 */
namespace TukTukTown.Engine.Core;

/// <summary>
/// Activation, enabling, starting and destruction of objects and behaviours, and the lists
/// of behaviours that the frame calls.
/// </summary>
internal sealed class Lifecycle
{
    private enum Call { Create, Enable, Start, Update, LateUpdate, FixedUpdate, Disable, Destroy }

    private readonly Runtime runtime;
    private readonly List<Behaviour> updates = [];
    private readonly List<Behaviour> lateUpdates = [];
    private readonly List<Behaviour> fixedUpdates = [];
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<object> pendingDestroys = [];
    private readonly List<SceneObject> bornSuspended = [];
    private readonly List<SceneObject> changedScratch = [];
    private Behaviour[] snapshot = new Behaviour[256];
    /// <summary>
    /// Suspensions nest, as when a prefab's builder instantiates another prefab; only the outermost
    /// end releases the objects.
    /// </summary>
    private int suspendDepth;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Sums list entries: a behaviour with two per-frame callbacks counts twice, one with none
    /// counts zero.
    /// </summary>
    public int LiveBehaviourCount => updates.Count + lateUpdates.Count + fixedUpdates.Count;

    // ---- creation and activation ----

    public void Created(SceneObject o)
    {
        runtime.Scenes.DefaultSceneForNewObjects().AddRoot(o);
        o.ActiveCached = true;
        // With EverActivated still false, added components and activity or enabled changes trigger
        // no callbacks until Wake.
        if (suspendDepth > 0) bornSuspended.Add(o);
        else o.EverActivated = true;
    }

    /// <summary>Holds back OnCreate/OnEnable of new objects until the builder has wired them.</summary>
    public void Suspend() => suspendDepth++;

    public void Resume()
    {
        if (--suspendDepth > 0) return;
        var list = bornSuspended.ToArray();
        // Cleared before waking, because a callback may open a new suspension and fill the list
        // again.
        bornSuspended.Clear();
        Wake(list);
    }

    /// <summary>Ends a suspension without waking what was born in it: a scene built over several frames wakes once, whole.</summary>
    public void ResumeHolding(List<SceneObject> held)
    {
        if (--suspendDepth > 0) return;
        held.AddRange(bornSuspended);
        bornSuspended.Clear();
    }

    /// <summary>Objects built while suspended wake in creation order, parents before children.</summary>
    public void Wake(IReadOnlyList<SceneObject> list)
    {
        // The whole batch is marked first, so a callback of an early object can enable or
        // deactivate a later one and have it take effect.
        foreach (var o in list) o.EverActivated = true;
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveCached) Activate(o);
    }

    public void ComponentAdded(SceneObject o, Component c)
    {
        // The mask must be set before activation, since Enable reads it to choose the lists.
        if (c is Behaviour b) b.CallbackMask = BehaviourCallbacks.Of(b.GetType());
        if (!o.EverActivated || !o.ActiveCached || c is not Behaviour beh) return;
        ActivateBehaviour(beh);
    }

    public void HierarchyActivityMaybeChanged(SceneObject o, bool wasActive)
    {
        bool parentActive = o.Transform.Parent?.SceneObject.ActiveCached ?? true;
        bool now = o.ActiveSelf && parentActive && !o.IsDestroyed;
        // Both the caller's earlier state and the cache must agree with the new state before the
        // subtree walk can be skipped.
        if (now == wasActive && now == o.ActiveCached) return;
        changedScratch.Clear();
        Recompute(o, parentActive, changedScratch);
        if (changedScratch.Count == 0) return;
        // Callbacks below can change activity again and refill the scratch list, so this pass
        // walks its own copy.
        var changed = changedScratch.ToArray();
        foreach (var c in changed)
        {
            // An object still held by a suspension only gets its cached state updated; Wake reads
            // that later.
            if (!c.EverActivated) continue;
            // Reads the state as it is now, not as recorded, since an earlier callback in this
            // loop may have flipped it.
            if (c.ActiveCached) Activate(c);
            else Deactivate(c);
        }
    }

    private static void Recompute(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool now = o.ActiveSelf && parentActive && !o.IsDestroyed;
        if (now != o.ActiveCached)
        {
            o.ActiveCached = now;
            changed.Add(o);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Recompute(children[i].SceneObject, now, changed);
    }

    private void Activate(SceneObject o)
    {
        var comps = o.Components;
        // Count is read again on each pass, so components added by a callback are reached too; the
        // Created and Live checks keep a second visit from repeating anything. The loop stops if a
        // callback deactivates the object.
        for (int i = 0; i < comps.Count && o.ActiveCached; i++)
            if (comps[i] is Behaviour b) ActivateBehaviour(b);
    }

    private void ActivateBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Created)
        {
            // Set before the call, so re-entry from OnCreate cannot create twice. OnCreate runs
            // even for a behaviour that is not enabled.
            b.Created = true;
            Invoke(b, Call.Create);
        }
        // Checked after OnCreate, which may itself have disabled, destroyed or deactivated the
        // behaviour.
        if (b.Enabled && !b.Live && b.SceneObject.ActiveCached && !b.IsDestroyed) Enable(b);
    }

    private void Deactivate(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is not Behaviour b) continue;
            if (b.Live && !o.ActiveCached) Disable(b);
            // Deactivating the object stops the sequences of its behaviours, live or not;
            // switching off Enabled alone does not do so here.
            runtime.Sequencer.StopAll(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        var o = b.SceneObject;
        if (!o.EverActivated || !o.ActiveCached || b.IsDestroyed) return;
        if (b.Enabled && !b.Live)
        {
            if (!b.Created) ActivateBehaviour(b);
            else Enable(b);
        }
        else if (!b.Enabled && b.Live) Disable(b);
    }

    private void Enable(Behaviour b)
    {
        // Live and the lists are settled before OnEnable, so a callback that disables the
        // behaviour again finds a complete state to undo.
        b.Live = true;
        if ((b.CallbackMask & Callbacks.Update) != 0) updates.Add(b);
        if ((b.CallbackMask & Callbacks.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.CallbackMask & Callbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
        // Start happens once in a lifetime; StartQueued prevents a second entry when a behaviour
        // is toggled before its start runs.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
        Invoke(b, Call.Enable);
    }

    private void Disable(Behaviour b)
    {
        b.Live = false;
        if ((b.CallbackMask & Callbacks.Update) != 0) updates.Remove(b);
        if ((b.CallbackMask & Callbacks.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.CallbackMask & Callbacks.FixedUpdate) != 0) fixedUpdates.Remove(b);
        Invoke(b, Call.Disable);
    }

    // ---- the frame's calls ----

    public void RunPendingStarts()
    {
        // Repeats until empty, so behaviours enabled by an OnStart also start within this call.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var b in batch)
            {
                // Cleared even when the start is skipped, so a behaviour disabled by now can queue
                // again when it is next enabled.
                b.StartQueued = false;
                if (!b.Live || b.Started) continue;
                b.Started = true;
                Invoke(b, Call.Start);
            }
        }
    }

    public void RunUpdates() => Run(updates, Call.Update);
    public void RunLateUpdates() => Run(lateUpdates, Call.LateUpdate);
    public void RunFixedUpdates() => Run(fixedUpdates, Call.FixedUpdate);

    /// <summary>
    /// Walks a copy in the order of enabling: behaviours enabled during the pass wait for the next
    /// one, and those disabled by an earlier callback are skipped. The buffer is reused to avoid an
    /// allocation per pass.
    /// </summary>
    private void Run(List<Behaviour> list, Call call)
    {
        int n = list.Count;
        if (snapshot.Length < n) snapshot = new Behaviour[Math.Max(n, snapshot.Length * 2)];
        var snap = snapshot;
        list.CopyTo(snap);
        // A nested Run (a callback that steps the runtime) would share the buffer: take it away meanwhile.
        snapshot = [];
        for (int i = 0; i < n; i++)
        {
            var b = snap[i];
            // Clears the slot so the kept buffer does not hold destroyed behaviours in memory.
            snap[i] = null!;
            if (b.Live && b.Started) Invoke(b, call);
        }
        // A nested Run may have left a buffer of its own; the larger one is kept.
        if (snapshot.Length < snap.Length) snapshot = snap;
    }

    /// <summary>Sends a message to every live behaviour of every loaded scene.</summary>
    public void Broadcast(Action<Behaviour> message)
    {
        // Scenes and roots are copied because a message handler may load scenes or create and
        // destroy objects.
        foreach (var scene in runtime.Scenes.AllScenes().ToArray())
            foreach (var root in scene.Roots.ToArray())
                foreach (var b in root.GetComponentsInChildren<Behaviour>())
                    if (b.Live) Guard(b, message);
    }

    private void Invoke(Behaviour b, Call call)
    {
        // A failing callback is logged and the others still run. Its flags stay set, so a failed
        // OnCreate or OnStart is not retried.
        try
        {
            switch (call)
            {
                case Call.Create: b.CallCreate(); break;
                case Call.Enable: b.CallEnable(); break;
                case Call.Start: b.CallStart(); break;
                case Call.Update: b.CallUpdate(); break;
                case Call.LateUpdate: b.CallLateUpdate(); break;
                case Call.FixedUpdate: b.CallFixedUpdate(); break;
                case Call.Disable: b.CallDisable(); break;
                case Call.Destroy: b.CallDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{Sequencer.Describe(b)}.On{call} failed: {ex}");
        }
    }

    public static void Guard(Behaviour b, Action<Behaviour> action)
    {
        try
        {
            action(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{Sequencer.Describe(b)} failed: {ex}");
        }
    }

    // ---- destruction ----

    public void QueueDestroy(object target)
    {
        if (target is SceneObject o) o.PendingDestroy = true;
        pendingDestroys.Add(target);
        // Inside a frame the target lives on until the flush near the frame's end; outside one it
        // is destroyed before this returns.
        if (!runtime.InFrame) FlushDestroys();
    }

    public void FlushDestroys()
    {
        // Loops because OnDisable or OnDestroy may queue further destroys.
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) DestroyNow(o);
                else if (t is Component c) DestroyComponentNow(c);
            }
        }
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool was = o.ActiveCached;
        // Set before the activity pass, which then computes the whole subtree as inactive: active
        // objects get their OnDisable calls before the first OnDestroy of the tree.
        o.IsDestroyed = true;
        HierarchyActivityMaybeChanged(o, was);
        DestroyTree(o);
        o.Transform.DetachFromParent();
        o.Scene?.RemoveRoot(o);
    }

    private void DestroyTree(SceneObject o)
    {
        o.IsDestroyed = true;
        var children = o.Transform.Children;
        // Children go before their parent, last child first, so a parent's OnDestroy runs after
        // those below it.
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                if (b.Live) Disable(b);
                runtime.Sequencer.StopAll(b);
                // A behaviour that never had OnCreate, such as one on an object that was never
                // active, gets no OnDestroy.
                if (b.Created) Invoke(b, Call.Destroy);
            }
            c.IsDestroyed = true;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.Live) Disable(b);
            runtime.Sequencer.StopAll(b);
            if (b.Created) Invoke(b, Call.Destroy);
        }
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponentNow(c);
    }

    public void Pause(bool paused) => Broadcast(b => b.CallApplicationPause(paused));
    public void Focus(bool focused) => Broadcast(b => b.CallApplicationFocus(focused));
}
