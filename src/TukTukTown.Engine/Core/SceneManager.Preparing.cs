namespace TukTukTown.Engine.Core;

public sealed partial class SceneManager
{
    private readonly Dictionary<string, Task<object>> prepared = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a scene's pure-data part is made on a worker while frames go on (the window) or
    /// at once on the calling thread (headless: the same frames every run).
    /// </summary>
    public bool PrepareOnWorker { get; set; }

    /// <summary>
    /// Starts making the pure-data part of a scene that has a preparer, ahead of its load (a boot
    /// screen starts the menu's); a later load takes it. Does nothing when one is on its way.
    /// </summary>
    public void Prepare(string name)
    {
        RequireKnown(name);
        if (prepared.ContainsKey(name) || Catalog.PreparerOf(name) is not { } prepare) return;
        prepared[name] = PrepareOnWorker ? Task.Run(prepare) : RunNow(prepare);
    }

    /// <summary>
    /// Meshes ready in the preparation of a scene built in parts (<see cref="Rendering.IPreparedMeshes"/>)
    /// that no build has taken yet, or null. Only those: such a scene shares the heap with the one
    /// before anyway, where other scenes come after it has gone.
    /// </summary>
    internal Rendering.IPreparedMeshes? PreparedMeshes()
    {
        foreach (var (name, task) in prepared)
            if (task.IsCompletedSuccessfully && task.Result is Rendering.IPreparedMeshes meshes && Catalog.IsBuiltInParts(name)) return meshes;
        return null;
    }

    /// <summary>Whether a scene's load may switch: nothing is being prepared for it, or it is ready.</summary>
    public bool IsPrepared(string name) => !prepared.TryGetValue(name, out var task) || task.IsCompleted;

    private static Task<object> RunNow(Func<object> prepare)
    {
        try
        {
            return Task.FromResult(prepare());
        }
        catch (Exception ex)
        {
            return Task.FromException<object>(ex);
        }
    }

    /// <summary>The prepared part for a scene being built, waited for if still on its way; null when it failed (the builder then makes it itself).</summary>
    private object? TakePrepared(string name)
    {
        if (!prepared.Remove(name, out var task))
        {
            if (Catalog.PreparerOf(name) is not { } prepare) return null;
            task = RunNow(prepare);
        }
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Log.Warn($"Scene \"{name}\" could not be prepared, it is built directly: {ex}");
            return null;
        }
    }

    /// <summary>A single load leaves nothing of other scenes' preparation behind.</summary>
    private void DropPreparedBut(string name)
    {
        if (prepared.Count == 0) return;
        foreach (var key in prepared.Keys.ToArray())
            if (key != name) prepared.Remove(key);
    }
}
