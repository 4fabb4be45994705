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

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    protected virtual void OnTriggerExit(Physics.Collider other) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    // The engine calls the lifecycle through these; the overrides stay protected.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Physics.Collider other) => OnTriggerExit(other);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    public SequenceHandle StartSequence(IEnumerator<Wait?> routine) => SceneObject.Runtime.Sequencer.Start(this, routine);
    public void StopSequence(SequenceHandle? handle) => SceneObject.Runtime.Sequencer.Stop(handle);
    public void StopAllSequences() => SceneObject.Runtime.Sequencer.StopAll(this);
    public int RunningSequences => Sequences.Count;
}
