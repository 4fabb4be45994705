using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>Drag that stops the vehicle dead at the respawn point, and the near-free rolling after it.</summary>
    public const float RespawnDrag = 10f;
    public const float AfterRespawnDrag = 0.015f;

    /// <summary>The respawn lock lasts this long in real time, so it also ends during a pause.</summary>
    public const float RespawnLockSeconds = 1f;

    /// <summary>Back to the last checkpoint, locked for a second.</summary>
    public void RespawnTukTuk()
    {
        SoundBase.PlayClick();
        FadeImage(true);
        respawnButton.Interactable = false;
        tukTukController.CanControl = false;
        tutTukRigidbody.Drag = RespawnDrag;
        // Upright on its wheels whatever the checkpoint's node leans: only its heading counts.
        var facing = respawnPosition.Forward with { Y = 0 };
        var heading = facing.LengthSquared() > 1e-6f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-facing.X, -facing.Z)) : Quaternion.Identity;
        PlaceVehicle(respawnPosition.Position, heading);
        vehicleCamera.Snap();
        StartSequence(RespawnSequence());
        AdsManager.Instance?.ShowInterstitialDifferently(LevelNames.Placement(LevelNames.Respawn(NameState)));
    }

    private IEnumerator<Wait?> RespawnSequence()
    {
        yield return Wait.RealSeconds(RespawnLockSeconds);
        tutTukRigidbody.Drag = AfterRespawnDrag;
        tukTukController.CanControl = true;
        respawnButton.Interactable = true;
    }

    /// <summary>Checkpoints move the respawn point.</summary>
    public void UpdateRespawnPosition(Transform position) => respawnPosition = position;

    /// <summary>
    /// The vehicle-swap boost: a vehicle other than the one chosen in the menu takes the current
    /// one's place for the rest of the level. It draws against the menu's choice, not the vehicle
    /// in use, so a second swap may draw the vehicle already driven.
    /// </summary>
    public void ReplaceTukTuk()
    {
        FadeImage(true);
        int next = DrawSwapVehicle();
        if (gameDriver.GetComponent<ThirdPersonUserControl>() is { } control) control.Enabled = false;
        SceneObject.Destroy(gameDriver.GetComponent<Rigidbody>());
        SceneObject.Destroy(gameDriver.GetComponent<CapsuleCollider>());

        var from = CurrentTukTuk.Transform;
        var to = gameTukTuk[next];
        var (position, rotation) = (from.Position, from.Rotation);
        CurrentTukTuk.SetActive(false);
        to.SetPositionAndRotation(position, rotation);
        to.SceneObject.SetActive(true);
        GameConstants.GameTukTukChange = true;

        var seat = SeatPoint(next);
        gameDriver.Transform.SetParent(to, keepWorldPose: false);
        gameDriver.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        diverAnim.SetLayerWeight(1, 1f);
        diverAnim.SetBool("SitStart", true);

        tukTukNo = next;
        TakeVehicle(next);
        vehicleControls.SetActive(true);
        gpsHandler?.From = to;
        mapLookAtCamera?.FollowTarget = to;
        speedHandler?.ChangeTukTuk(tukTukNo);

        CameraSetting();
        tukTukController.StartEngine();
        GetControlsBack();
        if (music) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeScaleOwner.RideHolds);
    }

    private int DrawSwapVehicle()
    {
        int menuChoice = GameConstants.selectedTukTuk;
        int next;
        do next = GameRandom.Range(0, SwapChoices);
        while (next == menuChoice);
        return next;
    }
}
