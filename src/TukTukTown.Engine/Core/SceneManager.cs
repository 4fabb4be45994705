namespace TukTukTown.Engine.Core;

/// <summary>The loaded scenes of a runtime, and loads in flight.</summary>
public sealed partial class SceneManager
{
    private const float ProgressPerFrame = 0.3f;

    private readonly Runtime runtime;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> inFlight = [];
    private string? pendingSingle;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("KeptAcrossLoads", persistent: true);
    }

    public SceneCatalog Catalog { get; set; } = new();
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene new objects go into: the one being built, else the first loaded.</summary>
    public Scene? Active => building ?? (loaded.Count > 0 ? loaded[0] : null);

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised by ReleaseUnusedAssets so hosts can drop cached resources.</summary>
    public event Action? UnusedAssetsReleased;

    public int ReleaseRequests { get; private set; }

    internal Scene DefaultSceneForNewObjects()
    {
        if (Active is { } s) return s;
        var scene = new Scene("Untitled");
        loaded.Add(scene);
        return scene;
    }

    public bool IsLoaded(string name) => loaded.Exists(s => s.Name == name);

    /// <summary>Replaces every loaded scene. Inside a frame the switch happens at its end.</summary>
    public void Load(string name)
    {
        RequireKnown(name);
        if (runtime.InFrame) pendingSingle = name;
        else Switch(name, LoadMode.Single);
    }

    public SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        RequireKnown(name);
        var op = new SceneLoad(name, mode);
        Prepare(name);
        inFlight.Add(op);
        return op;
    }

    public void Unload(string name)
    {
        var scene = loaded.Find(s => s.Name == name);
        if (scene is null) return;
        DestroyAll(scene);
        loaded.Remove(scene);
        scene.IsLoaded = false;
    }

    public void ReleaseUnusedAssets()
    {
        ReleaseRequests++;
        UnusedAssetsReleased?.Invoke();
    }

    public SceneObject? Find(string path)
    {
        foreach (var s in AllScenes())
            if (s.Find(path) is { } o) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // By index, as callers look things up during frames: no enumerator objects.
        for (int i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Persistent).Roots;
            for (int k = 0; k < roots.Count; k++)
                if (!roots[k].IsDestroyed && roots[k].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
                if (!root.IsDestroyed) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Persistent).Roots;
            for (int k = 0; k < roots.Count; k++)
                if (FindTag(roots[k], tag) is { } o) return o;
        }
        return null;

        static SceneObject? FindTag(SceneObject o, string tag)
        {
            if (!o.ActiveInHierarchy) return null;
            if (o.Tag == tag) return o;
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (FindTag(t.GetChild(i).SceneObject, tag) is { } f) return f;
            return null;
        }
    }

    /// <summary>The loaded scenes and the scene of objects kept across loads.</summary>
    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }

    /// <summary>End of frame: a pending single load, then the asynchronous loads.</summary>
    internal void EndOfFrame()
    {
        if (pendingSingle is { } name)
        {
            pendingSingle = null;
            Switch(name, LoadMode.Single);
        }
        if (staged is not null)
        {
            ContinueStaged();
            return;
        }
        if (inFlight.Count == 0) return;
        foreach (var op in inFlight.ToArray())
        {
            if (op.Progress < 0.9f)
            {
                op.Progress = Math.Min(0.9f, op.Progress + ProgressPerFrame);
                continue;
            }
            if (!op.AllowActivation || !IsPrepared(op.SceneName) || staged is not null) continue;
            inFlight.Remove(op);
            if (BuildAcrossFrames && op.Mode == LoadMode.Single && Catalog.IsBuiltInParts(op.SceneName))
            {
                BeginStaged(op);
                continue;
            }
            Switch(op.SceneName, op.Mode);
            op.Complete();
        }
    }

    /// <summary>Whether a single load collects the garbage of the scene it replaced before building the next one.</summary>
    public bool ReleaseMemoryOnSwitch { get; set; } = true;

    private void Switch(string name, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            DropLoaded(name);
            // The old scene goes before the new one is built, so the two never share the heap.
            if (ReleaseMemoryOnSwitch) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        var scene = new Scene(name) { Prepared = TakePrepared(name) };
        loaded.Add(scene);
        var builder = Catalog.BuilderOf(name)!;
        var previous = building;
        building = scene;
        runtime.Lifecycle.Suspend();
        try
        {
            Build(scene, () => builder(scene));
            while (scene.TakeLaterStep(out var step)) Build(scene, step);
        }
        finally
        {
            building = previous;
            runtime.Lifecycle.Resume();
        }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>A single load's start: every loaded scene goes, with the loads and preparations on their way for others.</summary>
    private void DropLoaded(string name)
    {
        CancelStaged();
        foreach (var s in loaded.ToArray())
        {
            DestroyAll(s);
            s.IsLoaded = false;
        }
        loaded.Clear();
        // A single load cancels loads that were still on their way.
        foreach (var op in inFlight) op.AllowActivation = false;
        inFlight.Clear();
        DropPreparedBut(name);
    }

    /// <summary>Runs one part of a scene's build; a part that throws is logged and the rest goes on.</summary>
    private static void Build(Scene scene, Action part)
    {
        try
        {
            part();
        }
        catch (Exception ex)
        {
            Log.Error($"Scene \"{scene.Name}\" failed to build: {ex}");
        }
    }

    private void DestroyAll(Scene s)
    {
        foreach (var root in s.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
    }

    private void RequireKnown(string name)
    {
        if (!Catalog.Contains(name))
            throw new ArgumentException($"No scene named \"{name}\" is registered (known: {string.Join(", ", Catalog.Names)})", nameof(name));
    }
}
