using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The vehicle script of a drivable vehicle: halts it at points and fuel stations, names the
/// door passengers use, owns the cut-scene cameras and gives the vehicle back to the player.
/// </summary>
public sealed class Player : Behaviour, IVehicleScript
{
    /// <summary>Drag that holds the vehicle on a point, and the near-free rolling once it is handed back.</summary>
    public const float HaltDrag = 5f;
    public const float DrivingDrag = 0.015f;

    /// <summary>A fuel station's trigger may name where a vehicle stands to fill up; without it the trigger's own pose is used.</summary>
    public const string HaltPointName = "Halt";

    public const string PedestrianTag = "AIPeople";
    public const string TrafficCarTag = "TrafficCar";

    /// <summary>The script of the vehicle being driven.</summary>
    public static Player? Instance;

    public Rigidbody rigidBody = null!;
    public Transform vehicleDoor = null!;
    public Transform driverSittingPositionAtStart = null!;
    public Transform newDriverSittingPositionAtStart = null!;
    public SceneObject vehicleCam = null!;
    public SceneObject cutSceneCamEnter = null!;
    public SceneObject cutSceneCamExit = null!;
    public SceneObject vehicleControls = null!;
    public SceneObject? timerBoostIcon;
    public SceneObject? engineBoostIcon;
    public SceneObject? smokeParticles;
    public SceneObject? rotateParticles;
    public float force = 400f;
    public CarController vehicleController = null!;
    public string sceneName = "";
    public bool fuelTrigger;

    public SceneObject? CutSceneCamEnter => cutSceneCamEnter;
    public SceneObject? CutSceneCamExit => cutSceneCamExit;
    public Transform NewDriverSittingPositionAtStart => newDriverSittingPositionAtStart;

    private bool InCareer => sceneName == LevelNames.CareerScene;

    protected override void OnCreate() => Instance = this;

    // Every vehicle of a ride scene has a script; the one switched on last is the one driven (a swap turns the next one on).
    protected override void OnEnable() => Instance = this;

    protected override void OnStart()
    {
        rigidBody = GetComponent<Rigidbody>() ?? throw Missing(nameof(Rigidbody));
        vehicleController = GetComponent<CarController>() ?? throw Missing(nameof(CarController));
        sceneName = GameConstants.SelectedMode;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case TownBuilder.CheckPointTag:
                HaltOn(other.Transform);
                if (RideControl.Current is { } m)
                {
                    m.UpdateRespawnPosition(other.Transform);
                    m.DisableChangeTukTukProps();
                }
                Paused();
                break;
            case TownBuilder.FuelTag:
                if (fuelTrigger) return;
                fuelTrigger = true;
                HaltOn(other.Transform.Find(HaltPointName) ?? other.Transform);
                RideControl.Current?.ShowFuelRefillPanel();
                Paused();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TownBuilder.FuelTag)) fuelTrigger = false;
    }

    /// <summary>
    /// Knocks a hit pedestrian or traffic car over: its path follower stops, its Dead is switched
    /// on (coins, and back to the pool later) and the body is thrown along the vehicle's heading.
    /// Only the vehicle's hit volume calls this: the door and seat volumes reach onto the pavement.
    /// </summary>
    public void KnockOver(Collider hit)
    {
        var o = hit.SceneObject;
        var dead = o.GetComponent<Dead>();
        if (dead is { Enabled: true }) return;
        var mover = o.GetComponent<ITrafficMover>();
        var body = hit.AttachedRigidbody ?? o.GetComponent<Rigidbody>();
        var heading = Transform.Forward;
        switch (hit.Tag)
        {
            case PedestrianTag:
                mover?.Enabled = false;
                o.GetComponent<CapsuleCollider>()?.Enabled = false;
                o.GetComponent<Animator>()?.SetBool(PeopleAnimator.Dead, true);
                dead?.Enabled = true;
                Throw(body, heading * force * 2.3f, o.Transform.Up * force);
                break;
            case TrafficCarTag:
                mover?.Enabled = false;
                dead?.Enabled = true;
                o.GetComponent<TweenAnimation>()?.Play();
                Throw(body, heading * force * 4f, o.Transform.Up * (force + 100f));
                break;
        }
    }

    private static void Throw(Rigidbody? body, Vector3 along, Vector3 up)
    {
        if (body is null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.AddForce(along, ForceMode.Impulse);
        body.AddForce(up, ForceMode.Impulse);
    }

    /// <summary>Stops dead on the volume: no input, motor silent.</summary>
    private void HaltOn(Transform at)
    {
        rigidBody.Velocity = Vector3.Zero;
        rigidBody.AngularVelocity = Vector3.Zero;
        rigidBody.Drag = HaltDrag;
        Transform.SetPositionAndRotation(at.Position, at.Rotation);
        vehicleController.CanControl = false;
        vehicleController.MaxEngineVolume = 0f;
        vehicleController.MinEngineVolume = 0f;
    }

    /// <summary>Fuel and, in a career level, the countdown stand still while the vehicle is held.</summary>
    private void Paused()
    {
        RideControl.Current?.Fuel?.ConsumingFuel = false;
        if (!InCareer) return;
        RideControl.Countdown?.Hold();
    }

    /// <summary>
    /// A seated passenger hands the vehicle back. In a career level the task flow does it, so
    /// only the input comes back and the task is reported.
    /// </summary>
    public void GetControlsBack()
    {
        if (InCareer)
        {
            vehicleController.CanControl = true;
            RideControl.Current?.TaskCompleted();
            return;
        }
        cutSceneCamEnter.SetActive(false);
        cutSceneCamExit.SetActive(false);
        vehicleCam.SetActive(true);
        rigidBody.Drag = DrivingDrag;
        vehicleController.CanControl = true;
        vehicleControls.SetActive(true);
        vehicleController.MaxEngineVolume = MotorVolume.Max;
        vehicleController.MinEngineVolume = MotorVolume.Min;
        RideControl.Current?.Fuel?.ResumeConsumeFuel();
    }

    private InvalidOperationException Missing(string what) => new($"{SceneObject.Path}: the vehicle script needs a {what} on the same object");

    internal static void ResetStatics()
    {
        Instance = null;
    }
}
