namespace TukTukTown.Engine.Core;

/// <summary>
/// A component with a lifecycle. Every callback is optional; the engine calls only what a
/// type overrides for the per-frame ones.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal readonly List<SequenceHandle> Sequences = [];
    internal bool Created;
    internal bool Started;
    internal bool Live;          // OnEnable has run and OnDisable has not
    internal bool StartQueued;
    internal Callbacks CallbackMask;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    public SequenceHandle StartSequence(IEnumerator<Wait?> routine) => SceneObject.Runtime.Sequencer.Start(this, routine);
    public void StopSequence(SequenceHandle? handle) => SceneObject.Runtime.Sequencer.Stop(handle);
    public void StopAllSequences() => SceneObject.Runtime.Sequencer.StopAll(this);
    public int RunningSequences => Sequences.Count;
}
