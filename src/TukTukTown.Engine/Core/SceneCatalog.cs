namespace TukTukTown.Engine.Core;

/// <summary>Maps scene names to the code that builds them.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> preparers = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public SceneCatalog Register(string name, Action<Scene> builder)
    {
        builders[name] = builder;
        preparers.Remove(name);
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
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene>? BuilderOf(string name) => builders.GetValueOrDefault(name);

    internal Func<object>? PreparerOf(string name) => preparers.GetValueOrDefault(name);
}
