using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Shared;

/// <summary>
/// What the passengers, the vehicle's scripts and the ride board ask of the ride's controller.
/// They reach it through <see cref="RideControl.Current"/>, so none of them depends on the
/// controller's folder, which uses all of them.
/// </summary>
public interface IRideController
{
    int LevelNumber { get; }

    /// <summary>The level's vehicles, by garage index.</summary>
    IReadOnlyList<Transform> Vehicles { get; }

    /// <summary>The driven vehicle's root object; null before the vehicles are wired.</summary>
    SceneObject? DrivenVehicle { get; }

    IGpsRoute? Gps { get; }

    SceneObject? MapCamera { get; }

    SceneObject? FuelRefillPanel { get; }

    IFuelModel? Fuel { get; }

    ICountdown? Countdown { get; }

    void SetRideFare(int rideFare);

    void ClickSound();

    void TaskCompleted();

    void LevelSuccess();

    void TurnVehicleControlsOn();

    void GetControlsOff();

    void GiveBackAfterNoVideo();

    void FaceAlongRoute(Vector3 target);

    void UpdateRespawnPosition(Transform position);

    void DisableChangeTukTukProps();

    void ShowFuelRefillPanel();

    void OutOfFuel();

    void LevelFailedOutOfFuel();

    void RestartGame();

    void FuelRefill();

    void DoubleReward();

    void CheckGadget(BoostType boostType);

    void CrashSound();

    void ScreamSound();
}
