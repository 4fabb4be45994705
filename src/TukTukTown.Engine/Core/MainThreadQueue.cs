namespace TukTukTown.Engine.Core;

/// <summary>Actions posted from any thread, run on the main thread after the frame's updates.</summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> queue = new();
    private readonly Lock gate = new();

    public void Enqueue(Action action)
    {
        lock (gate) queue.Enqueue(action);
    }

    internal void RunAll()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception ex)
            {
                Log.Error($"Main-thread action failed: {ex}");
            }
        }
    }
}

/// <summary>Facade: post an action to run on the main thread after this frame's updates.</summary>
public static class MainThread
{
    public static void Enqueue(Action action) => Runtime.Current.MainThread.Enqueue(action);
}
