using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Vehicle;

/// <summary>
/// The boost icons of the vehicle being driven: its vehicle script's, or its rig's when the
/// scene has no vehicle script on it.
/// </summary>
internal static class DrivenVehicle
{
    public static SceneObject? TimerBoostIcon() => Player.Instance?.timerBoostIcon ?? Rig()?.timerBoostIcon;

    public static SceneObject? EngineBoostIcon() => Player.Instance?.engineBoostIcon ?? Rig()?.engineBoostIcon;

    private static VehicleRig? Rig() =>
        RideControl.Current?.DrivenVehicle?.GetComponent<VehicleRig>();
}
