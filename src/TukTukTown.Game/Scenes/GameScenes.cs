using TukTukTown.Engine.Core;

namespace TukTukTown.Game.SceneBuilders;

// The namespace is not "...Scenes": that would hide the engine's Scenes facade from every game file.

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Sandbox = "Sandbox";
    public const string ActorsScratch = "ActorsScratch";

    public static SceneCatalog Catalog() => new SceneCatalog()
        .Register(Sandbox, SandboxScene.Build)
        .Register(ActorsScratch, ActorsScratchScene.Builder(ActorsScratchScene.View.Overview))
        .Register(ActorsScratch + "People", ActorsScratchScene.Builder(ActorsScratchScene.View.People))
        .Register(ActorsScratch + "Faces", ActorsScratchScene.Builder(ActorsScratchScene.View.Faces))
        .Register(ActorsScratch + "Vehicles", ActorsScratchScene.Builder(ActorsScratchScene.View.Vehicles))
        .Register(ActorsScratch + "Rickshaw", ActorsScratchScene.Builder(ActorsScratchScene.View.Rickshaw))
        .Register(ActorsScratch + "Side", ActorsScratchScene.Builder(ActorsScratchScene.View.Side))
        .Register(ActorsScratch + "Night", ActorsScratchScene.Builder(ActorsScratchScene.View.Night));

    /// <summary>The scene a launch starts in: "Boot" once the game has one, the sandbox until then.</summary>
    public static string FirstScene(SceneCatalog catalog) => catalog.Contains(Boot) ? Boot : Sandbox;
}
