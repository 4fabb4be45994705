using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Vehicles;

/// <summary>
/// The arcade vehicle: a rigid body carried by raycast wheels with springs, tyre grip, engine,
/// brakes and steering. It sits on the vehicle's root object next to a <see cref="Physics.Rigidbody"/>
/// and reads the driver's <see cref="DrivingInput"/> while <see cref="CanControl"/> is on.
/// Speeds are km/h.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private VehicleSetup setup = VehicleSetup.Rickshaw();
    private WheelState[] wheels = [];
    private Rigidbody? body;
    private bool applied;
    private float maxSpeed;
    private int teleportsSeen;

    /// <summary>Rickshaw unless told otherwise; set before the first frame, or call <see cref="Apply"/> after changing values.</summary>
    public VehicleSetup Setup
    {
        get => setup;
        set
        {
            setup = value ?? throw new ArgumentNullException(nameof(value));
            applied = false;
            if (body is not null) Apply();
        }
    }

    /// <summary>Whether the driver's input reaches the vehicle; off, it coasts and can still be halted by drag.</summary>
    public bool CanControl { get; set; } = true;

    public bool EngineRunning { get; private set; } = true;

    /// <summary>Top speed, km/h: the setup's after <see cref="Apply"/>, and can be raised for a boost.</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"{SceneObject.Path}: MaxSpeed must be above 0 km/h");
            maxSpeed = value;
        }
    }

    /// <summary>Engine sound volume at idle and at full revs (both 0 silences it).</summary>
    public float MinEngineVolume { get; set; } = 0.3f;
    public float MaxEngineVolume { get; set; } = 0.35f;

    /// <summary>Engine sound pitch at idle and at full revs.</summary>
    public float MinEnginePitch { get; set; } = 0.8f;
    public float MaxEnginePitch { get; set; } = 1.9f;

    /// <summary>Speed over the ground, km/h, never negative.</summary>
    public float Speed => body is null ? 0 : body.Velocity.Length() * 3.6f;

    /// <summary>Speed along the vehicle's heading, km/h; negative while reversing.</summary>
    public float ForwardSpeed => body is null ? 0 : Vector3.Dot(body.Velocity, Vector3.Transform(-Vector3.UnitZ, body.Rotation)) * 3.6f;

    public Rigidbody Rigidbody => body ?? throw new InvalidOperationException($"{SceneObject.Path}: the vehicle has no rigid body yet (it finds it before its first frame)");

    public IReadOnlyList<WheelState> Wheels => wheels;

    /// <summary>0 at idle .. 1 at the top of a gear.</summary>
    public float EngineRevs { get; private set; }

    /// <summary>Feed these to the engine's audio source each frame.</summary>
    public float EngineSoundVolume { get; private set; }
    public float EngineSoundPitch { get; private set; }

    /// <summary>The input used in the last step, after <see cref="CanControl"/>.</summary>
    public DrivingInput AppliedInput { get; private set; }

    public void StartEngine() => EngineRunning = true;

    public void KillEngine() => EngineRunning = false;

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            Log.Error($"{SceneObject.Path}/CarController needs a Rigidbody on the same object");
            Enabled = false;
            return;
        }
        if (!applied) Apply();
    }

    /// <summary>Puts the setup's mass, centre of mass and wheels into effect.</summary>
    public void Apply()
    {
        var problem = setup.Validate();
        if (problem is not null) throw new InvalidOperationException($"{SceneObject.Path}: {problem}");
        var rb = body ?? GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{SceneObject.Path}/CarController needs a Rigidbody on the same object");
        body = rb;
        rb.Mass = setup.Mass;
        rb.CenterOfMass = setup.CenterOfMass;
        // Tunnelling through a wall at top speed would be worse than the cost of sweeping one body.
        rb.ContinuousCollision = true;
        // The chase camera looks straight at it: show it between steps.
        rb.Interpolate = true;
        rb.Friction = 0.1f;
        if (GetComponentInChildren<Collider>(includeInactive: true) is null)
        {
            var box = SceneObject.AddComponent<BoxCollider>();
            box.Center = setup.BodyCenter;
            box.Size = setup.BodySize;
        }
        var old = wheels;
        wheels = new WheelState[setup.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i] = new WheelState(setup.Wheels[i]) { SuspensionLength = setup.Wheels[i].SuspensionLength };
            if (i < old.Length) wheels[i].Visual = old[i].Visual;
        }
        PairAxles();
        OrderWheels();
        wheelbase = setup.Wheelbase;
        maxSpeed = setup.MaxSpeed;
        applied = true;
    }

    /// <summary>Put somewhere new: the springs and steering start afresh, as if it had been parked there.</summary>
    private void Settle(Rigidbody rb)
    {
        teleportsSeen = rb.Teleports;
        steerAngle = steerInput = 0;
        foreach (var w in wheels)
        {
            w.Grounded = false;
            w.Load = 0;
            w.SlipSpeed = 0;
            w.SteerAngle = 0;
            w.SuspensionLength = w.Setup.SuspensionLength;
        }
    }


    /// <summary>Left and right wheels at the same length along the vehicle share an anti-roll bar.</summary>
    private void PairAxles()
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var a = wheels[i].Setup.Mount;
            if (a.X >= 0 || wheels[i].AntiRollPartner >= 0) continue;
            for (int k = 0; k < wheels.Length; k++)
            {
                var b = wheels[k].Setup.Mount;
                if (b.X > 0 && MathF.Abs(b.Z - a.Z) < 0.1f && wheels[k].AntiRollPartner < 0)
                {
                    wheels[i].AntiRollPartner = k;
                    wheels[k].AntiRollPartner = i;
                    break;
                }
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        var rb = body;
        if (rb is null || !rb.IsActiveAndEnabled || rb.IsKinematic) return;
        float dt = SceneObject.Runtime.ClockState.FixedDeltaTime;
        rb.SyncMoved();
        if (rb.Teleports != teleportsSeen) Settle(rb);
        var input = CanControl ? SceneObject.Runtime.Input.Driving : default;
        AppliedInput = input;
        Steer(input, dt);
        Suspend(rb, dt);
        float drive = DriveDemand(input, out float braking);
        Grip(rb, drive, braking, input.Handbrake, dt);
        UpdateEngineSound(input, dt);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w.Visual is null) continue;
            var s = w.Setup;
            w.Visual.LocalPosition = s.Mount - new Vector3(0, w.SuspensionLength, 0);
            w.Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.SteerAngle * MathF.PI / 180f)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -w.SpinAngle * MathF.PI / 180f);
        }
    }
}
