using System.Numerics;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Services;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>Which of the three starts this level began with.</summary>
    public LevelStartKind StartKind { get; private set; }

    /// <summary>
    /// Chooses the start: a reload after a free ride continues from the saved pose; otherwise the
    /// career level (or, outside career, the career progress) decides between the driver's walk
    /// to the vehicle and a start with the driver aboard.
    /// </summary>
    private void LoadCurrentScene()
    {
        if (!_GameStartFromHome)
        {
            ReStartFromLastPosition();
        }
        else
        {
            int progress = sceneName == LevelNames.CareerScene ? levelNo : totalCareerLevels;
            if (progress <= 0) StartWithDriverIntro();
            else StartWitoutDriver();
        }
        fadeImage.SceneObject.SetActive(false);
        Analytics.Send(LevelNames.Event(NameState, GameStatus.Start));
        SetModeNumber();
    }

    /// <summary>The player walks the driver to the vehicle, which is held in place until the driver sits.</summary>
    private void StartWithDriverIntro()
    {
        StartKind = LevelStartKind.DriverIntro;
        gameDriver.SetActive(true);
        CurrentTukTuk.SetActive(true);
        tutTukRigidbody.Constraints = RigidbodyConstraints.FreezeAll;
        // The vehicle's own buttons wait for the driver: a swap while walking would seat the driver at once
        // and skip the first task for good, a respawn would carry the vehicle away from the walker.
        replaceTukTukBtn.SetActive(false);
        respawnButton.SceneObject.SetActive(false);
        FinishLevelStart();
    }

    private void StartWitoutDriver()
    {
        StartKind = LevelStartKind.Direct;
        TakeDriverOffFoot();
        GameConstants.GameNextRide = true;
        levelCompletePanel?.SetActive(false);

        var start = vehicleStartPosition[GameRandom.Range(0, vehicleStartPosition.Count)];
        PlaceVehicle(start.Position, start.Rotation);
        CurrentTukTuk.SetActive(true);
        vehicleStartPositionPrefab.SetActive(false);
        vehicleCamera.SceneObject.SetActive(true);
        VehicleScript(tukTukNo)?.CutSceneCamEnter?.SetActive(false);
        vehicleControls.SetActive(true);
        driverCanvasControl.SetActive(false);

        FadeImage(true);
        SeatDriver();
        gpsHandler?.From = CurrentTukTuk.Transform;
        mapLookAtCamera?.FollowTarget = CurrentTukTuk.Transform;
        taskNo += 1;
        // Without a passenger manager there is no ride to place: the vehicle waits for the player at once.
        if (passengerManager is not null) passengerManager.SelectLevelRide();
        else TurnVehicleControlsOn();
        FinishLevelStart();
    }

    /// <summary>After a free ride the scene reloads and the vehicle carries on from where it stood.</summary>
    private void ReStartFromLastPosition()
    {
        StartKind = LevelStartKind.Continued;
        GameConstants.GameNextRide = true;
        levelCompletePanel?.SetActive(false);
        PlaceVehicle(stateSave.savedPosition, stateSave.savedRotation);
        CurrentTukTuk.SetActive(true);
        vehicleCamera.SceneObject.SetActive(true);
        VehicleScript(tukTukNo)?.CutSceneCamEnter?.SetActive(false);

        TakeDriverOffFoot();
        SeatDriver();
        ShowRidesOptionsPanelAtNext();
        FinishLevelStart();
    }

    /// <summary>Opens the ride choice for the next free ride; the ride flow implements it.</summary>
    partial void ShowRidesOptionsPanelAtNext();

    /// <summary>The driver stops being a walker: no on-foot control, no body of its own.</summary>
    private void TakeDriverOffFoot()
    {
        if (gameDriver.GetComponent<ThirdPersonUserControl>() is { } control) control.Enabled = false;
        if (gameDriver.GetComponent<ThirdPersonCharacter>() is { } walker) walker.Enabled = false;
        SceneObject.Destroy(gameDriver.GetComponent<Rigidbody>());
        SceneObject.Destroy(gameDriver.GetComponent<CapsuleCollider>());
    }

    /// <summary>The driver aboard the current vehicle, sitting, with the on-foot controls and camera away.</summary>
    private void SeatDriver()
    {
        if (gameDriver.GetComponent<IDriver>() is { } driver) driver.Enabled = false;
        driverCanvasControl.SetActive(false);
        driverCamera.SetActive(false);
        var seat = SeatPoint(tukTukNo);
        gameDriver.Transform.SetParent(CurrentTukTuk.Transform, keepWorldPose: false);
        gameDriver.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        gameDriver.SetActive(true);
        diverAnim.SetLayerWeight(1, 1f);
        diverAnim.SetFloat("Speed", 0f);
        diverAnim.SetBool("SitStart", true);
        diverAnim.SetBool("SitLeft", false);
        diverAnim.SetBool("SitRight", false);
    }

    private IVehicleScript? VehicleScript(int index) => gameTukTuk[index].SceneObject.GetComponent<IVehicleScript>();

    /// <summary>The vehicle script's start seat; the vehicle's own origin when it has no script.</summary>
    private Transform SeatPoint(int index) => VehicleScript(index)?.NewDriverSittingPositionAtStart ?? gameTukTuk[index];

    /// <summary>Moves the current vehicle at rest to a pose.</summary>
    private void PlaceVehicle(Vector3 position, Quaternion rotation)
    {
        CurrentTukTuk.Transform.SetPositionAndRotation(position, rotation);
        tutTukRigidbody.Velocity = Vector3.Zero;
        tutTukRigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Keeps the vehicle's pose (1 unit up, so it drops onto the road after the reload) and its fuel.</summary>
    public void SaveStateOfTukTuk()
    {
        var t = CurrentTukTuk.Transform;
        stateSave.savedPosition = t.Position + Vector3.UnitY;
        stateSave.savedRotation = t.Rotation;
        if (refueling is not null) stateSave.fuelAmount = refueling.RemainingFuelAmount;
    }

    /// <summary>Every start ends here: the tank is filled from the record (its one seeding), then the record is reset.</summary>
    private void FinishLevelStart()
    {
        refueling?.RemainingFuelAmount = stateSave.fuelAmount;
        ResetStateOfTukTuk();
    }

    private void ResetStateOfTukTuk() => stateSave.ResetToDefaults();

    private void SetModeNumber() => GameConstants.ModeNumber = sceneName switch
    {
        LevelNames.CareerScene => 0,
        LevelNames.OpenWorldScene => 1,
        _ => 3,
    };
}
