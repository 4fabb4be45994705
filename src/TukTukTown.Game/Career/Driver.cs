using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The driver of the driver intro: walked on foot to the vehicle, snapped onto the seat when it
/// steps into a seat trigger, and, once the sit-down clip ends, handing the level over to the
/// task flow. A start with the driver already aboard disables it.
/// </summary>
public sealed class Driver : Behaviour, IDriver
{
    public const string SitTag = "Sit";
    public const string RightSeatTrigger = "SittingRight";

    public static Driver? Instance;

    public SceneObject vehicleCameraObject = null!;
    public SceneObject driverCamera = null!;
    public Canvas? vehicleCanvas;
    public SceneObject driverCanvasControl = null!;
    public SceneObject? sittingPointParticle;
    public Transform? driverSitPosition;
    public DriverSeat? sitPositionInTukTuk;
    public SceneObject? cutsceneCamera;
    public ThirdPersonUserControl? thirdPersonUserControl;
    public ThirdPersonCharacter? thirdPersonCharacter;
    public CapsuleCollider? _driverCollider;
    public Rigidbody? _driverRigidbody;
    public Animator anim = null!;
    public bool triggerd;

    /// <summary>The drag area that turns the on-foot camera; there only while the driver walks.</summary>
    public SceneObject? lookArea;

    /// <summary>"Get in", shown while the walking driver is near enough to step in.</summary>
    public Label? getInPrompt;

    /// <summary>Metres from the vehicle's side within which the prompt shows.</summary>
    public float promptReach = 2.5f;

    private SceneObject? seatsOf;
    private List<BoxCollider> seatBoxes = [];

    protected override void OnCreate()
    {
        Instance = this;
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{SceneObject.Path}: the driver has no Animator");
        _driverCollider = GetComponent<CapsuleCollider>();
        _driverRigidbody = GetComponent<Rigidbody>();
        if (vehicleCameraObject is null || driverCamera is null || driverCanvasControl is null)
            throw new InvalidOperationException($"{SceneObject.Path}: Driver needs vehicleCameraObject, driverCamera and driverCanvasControl wired");
    }

    protected override void OnStart()
    {
        sittingPointParticle?.SetActive(true);
        thirdPersonUserControl?.Enabled = true;
        lookArea?.SetActive(true);
        triggerd = false;
    }

    protected override void OnUpdate()
    {
        if (getInPrompt is null) return;
        bool near = !triggerd && thirdPersonCharacter is { IsActiveAndEnabled: true } && NearSeat();
        if (getInPrompt.SceneObject.ActiveSelf != near) getInPrompt.SceneObject.SetActive(near);
    }

    private bool NearSeat()
    {
        if (Manager.Instance is not { } m || m.IsDestroyed) return false;
        var vehicle = m.CurrentTukTuk;
        if (seatsOf != vehicle)
        {
            seatsOf = vehicle;
            seatBoxes = vehicle.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        }
        var at = Transform.Position;
        foreach (var c in seatBoxes)
        {
            if (!c.IsTrigger || c.SceneObject.Tag != SitTag) continue;
            var local = c.Transform.InverseTransformPoint(at) - c.Center;
            var half = c.Size * 0.5f + new System.Numerics.Vector3(promptReach, 0, promptReach);
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z) return true;
        }
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerd || other.SceneObject.Tag != SitTag) return;
        var trigger = other.SceneObject;
        cutsceneCamera = trigger.GetComponentInParent<IVehicleScript>()?.CutSceneCamEnter ?? Player.Instance?.cutSceneCamEnter;
        Transform.SetPositionAndRotation(trigger.Transform.Position, trigger.Transform.Rotation);
        sitPositionInTukTuk = trigger.GetComponent<DriverSeat>();
        driverSitPosition = sitPositionInTukTuk?.driverSeat;

        sittingPointParticle?.SetActive(false);
        thirdPersonUserControl?.Enabled = false;
        thirdPersonCharacter?.Enabled = false;
        if (_driverRigidbody is { IsDestroyed: false } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
            _driverCollider?.IsTrigger = true;
        }
        driverCanvasControl.SetActive(false);
        driverCamera.SetActive(false);
        lookArea?.SetActive(false);
        cutsceneCamera?.SetActive(true);
        Transform.SetParent(trigger.Transform.Parent, keepWorldPose: true);

        anim.SetLayerWeight(PeopleAnimator.SeatedLayer, 1f);
        anim.SetFloat(PeopleAnimator.Speed, 0f);
        triggerd = true;
        anim.SetBool(trigger.Name == RightSeatTrigger ? PeopleAnimator.SitRight : PeopleAnimator.SitLeft, true);
    }

    /// <summary>The end of the sit-down: the vehicle camera and controls come up and the task flow goes on.</summary>
    public void TukTukControlsOn()
    {
        // The career controller seated the driver itself: there is nothing to hand over.
        if (GameConstants.GameTukTukChange || GameConstants.GameNextRide) return;
        vehicleCameraObject.SetActive(true);
        vehicleCanvas?.Enabled = true;
        triggerd = true;
        if (driverSitPosition is not null) Transform.SetPositionAndRotation(driverSitPosition.Position, driverSitPosition.Rotation);
        cutsceneCamera?.SetActive(false);
        Manager.Instance?.ShowRidesPanelAfterDriverSit();
    }

    /// <summary>The driver already sitting in the vehicle, as at a start with the driver aboard.</summary>
    public void DriverSittingInTukTuk()
    {
        thirdPersonUserControl?.Enabled = false;
        driverCanvasControl.SetActive(false);
        driverCamera.SetActive(false);
        driverSitPosition = Player.Instance?.driverSittingPositionAtStart;
        anim.SetLayerWeight(PeopleAnimator.SeatedLayer, 1f);
        anim.SetFloat(PeopleAnimator.Speed, 0f);
        anim.SetBool(PeopleAnimator.SitStart, true);
        anim.SetBool(PeopleAnimator.SitLeft, false);
        anim.SetBool(PeopleAnimator.SitRight, false);
    }

    /// <summary>Settles the seated driver onto the seat and drops its body.</summary>
    public void DisableRootMotion()
    {
        Transform.Position -= new System.Numerics.Vector3(0, 0.15f, 0);
        if (_driverRigidbody is { IsDestroyed: false } body) SceneObject.Destroy(body);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
