using TukTukTown.Engine.Core;

namespace TukTukTown.Game.SceneBuilders;

// The namespace is not "...Scenes": that would hide the engine's Scenes facade from every game file.

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Sandbox = "Sandbox";

    public static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog().Register(Sandbox, SandboxScene.Build);
        foreach (var light in EnvironmentScenes.Names) catalog.Register(light, scene => EnvironmentScenes.Build(light, scene));
        foreach (var mode in RideSceneBuilder.ModeScenes) catalog.Register(mode, RideSceneBuilder.Build);
        return catalog;
    }

    /// <summary>The scene a launch starts in: "Boot" once the game has one, the sandbox until then.</summary>
    public static string FirstScene(SceneCatalog catalog) => catalog.Contains(Boot) ? Boot : Sandbox;
}
