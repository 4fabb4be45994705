using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.Parking;

#pragma warning disable IDE1006 // fields keep the names the scene wiring and the other subsystems use

/// <summary>
/// A drivable vehicle of the parking scene: starts its motor, notices the spot ("FinishPoint")
/// and parks in it, stops for a boost offer and gives the vehicle back. A hard hit on anything
/// fails the level.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public const string FinishPointTag = "FinishPoint";
    public const float HeldDrag = 5f;

    /// <summary>The vehicle driven now: set when one is created and again whenever one is enabled (a swap back).</summary>
    public static VehicleController? Instance;

    public Rigidbody rigidbody = null!;
    public CarController carController = null!;
    public SceneObject? smokeParticles;
    public SceneObject? rotateParticles;

    /// <summary>Where the driver sits; the body when none.</summary>
    public Transform? seat;

    /// <summary>Bumper to bumper, metres: a vehicle longer than its bay parks with its nose at the bay's head.</summary>
    public float length = 2.6f;

    private bool arrived;

    public bool Arrived => arrived;

    protected override void OnCreate()
    {
        Instance = this;
        if (rigidbody is null || carController is null) throw new InvalidOperationException($"{SceneObject.Path}: VehicleController needs its rigidbody and carController wired");
        carController.StartEngine();
    }

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // One arrival per level, however many of the vehicle's colliders touch the spot in the same step.
        if (arrived || other.SceneObject.Tag != FinishPointTag) return;
        var manager = ParkingManager.Instance;
        if (manager is null) return;
        arrived = true;
        manager.BeforeLevelCompleteAction();
        var spot = manager.FinalParkingObject;
        var forward = Vector3.Transform(-Vector3.UnitZ, spot.Rotation);
        float back = MathF.Max(0f, length / 2 - manager.spotLength / 2 + 0.3f);
        var target = spot.Position - forward * back;
        var t = SceneObject.Transform;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        t.SetPositionAndRotation(new Vector3(target.X, t.Position.Y, target.Z), spot.Rotation);
        rigidbody.Constraints = RigidbodyConstraints.FreezePosition;
        carController.KillEngine();
        other.SceneObject.SetActive(false);
    }

    /// <summary>A pickup holds the vehicle while its offer is open: no input from any device.</summary>
    public void ControlsOff()
    {
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        rigidbody.Drag = HeldDrag;
        carController.CanControl = false;
        ForgetMotion();
    }

    public void GetControlsBack()
    {
        rigidbody.Drag = 0f;
        carController.CanControl = true;
    }

    internal static void ResetStatics() => Instance = null;
}
