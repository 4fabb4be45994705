/*
 * Calls callbacks with a value in the order they were added, running through an array copy so that
 * listeners can change the list meanwhile. Adding, removing or clearing only marks that copy
 * stale.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>Listeners that receive a value (a toggle's new state, a pointer event).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private readonly Component? owner;
    private Action<T>[] snapshot = [];
    private bool dirty;

    public UiEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        // The copy is rebuilt only after a change. A listener removed during a run is still called
        // in that run, and one added waits for the next Invoke.
        if (dirty)
        {
            snapshot = [.. listeners];
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Log.Error($"{owner?.SceneObject.Path ?? "interface event"}: listener failed: {ex}");
            }
        }
    }
}
