/*
 * Sets up daylight, the parking ground and one fixed camera, with no manager, vehicles or HUD.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The parking ground alone, seen from above one corner: a place to look at it.</summary>
public static class ParkingScratchScene
{
    public const string Name = "ParkingScratch";

    public static void Build(Scene scene)
    {
        var env = new SceneObject("Environment");
        EnvironmentScenes.Light(env.AddComponent<SceneLighting>(), TownStyle.Day.Name);
        // The layout is taken from a whole generated town, whereas ParkingScene asks the planner
        // for it directly.
        ParkingGroundBuilder.Build(TownGenerator.Generate().Parking, TownStyle.Day);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.NearClip = 0.3f;
        camera.FarClip = 600;
        // From 45 out on both axes and 28 up, the view falls about 24 degrees towards the origin.
        cam.Transform.Position = new Vector3(-45f, 28f, 45f);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
    }
}
