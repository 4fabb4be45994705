/*
 * Holds one node of a scene tree: its components, its own active flag and the scene it belongs to,
 * while its Transform carries the parent and child links. Construction binds the node to
 * Runtime.Current and reports it to that runtime's Lifecycle, which also hears of activity
 * changes, added components and destroy requests. The lookups walk the Transform links and skip
 * components already marked destroyed.
 */
using System.Numerics;

namespace TukTukTown.Engine.Core;

/// <summary>An object of a scene: a transform, components and an active flag.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Effective activity, as opposed to this object's own flag in activeSelf. This class only
    /// reads it, so a lookup sees whatever value was last stored here.
    /// </summary>
    internal bool ActiveCached;
    internal bool PendingDestroy;
    internal bool EverActivated;

    public SceneObject(string name = "Object")
    {
        Runtime = Runtime.Current;
        Name = name;
        Transform = new Transform(this);
        // Comes last so that Lifecycle receives an object whose Runtime, Name and Transform are
        // already set.
        Runtime.Lifecycle.Created(this);
    }

    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    internal Runtime Runtime { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => ActiveCached;

    /// <summary>Names from the root down, for messages.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.SceneObject.Path}/{Name}";

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Taken before the flag changes, so Lifecycle can compare the old effective state with the
        // new one.
        bool was = ActiveCached;
        activeSelf = value;
        Runtime.Lifecycle.HierarchyActivityMaybeChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // The component is attached to its object and listed before Lifecycle hears of it, so code
        // run from that call can already find it through GetComponent.
        component.Attach(this);
        components.Add(component);
        Runtime.Lifecycle.ComponentAdded(this, component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order of adding. T is only bound to be a class type, so an
    /// interface works as well.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, its own components included.
        // Otherwise the search is depth first: own components, then each child's branch in order.
        if (!includeInactive && !ActiveCached) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would allocate an enumerator per node.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveCached) return;
            foreach (var c in o.components) if (c is T t && !c.IsDestroyed) into.Add(t);
            var tr = o.Transform;
            for (int i = 0; i < tr.ChildCount; i++) Collect(tr.GetChild(i).SceneObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, without looking at activity.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Moves this root object into the scene that lives for the whole run.</summary>
    public void KeepAcrossLoads()
    {
        // Called on a child, this moves the whole tree the child hangs in, since scenes list only
        // roots.
        var root = Transform.Root.SceneObject;
        var persistent = Runtime.Scenes.Persistent;
        if (root.Scene == persistent) return;
        // Must precede AddRoot, which overwrites Scene: afterwards the old scene could no longer
        // be reached from here and would still list this root.
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        // A repeated request is dropped while the first is pending, so an object is not queued
        // twice.
        if (target is null || target.IsDestroyed || target.PendingDestroy) return;
        target.Runtime.Lifecycle.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.SceneObject.Runtime.Lifecycle.QueueDestroy(target);
    }

    public static SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        // Set after parenting, so the position is relative to the parent when there is one.
        o.Transform.LocalPosition = position;
        return o;
    }

    internal void SetScene(Scene? scene) => Scene = scene;

    internal void MoveToScene(Scene? scene)
    {
        // Scene is stored on each object, so the whole subtree has to be updated; SetScene changes
        // this one object only.
        Scene = scene;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.MoveToScene(scene);
    }

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    public override string ToString() => Path;
}
