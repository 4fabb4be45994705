using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// Listeners bound in code (a button's click). A listener that throws is reported with the
/// owner and the others still run; listeners may add or remove listeners while it runs.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];
    private readonly Component? owner;
    private Action[] snapshot = [];
    private bool dirty;

    public UiEvent(Component? owner = null) => this.owner = owner;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = [.. listeners];
            dirty = false;
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Error($"{owner?.SceneObject.Path ?? "interface event"}: listener failed: {ex}");
            }
        }
    }
}
