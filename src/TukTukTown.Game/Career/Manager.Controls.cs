using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>Drag while the player drives, while a boost offer holds the vehicle, and just after it.</summary>
    public const float DrivingDrag = 0f;
    public const float HeldDrag = 5f;
    public const float ReleasedDrag = 0.1f;

    /// <summary>Real seconds a pickup with no promo holds the vehicle.</summary>
    public const float NoVideoGiveBackSeconds = 1f;

    /// <summary>The vehicle waits for the motor-start button: input allowed, motor off, driving controls hidden.</summary>
    public void TurnVehicleControlsOn()
    {
        engineStartBtn.SetActive(true);
        tukTukController.CanControl = true;
        tukTukController.KillEngine();
        vehicleControls.SetActive(false);
        MotorSound(true);
        GameConstants.GameStartFromHome = false;
        TimeScaleOwner.Release(TimeScaleOwner.RideHolds);
    }

    /// <summary>The motor-start button: the motor runs and the player drives.</summary>
    public void StartEngine()
    {
        tukTukController.StartEngine();
        GetControlsBack();
    }

    /// <summary>The vehicle is handed back to the player.</summary>
    public void GetControlsBack()
    {
        vehicleControls.SetActive(true);
        vehicleCamera.SceneObject.SetActive(true);
        mapCamera?.SetActive(true);
        engineStartBtn.SetActive(false);
        tutTukRigidbody.Drag = DrivingDrag;
        tukTukController.CanControl = true;
        MotorSound(true);
        refueling?.ResumeConsumeFuel();
        if (sceneName == LevelNames.CareerScene && countdown is { Running: false } c)
        {
            c.Running = true;
            c.StartCountdown();
        }
        SoundBase.PlayClick();
        TimeScaleOwner.Release(TimeScaleOwner.RideHolds);
    }

    /// <summary>A boost offer holds the vehicle: no input, heavy drag, motor quiet.</summary>
    public void GetControlsOff()
    {
        tutTukRigidbody.Drag = HeldDrag;
        tukTukController.CanControl = false;
        MotorSound(false);
    }

    /// <summary>
    /// Half a second after a boost offer the vehicle is released, still slowed a little. The offer
    /// paused the fuel: it burns again, or an engine boost the offer cut short carries on.
    /// </summary>
    private IEnumerator<Wait?> ControlsBackSequence()
    {
        yield return Wait.Seconds(0.5f);
        tutTukRigidbody.Drag = ReleasedDrag;
        tukTukController.CanControl = true;
        vehicleControls.SetActive(true);
        MotorSound(true);
        ResumeFuelOrBoost();
    }

    /// <summary>A running engine boost burns nothing, so it goes on instead of the consumption.</summary>
    private void ResumeFuelOrBoost()
    {
        if (refueling is null) return;
        if (refueling.EngineBoostRunning) refueling.ResumeEngineBoost();
        else refueling.ResumeConsumeFuel();
    }

    /// <summary>
    /// A pickup with no promo ready: the controls come back after a second of real time. The
    /// sequence is the controller's, since the pickup hides itself at once and its own would end.
    /// </summary>
    public void GiveBackAfterNoVideo() => StartSequence(GiveBackSequence());

    private IEnumerator<Wait?> GiveBackSequence()
    {
        yield return Wait.RealSeconds(NoVideoGiveBackSeconds);
        // The hand-back releases only the ride's own holds: a pause opened in the meantime stays.
        GetControlsBack();
    }

    /// <summary>Starts the release after a boost offer.</summary>
    public void ControlsBackAfterOffer() => StartSequence(ControlsBackSequence());

    private bool changePropsDisabled;

    /// <summary>At the first checkpoint the swap offer goes away for the rest of the level.</summary>
    public void DisableChangeTukTukProps()
    {
        changePropsDisabled = true;
        foreach (var prop in propsChangeTukTuk) prop.SetActive(false);
        replaceTukTukBtn.SetActive(false);
    }

    /// <summary>The motor heard or silent; the music switch gates every change.</summary>
    private void MotorSound(bool on)
    {
        if (!music) return;
        tukTukController.MinEngineVolume = on ? MotorVolumeMin : 0f;
        tukTukController.MaxEngineVolume = on ? MotorVolumeMax : 0f;
    }
}
