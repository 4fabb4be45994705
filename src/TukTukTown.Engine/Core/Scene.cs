namespace TukTukTown.Engine.Core;

/// <summary>A loaded scene: the root objects that one builder made.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly Queue<Action> laterSteps = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>What the catalog's preparer made for this scene before it was built; null without one.</summary>
    public object? Prepared { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// A part of the build to run after the builder (and the parts before it) has: in the window
    /// one a frame while the scene before stays on screen, headless at once. Every object of the
    /// scene wakes together after the last part, so a part may wire what an earlier one made.
    /// </summary>
    public void BuildLater(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        laterSteps.Enqueue(step);
    }

    internal bool TakeLaterStep(out Action step) => laterSteps.TryDequeue(out step!);

    internal void AddRoot(SceneObject o)
    {
        roots.Add(o);
        o.MoveToScene(this);
    }

    internal void RemoveRoot(SceneObject o)
    {
        roots.Remove(o);
        if (o.Scene == this && o.Transform.Parent is null) o.SetScene(null);
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>A root by name, or a path from a root ("Canvas/Pause/Resume").</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    public override string ToString() => Name;
}
