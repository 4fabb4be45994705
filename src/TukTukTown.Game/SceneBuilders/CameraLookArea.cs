using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The see-through area under a driving HUD where a drag turns the chase camera, and the look-back keys with it.</summary>
public static class CameraLookArea
{
    /// <summary>Under the HUD (10) and the on-foot drag area (5): buttons and the walker's own view come first.</summary>
    public const int SortOrder = 4;

    public static VehicleLook Build(VehicleCamera camera)
    {
        var canvas = Canvas.Create("VehicleLook", SortOrder);
        canvas.Navigable = false;
        var area = canvas.Node.Stretch();
        area.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var look = area.SceneObject.AddComponent<VehicleLook>();
        look.vehicleCamera = camera;
        return look;
    }
}
