/*
 * Steps iterators forward, each yielded Wait deciding when the next step may come. Start runs the
 * first step at once; Advance then records the wait and Enqueue puts the handle in one of three
 * lists. The Run methods each drain one list, advancing handles that are ready and queueing the
 * others again. Finished handles stay listed until the next run drops them.
 */
namespace TukTukTown.Engine.Core;

/// <summary>Runs the timed sequences of a runtime at the points of the frame their waits name.</summary>
internal sealed class Sequencer
{
    private readonly Runtime runtime;
    private readonly List<SequenceHandle> frameWaits = [];
    private readonly List<SequenceHandle> fixedWaits = [];
    private readonly List<SequenceHandle> endOfFrameWaits = [];
    /// <summary>
    /// Shared by the three lists and grown on demand: 65 waiting handles raise it from 64 to 128
    /// slots.
    /// </summary>
    private SequenceHandle[] snapshot = new SequenceHandle[64];

    public Sequencer(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Includes handles that have finished but are still listed.
    /// </summary>
    public int Count => frameWaits.Count + fixedWaits.Count + endOfFrameWaits.Count;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait?> routine)
    {
        var handle = new SequenceHandle(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Sequence of {Describe(owner)} not started: its object is inactive");
            handle.IsDone = true;
            return handle;
        }
        // Listed with the owner before the first step, so a routine that stops its owner's
        // sequences in that step ends itself too.
        owner.Sequences.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(SequenceHandle? handle)
    {
        if (handle is null || handle.IsDone) return;
        Finish(handle);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.Sequences;
        // Backwards, because Finish removes the handle from this same list.
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    public void RunFrameWaits() => Run(frameWaits);
    public void RunFixedWaits() => Run(fixedWaits);
    public void RunEndOfFrameWaits() => Run(endOfFrameWaits);

    private void Run(List<SequenceHandle> list)
    {
        int n = list.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new SequenceHandle[Math.Max(n, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        // Emptied before any step runs, so handles queued during the pass wait for the next run
        // instead of extending this one.
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            var h = snapshot[i];
            snapshot[i] = null!;
            h.Queued = false;
            if (h.IsDone) continue;
            if (Ready(h)) Advance(h);
            else Enqueue(h);
        }
    }

    private bool Ready(SequenceHandle h)
    {
        var clock = runtime.ClockState;
        // A null wait means the next frame: a step taken in frame 10 is followed by one in frame
        // 11 at the earliest. The same frame check holds back a wait of zero seconds.
        if (h.Current is not { } wait) return clock.FrameCount > h.WaitFrame;
        return wait.Kind switch
        {
            WaitKind.Seconds => clock.FrameCount > h.WaitFrame && clock.TimeDouble >= h.ResumeAt,
            WaitKind.RealSeconds => clock.FrameCount > h.WaitFrame && clock.RealtimeDouble >= h.ResumeAt,
            WaitKind.FixedStep => clock.FixedStepCount > h.WaitFixedStep,
            WaitKind.EndOfFrame => true,
            WaitKind.Until => clock.FrameCount > h.WaitFrame && wait.Condition!(),
            WaitKind.For => wait.Target!.IsDone,
            _ => clock.FrameCount > h.WaitFrame,
        };
    }

    private void Advance(SequenceHandle h)
    {
        bool more;
        try
        {
            more = h.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"Sequence of {Describe(h.Owner)} failed: {ex}");
            more = false;
        }
        if (h.IsDone) return; // stopped from inside itself
        if (!more)
        {
            Finish(h);
            return;
        }
        var clock = runtime.ClockState;
        h.Current = h.Routine.Current;
        h.WaitFrame = clock.FrameCount;
        h.WaitFixedStep = clock.FixedStepCount;
        if (h.Current is { } w)
        {
            // Counted from the clock at this step: at 2.0 with a duration of 0.5 the handle is due
            // at 2.5, and resumes in the first run that sees that time reached.
            if (w.Kind == WaitKind.Seconds) h.ResumeAt = clock.TimeDouble + w.Duration;
            else if (w.Kind == WaitKind.RealSeconds) h.ResumeAt = clock.RealtimeDouble + w.Duration;
        }
        Enqueue(h);
    }

    private void Enqueue(SequenceHandle h)
    {
        // Keeps a handle from standing in the lists twice, which would step it twice; Run clears
        // the flag as it takes the handle out.
        if (h.Queued) return;
        h.Queued = true;
        var kind = h.Current?.Kind ?? WaitKind.Frame;
        (kind switch
        {
            WaitKind.FixedStep => fixedWaits,
            WaitKind.EndOfFrame => endOfFrameWaits,
            _ => frameWaits,
        }).Add(h);
    }

    private static void Finish(SequenceHandle h)
    {
        if (h.IsDone) return;
        // Set before Dispose, which runs the iterator's pending finally blocks, so a Stop called
        // from one of them returns at once.
        h.IsDone = true;
        h.Owner.Sequences.Remove(h);
        // Leave it in its wait list: the next run drops finished handles without searching.
        try
        {
            h.Routine.Dispose();
        }
        catch (Exception ex)
        {
            Log.Error($"Sequence of {Describe(h.Owner)} failed while ending: {ex}");
        }
    }

    internal static string Describe(Behaviour b) => $"{b.SceneObject.Path}/{b.GetType().Name}";
}
