using TukTukTown.Engine.Core;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

// The namespace is not "...Scenes": that would hide the engine's Scenes facade from every game file.

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Sandbox = "Sandbox";
    public const string ActorsScratch = "ActorsScratch";
    public const string TownScratch = "TownScratch";

    public static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog().Register(Sandbox, SandboxScene.Build);
        // The towns' navigation and meshes are made while the loading screens show.
        foreach (var light in EnvironmentScenes.Names) catalog.Register(light, scene => EnvironmentScenes.Build(light, scene), PreparedTown.OfDefaultTown);
        foreach (var mode in RideSceneBuilder.ModeScenes) catalog.Register(mode, RideSceneBuilder.Build);
        catalog.Register(TownPreviewScene.Name, TownPreviewScene.Build);
        catalog.Register(BootScene.Name, BootScene.Build).Register(MainMenuScene.Name, MainMenuScene.Build, PreparedTown.OfDefaultTown).BuiltInParts(MainMenuScene.Name);
        catalog.Register(GarageScene.Name, GarageScene.Build);
        catalog.Register(ParkingScene.Name, ParkingScene.Build);
        RegisterScratchScenes(catalog);
        return catalog;
    }

    // Development views of the content: a line-up of the actors and fixed viewpoints over the town.
    private static void RegisterScratchScenes(SceneCatalog catalog)
    {
        foreach (var view in Enum.GetValues<ActorsScratchScene.View>())
            catalog.Register(view == ActorsScratchScene.View.Overview ? ActorsScratch : ActorsScratch + view, ActorsScratchScene.Builder(view));
        (string Suffix, int View, int Light)[] townViews =
            [("", 0, 0), ("Day", 0, 1), ("Night", 0, 2), ("Street", 1, 0), ("Market", 2, 1), ("Fuel", 3, 1), ("Air", 4, 1)];
        foreach (var (suffix, view, light) in townViews)
            catalog.Register(TownScratch + suffix, TownScratchScene.Builder(view, light));
        catalog.Register(ParkingScratchScene.Name, ParkingScratchScene.Build);
        MainMenuSceneScratch.Register(catalog);
        catalog.Register(RideBoardPreviewScene.Name, RideBoardPreviewScene.Build);
        catalog.Register(RideBoardTestingScene.Name, RideBoardTestingScene.Build);
    }

    /// <summary>The scene a launch starts in: "Boot" once the game has one, the drivable town until then.</summary>
    public static string FirstScene(SceneCatalog catalog) => catalog.Contains(Boot) ? Boot : TownPreviewScene.Name;
}
