namespace TukTukTown.Engine.Core;

/// <summary>Maps scene names to the code that builds them.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public SceneCatalog Register(string name, Action<Scene> builder)
    {
        builders[name] = builder;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene>? BuilderOf(string name) => builders.GetValueOrDefault(name);
}
