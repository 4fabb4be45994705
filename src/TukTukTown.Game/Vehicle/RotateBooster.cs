using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The rotate button: an interstitial, then the driven vehicle jumps 3 m and its body spins a
/// full turn while the camera pulls back; the button comes back 5 s after the press. The body
/// is held kinematic for the jump, so the physics neither fights the lift nor drops it half-way.
/// </summary>
public sealed class RotateBooster : Behaviour
{
    public const float JumpHeight = 3f;
    public const float RiseSeconds = 0.5f;
    public const float HalfTurnSeconds = 0.5f;
    public const float CameraPullBack = 5f;
    public const float LockSeconds = 5f;

    public SceneObject rotateTukTukBtn = null!;
    public VehicleCamera vehicleCamera = null!;
    public SceneObject? toRotateObjectParent;
    public SceneObject? toRotateObject;
    public bool inAir;
    public float distance;

    private Rigidbody? lifted;
    private Vector3 carriedVelocity;
    private SceneObject? particles;
    private SequenceHandle? buttonLock;

    /// <summary>A jump can start now: the vehicle is driven, on its wheels and not held at a point, boarding or parked.</summary>
    public bool CanJump => !inAir && Current() is { } v && !Held(v);

    /// <summary>The rotate button's action; param is the placement label. A press the vehicle cannot take does nothing.</summary>
    public void CallInterstitialToRotateBus(string param)
    {
        if (!CanJump) return;
        AdsManager.Instance?.ShowInterstitialDifferently([param]);
        RotateObject();
        rotateTukTukBtn.SetActive(false);
        StartLock();
    }

    public void RotateObject()
    {
        if (inAir || Current() is not { } vehicle) return;
        SoundBase._instance?.PlayOne(GameAudios.Instance?.JumpSound ?? SoundLibrary.Jump);
        distance = vehicleCamera.Distance;
        vehicleCamera.Distance = distance + CameraPullBack;

        toRotateObjectParent = vehicle;
        toRotateObject = vehicle.Transform.ChildCount > 0 ? vehicle.Transform.GetChild(0).SceneObject : vehicle;
        particles = Particles(vehicle);
        particles?.SetActive(true);

        PositionUp();
        inAir = true;
        // Two incremental half turns: 180 then 360, a full turn in one second.
        Tween.RotateLocal(toRotateObject.Transform, new Vector3(0, 180, 0), HalfTurnSeconds)
            .SetRelative()
            .SetLoops(2, LoopType.Incremental)
            .SetEase(Ease.Linear)
            .OnComplete(ResetRotation);
    }

    public void PositionUp()
    {
        if (inAir || toRotateObjectParent is not { } vehicle) return;
        lifted = vehicle.GetComponent<Rigidbody>();
        if (lifted is not null)
        {
            carriedVelocity = lifted.Velocity with { Y = 0 };
            lifted.IsKinematic = true;
        }
        var t = vehicle.Transform;
        Tween.Move(t, t.Position + new Vector3(0, JumpHeight, 0), RiseSeconds);
    }

    public void ResetRotation()
    {
        inAir = false;
        // After a swap mid-jump the camera already has the new vehicle's distance.
        if (toRotateObjectParent is { } vehicle && vehicle == Current()) vehicleCamera.Distance = distance;
        if (toRotateObject is { IsDestroyed: false } body) body.Transform.LocalRotation = Quaternion.Identity;
        if (lifted is { IsDestroyed: false } rb)
        {
            rb.IsKinematic = false;
            rb.Velocity = carriedVelocity;
        }
        lifted = null;
    }

    protected override void OnUpdate()
    {
        // A vehicle swapped away or switched off mid-jump stops its tweens: land it now, or the button stays blocked.
        if (inAir && toRotateObjectParent is { } v && (v.IsDestroyed || !v.ActiveInHierarchy))
        {
            if (!v.IsDestroyed) Tween.Kill(v.Transform);
            if (toRotateObject is { IsDestroyed: false } body) Tween.Kill(body.Transform);
            ResetRotation();
        }
    }

    private void StartLock()
    {
        if (buttonLock is not null) StopSequence(buttonLock);
        buttonLock = StartSequence(EnabelBoosterBtn());
    }

    private IEnumerator<Wait?> EnabelBoosterBtn()
    {
        yield return Wait.Seconds(LockSeconds);
        rotateTukTukBtn.SetActive(true);
        particles?.SetActive(false);
        buttonLock = null;
    }

    /// <summary>The career controller's vehicle, else the parking level's.</summary>
    private static SceneObject? Current()
    {
        if (RideControl.Current is { } m) return m.DrivenVehicle;
        return Scenes.FindObjectOfType<IParkingLevel>()?.CurrentVehicle.SceneObject;
    }

    private static bool Held(SceneObject vehicle)
    {
        if (RideControl.Current is not null)
        {
            var car = vehicle.GetComponent<CarController>();
            // Halted at a point, boarding, held by an offer or out of fuel (no input), waiting for the
            // motor, or frozen while the driver of the intro walks to it.
            if (car is null || !car.CanControl || !car.EngineRunning) return true;
            if (vehicle.GetComponent<Rigidbody>() is { Constraints: RigidbodyConstraints.FreezeAll }) return true;
        }
        else if (Scenes.FindObjectOfType<IParkingLevel>() is { Vehicle.Parked: true }) return true;
        return Airborne(vehicle);
    }

    private static bool Airborne(SceneObject vehicle)
    {
        if (vehicle.GetComponent<CarController>() is not { } car || car.Wheels.Count == 0) return false;
        foreach (var w in car.Wheels) if (w.Grounded) return false;
        return true;
    }

    private static SceneObject? Particles(SceneObject vehicle)
    {
        if (RideControl.Current is not null)
            return (Player.Instance is { } p && p.SceneObject == vehicle ? p.rotateParticles : null) ?? vehicle.GetComponent<VehicleRig>()?.rotateEffect;
        return Scenes.FindObjectOfType<IParkingLevel>()?.Vehicle.RotateParticles ?? vehicle.GetComponent<VehicleRig>()?.rotateEffect;
    }
}
