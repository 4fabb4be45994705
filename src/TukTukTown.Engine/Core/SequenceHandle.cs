/*
 * Pairs an iterator with the bookkeeping Sequencer writes after each step and reads to decide when
 * to resume; IsDone lets other code wait for its end.
 */
namespace TukTukTown.Engine.Core;

/// <summary>A running timed sequence: an iterator owned by one behaviour.</summary>
public sealed class SequenceHandle : IWaitable
{
    internal readonly IEnumerator<Wait?> Routine;
    internal Wait? Current;
    internal double ResumeAt;
    internal int WaitFrame;
    internal int WaitFixedStep;
    internal bool Queued;

    internal SequenceHandle(Behaviour owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }
}
