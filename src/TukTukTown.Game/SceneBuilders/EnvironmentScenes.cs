using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The environment scenes: the town in one light ("Evening", "Day", "Night"), each adding the
/// chosen mode scene on top.
/// </summary>
public static class EnvironmentScenes
{
    public static IReadOnlyList<string> Names { get; } = [TownStyle.Evening.Name, TownStyle.Day.Name, TownStyle.Night.Name];

    public static void Build(string name, Scene scene)
    {
        var (env, _) = BuildTown(name, scene.Prepared as PreparedTown);
        RideSceneBuilder.AddModeLoader(scene, env);
    }

    /// <summary>The lit town of one setting under an "Environment" root, from prepared data when there is some; later takes the parts a scene builds over frames.</summary>
    public static (SceneObject Environment, Town Town) BuildTown(string name, PreparedTown? prepared = null, Action<Action>? later = null)
    {
        var env = new SceneObject("Environment");
        Light(env.AddComponent<SceneLighting>(), name);
        var town = TownBuilder.Build(prepared ?? PreparedTown.OfDefaultTown(), TownStyle.Named(name), env.Transform, later);
        return (env, town);
    }

    /// <summary>Sky, sun, ambient and fog of a setting.</summary>
    public static void Light(SceneLighting l, string name)
    {
        switch (name)
        {
            case "Night":
                (l.SkyTop, l.SkyHorizon) = (Color.FromHex("#050914"), Color.FromHex("#1C2A4A"));
                l.Ambient = new Color(0.1f, 0.11f, 0.18f);
                (l.SunDirection, l.SunColor, l.SunIntensity) = (new Vector3(0.35f, -0.6f, 0.5f), new Color(0.35f, 0.42f, 0.6f), 0.35f);
                (l.FogColor, l.FogDensity) = (Color.FromHex("#141D33"), 0.009f);
                break;
            case "Day":
                (l.SkyTop, l.SkyHorizon) = (Color.FromHex("#3B78C7"), Color.FromHex("#DCEAF2"));
                l.Ambient = new Color(0.46f, 0.47f, 0.55f);
                (l.SunDirection, l.SunColor, l.SunIntensity) = (new Vector3(-0.45f, -0.8f, -0.35f), new Color(1f, 0.95f, 0.85f), 1f);
                (l.FogColor, l.FogDensity) = (Color.FromHex("#DCE6EA"), 0.003f);
                break;
            default:
                (l.SkyTop, l.SkyHorizon) = (Color.FromHex("#3E5C93"), Color.FromHex("#F3B27A"));
                l.Ambient = new Color(0.4f, 0.36f, 0.4f);
                (l.SunDirection, l.SunColor, l.SunIntensity) = (new Vector3(0.8f, -0.38f, 0.25f), new Color(1f, 0.74f, 0.48f), 0.95f);
                (l.FogColor, l.FogDensity) = (Color.FromHex("#E7B590"), 0.005f);
                break;
        }
    }

    /// <summary>A soft light riding with the camera, so the player's vehicle reads against the night.</summary>
    public static void AddNightFill(SceneObject cameraObject)
    {
        var fill = new SceneObject("NightFill", cameraObject.Transform);
        fill.Transform.LocalPosition = new Vector3(0, 1.5f, -1f);
        var light = fill.AddComponent<PointLight>();
        light.Color = new Color(0.75f, 0.8f, 1f);
        light.Intensity = 0.9f;
        light.Range = 14f;
    }
}
