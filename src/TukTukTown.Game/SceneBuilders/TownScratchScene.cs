using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The town alone, seen from fixed viewpoints in one of the lighting settings: a place to look at it.</summary>
public static class TownScratchScene
{
    public static Action<Scene> Builder(int view, int light) => _ =>
    {
        var env = new SceneObject("Environment");
        var lighting = env.AddComponent<SceneLighting>();
        var town = TownBuilder.Build(TownGenerator.Generate(), TownStyle.All[light]);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.NearClip = 0.3f;
        camera.FarClip = 800;
        var look = cam.AddComponent<TownScratchView>();
        look.town = town;
        look.lighting = lighting;
        look.view = view;
        look.light = light;
    };
}
