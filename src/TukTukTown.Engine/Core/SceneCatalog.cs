namespace TukTukTown.Engine.Core;

/// <summary>Maps scene names to the code that builds them.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> preparers = new(StringComparer.Ordinal);
    private readonly HashSet<string> inParts = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public SceneCatalog Register(string name, Action<Scene> builder)
    {
        builders[name] = builder;
        preparers.Remove(name);
        inParts.Remove(name);
        return this;
    }

    /// <summary>
    /// A scene whose heavy part is pure data: <paramref name="prepare"/> may run on a worker while
    /// the frames go on (it must touch no scene object); the builder finds its result in
    /// <see cref="Scene.Prepared"/>, or null when it failed.
    /// </summary>
    public SceneCatalog Register(string name, Action<Scene> builder, Func<object> prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        builders[name] = builder;
        preparers[name] = prepare;
        inParts.Remove(name);
        return this;
    }

    /// <summary>
    /// Marks a registered scene whose builder leaves parts for later (<see cref="Scene.BuildLater"/>):
    /// in the window its asynchronous load builds them a frame each with the scene before still up.
    /// Other scenes switch as ever, the old scene gone before the new is built, so the two never
    /// share the heap.
    /// </summary>
    public SceneCatalog BuiltInParts(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\" is registered", nameof(name));
        inParts.Add(name);
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene>? BuilderOf(string name) => builders.GetValueOrDefault(name);

    internal Func<object>? PreparerOf(string name) => preparers.GetValueOrDefault(name);

    internal bool IsBuiltInParts(string name) => inParts.Contains(name);
}
