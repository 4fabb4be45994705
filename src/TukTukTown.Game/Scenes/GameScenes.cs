using TukTukTown.Engine.Core;

namespace TukTukTown.Game.SceneBuilders;

// The namespace is not "...Scenes": that would hide the engine's Scenes facade from every game file.

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Sandbox = "Sandbox";
    public const string ActorsScratch = "ActorsScratch";
    public const string TownScratch = "TownScratch";

    public static SceneCatalog Catalog() => new SceneCatalog()
        .Register(Sandbox, SandboxScene.Build)
        .Register(ActorsScratch, ActorsScratchScene.Builder(ActorsScratchScene.View.Overview))
        .Register(ActorsScratch + "People", ActorsScratchScene.Builder(ActorsScratchScene.View.People))
        .Register(ActorsScratch + "Faces", ActorsScratchScene.Builder(ActorsScratchScene.View.Faces))
        .Register(ActorsScratch + "Vehicles", ActorsScratchScene.Builder(ActorsScratchScene.View.Vehicles))
        .Register(ActorsScratch + "Rickshaw", ActorsScratchScene.Builder(ActorsScratchScene.View.Rickshaw))
        .Register(ActorsScratch + "Side", ActorsScratchScene.Builder(ActorsScratchScene.View.Side))
        .Register(ActorsScratch + "Night", ActorsScratchScene.Builder(ActorsScratchScene.View.Night))
        .Register(TownScratch, TownScratchScene.Builder(0, 0))
        .Register(TownScratch + "Day", TownScratchScene.Builder(0, 1))
        .Register(TownScratch + "Night", TownScratchScene.Builder(0, 2))
        .Register(TownScratch + "Street", TownScratchScene.Builder(1, 0))
        .Register(TownScratch + "Market", TownScratchScene.Builder(2, 1))
        .Register(TownScratch + "Fuel", TownScratchScene.Builder(3, 1))
        .Register(TownScratch + "Air", TownScratchScene.Builder(4, 1));

    /// <summary>The scene a launch starts in: "Boot" once the game has one, the sandbox until then.</summary>
    public static string FirstScene(SceneCatalog catalog) => catalog.Contains(Boot) ? Boot : Sandbox;
}
