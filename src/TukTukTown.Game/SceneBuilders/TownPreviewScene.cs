using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The town in one lighting setting with a drivable rickshaw and its chase camera: a place to
/// look at the world, with its traffic. The setting is `GameConstants.SelectedEnvMode` (Evening when none); L cycles it.
/// </summary>
public static class TownPreviewScene
{
    public const string Name = "TownPreview";

    public static string CurrentLight =>
        EnvironmentScenes.Names.Contains(GameConstants.SelectedEnvMode) ? GameConstants.SelectedEnvMode : EnvironmentScenes.Names[0];

    public static void Build(Scene scene)
    {
        string light = CurrentLight;
        var (_, town) = EnvironmentScenes.BuildTown(light);
        var start = town.Layout.StartPoints[0];
        var definition = VehicleCatalog.Get(0);
        var vehicle = VehicleFactory.Build(0, start.Position, start.Rotation);
        vehicle.GetComponent<VehicleRig>()?.SetHeadlights(town.Style.IsNight);
        // The rickshaw is tagged as the player's vehicle, so the zones round it fill with traffic.
        Traffic.TrafficBuilder.Build(town);
        var car = vehicle.GetComponent<CarController>()!;
        car.CanControl = true;
        car.StartEngine();

        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 58;
        camera.NearClip = 0.3f;
        camera.FarClip = 320;
        var chase = camObject.AddComponent<VehicleCamera>();
        chase.Target = car;
        (chase.Distance, chase.Height, chase.Pitch) = (definition.Chase.Distance, definition.Chase.Height, definition.Chase.Pitch);
        if (town.Style.IsNight) EnvironmentScenes.AddNightFill(camObject);

        var canvas = Canvas.Create("Hud");
        canvas.Navigable = false;
        var card = RectNode.Create("Card", canvas.Node).Place(Vector2.Zero, new Vector2(24, 24), new Vector2(700, 56));
        card.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(14, new Color(0.07f, 0.08f, 0.11f, 0.72f));
        var label = RectNode.Create("Label", card).Stretch(18, 8, 18, 8).SceneObject.AddComponent<Label>();
        label.Text = $"Town preview  ·  {light}  ·  L: next light  ·  W A S D: drive";
        label.FontSize = 22;
        label.Alignment = TextAlignment.Left;
        label.Color = Color.White;
        canvas.SceneObject.AddComponent<TownPreviewKeys>();
    }

    /// <summary>The setting after the current one, round the list.</summary>
    public static string NextLight()
    {
        var names = EnvironmentScenes.Names;
        int i = -1;
        for (int k = 0; k < names.Count; k++) if (names[k] == CurrentLight) i = k;
        return names[(i + 1) % names.Count];
    }
}
