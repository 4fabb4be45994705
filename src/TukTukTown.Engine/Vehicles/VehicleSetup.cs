using System.Numerics;

namespace TukTukTown.Engine.Vehicles;

/// <summary>
/// Tuning of one vehicle: body, wheels, engine, brakes, steering and grip. Speeds are km/h.
/// The garage's upgrades change these values; <see cref="Validate"/> says what is wrong in words.
/// </summary>
public sealed class VehicleSetup
{
    public required string Name { get; init; }
    public float Mass { get; set; }
    public Vector3 CenterOfMass { get; set; }
    public required WheelSetup[] Wheels { get; init; }

    /// <summary>Metres between the mean steering and the mean fixed axle (1.5 without both kinds, at least 0.5).</summary>
    public float Wheelbase
    {
        get
        {
            float front = 0, rear = 0;
            int nf = 0, nr = 0;
            foreach (var w in Wheels)
            {
                if (w.Steers) { front += w.Mount.Z; nf++; }
                else { rear += w.Mount.Z; nr++; }
            }
            return nf == 0 || nr == 0 ? 1.5f : MathF.Max(MathF.Abs(rear / nr - front / nf), 0.5f);
        }
    }

    /// <summary>Collision box of the body, local; added when the vehicle brings no collider of its own.</summary>
    public Vector3 BodyCenter { get; set; }
    public Vector3 BodySize { get; set; } = Vector3.One;

    /// <summary>Top speed forward, km/h.</summary>
    public float MaxSpeed { get; set; }

    /// <summary>Top speed in reverse, km/h.</summary>
    public float ReverseSpeed { get; set; }

    /// <summary>Total drive force at the driven wheels, newtons.</summary>
    public float EngineForce { get; set; }

    /// <summary>Total brake force of all wheels, newtons.</summary>
    public float BrakeForce { get; set; }

    /// <summary>Brake force of the handbrake wheels together, newtons.</summary>
    public float HandbrakeForce { get; set; }

    /// <summary>Steering lock at a standstill and at top speed, degrees: steering less at speed keeps it drivable.</summary>
    public float MaxSteerAngle { get; set; }
    public float TopSpeedSteerAngle { get; set; }

    /// <summary>How fast the front wheel turns to where the driver points it, degrees per second.</summary>
    public float SteerSpeed { get; set; }

    /// <summary>
    /// Seconds an on-or-off steer (a key) takes from the centre to full and back: a tap nudges,
    /// a hold turns. A stick's position is used as it is.
    /// </summary>
    public float SteerRampTime { get; set; } = 0.45f;
    public float SteerReturnTime { get; set; } = 0.25f;

    /// <summary>Tyre friction coefficient: the largest tyre force is Grip times the wheel's load.</summary>
    public float Grip { get; set; }

    /// <summary>Share of a wheel's sideways slip taken out each step (0..1); below 1 lets it slide a little.</summary>
    public float LateralStiffness { get; set; }

    /// <summary>Sideways grip left on handbrake wheels while the handbrake is held (0..1).</summary>
    public float HandbrakeGrip { get; set; }

    /// <summary>Rolling resistance as a share of each wheel's load.</summary>
    public float RollingResistance { get; set; }

    /// <summary>Bounce of the body on its springs, hertz, and how quickly it settles (1 = no overshoot).</summary>
    public float SuspensionFrequency { get; set; }
    public float SuspensionDamping { get; set; }

    /// <summary>Anti-roll bar stiffness as a share of the spring stiffness.</summary>
    public float AntiRoll { get; set; }

    /// <summary>
    /// Tyre forces act this share of the way from the road up to the centre of mass: 0 is real
    /// (and rolls a three-wheeler over in a hard turn), 1 gives no lean at all.
    /// </summary>
    public float TyreForceLift { get; set; }

    /// <summary>Virtual gears for the engine sound's revs.</summary>
    public int Gears { get; set; }

    /// <summary>The classic auto-rickshaw: one steered front wheel, two driven rear wheels.</summary>
    public static VehicleSetup Rickshaw() => new()
    {
        Name = "rickshaw",
        Mass = 350f,
        CenterOfMass = new Vector3(0, 0.45f, 0.25f),
        BodyCenter = new Vector3(0, 1.1f, -0.1f),
        BodySize = new Vector3(1.3f, 1.3f, 2.6f),
        Wheels =
        [
            new WheelSetup(new Vector3(0, 0.48f, -1.05f), 0.25f, 0.3f, Steers: true, Driven: false, Handbrake: false),
            new WheelSetup(new Vector3(-0.6f, 0.48f, 0.75f), 0.25f, 0.3f, Steers: false, Driven: true, Handbrake: true),
            new WheelSetup(new Vector3(0.6f, 0.48f, 0.75f), 0.25f, 0.3f, Steers: false, Driven: true, Handbrake: true),
        ],
        MaxSpeed = 65f,
        ReverseSpeed = 18f,
        EngineForce = 1600f,
        BrakeForce = 3000f,
        HandbrakeForce = 1500f,
        MaxSteerAngle = 34f,
        TopSpeedSteerAngle = 9f,
        SteerSpeed = 160f,
        Grip = 1.1f,
        LateralStiffness = 0.8f,
        HandbrakeGrip = 0.35f,
        RollingResistance = 0.015f,
        SuspensionFrequency = 1.8f,
        SuspensionDamping = 0.55f,
        AntiRoll = 0.4f,
        TyreForceLift = 0.5f,
        Gears = 4,
    };

    /// <summary>The bus: four wheels, heavier, slower to speed.</summary>
    public static VehicleSetup Bus() => new()
    {
        Name = "bus",
        Mass = 6000f,
        CenterOfMass = new Vector3(0, 0.9f, 0.3f),
        BodyCenter = new Vector3(0, 2.05f, 0),
        BodySize = new Vector3(2.5f, 2.7f, 9f),
        Wheels =
        [
            new WheelSetup(new Vector3(-1.05f, 0.74f, -3.1f), 0.5f, 0.35f, Steers: true, Driven: false, Handbrake: false),
            new WheelSetup(new Vector3(1.05f, 0.74f, -3.1f), 0.5f, 0.35f, Steers: true, Driven: false, Handbrake: false),
            new WheelSetup(new Vector3(-1.05f, 0.74f, 2.9f), 0.5f, 0.35f, Steers: false, Driven: true, Handbrake: true),
            new WheelSetup(new Vector3(1.05f, 0.74f, 2.9f), 0.5f, 0.35f, Steers: false, Driven: true, Handbrake: true),
        ],
        MaxSpeed = 60f,
        ReverseSpeed = 15f,
        EngineForce = 15000f,
        BrakeForce = 45000f,
        HandbrakeForce = 20000f,
        MaxSteerAngle = 40f,
        TopSpeedSteerAngle = 7f,
        SteerSpeed = 110f,
        SteerRampTime = 0.6f,
        SteerReturnTime = 0.35f,
        Grip = 1.0f,
        LateralStiffness = 0.8f,
        HandbrakeGrip = 0.4f,
        RollingResistance = 0.012f,
        SuspensionFrequency = 1.5f,
        SuspensionDamping = 0.6f,
        AntiRoll = 0.9f,
        TyreForceLift = 0.6f,
        Gears = 5,
    };

    /// <summary>Null when the setup can drive; else what is wrong with it.</summary>
    public string? Validate()
    {
        if (Wheels is null || Wheels.Length < 3) return $"{Name}: a vehicle needs at least three wheels";
        if (!Positive(Mass)) return $"{Name}: Mass must be above 0";
        if (!Positive(MaxSpeed) || !Positive(ReverseSpeed)) return $"{Name}: MaxSpeed and ReverseSpeed must be above 0 km/h";
        if (!NotNegative(EngineForce) || !NotNegative(BrakeForce) || !NotNegative(HandbrakeForce)) return $"{Name}: engine and brake forces must not be negative";
        if (!Positive(Grip) || !Positive(SuspensionFrequency) || !Positive(SuspensionDamping)) return $"{Name}: Grip and the suspension's frequency and damping must be above 0";
        if (!Unit(LateralStiffness) || !Unit(HandbrakeGrip) || !Unit(TyreForceLift)) return $"{Name}: LateralStiffness, HandbrakeGrip and TyreForceLift must be between 0 and 1";
        if (!NotNegative(AntiRoll) || !NotNegative(RollingResistance) || !NotNegative(MaxSteerAngle) || !NotNegative(TopSpeedSteerAngle) || !Positive(SteerSpeed) || !Positive(SteerRampTime) || !Positive(SteerReturnTime))
            return $"{Name}: anti-roll, rolling resistance and steering values must not be negative";
        if (!(BodySize.X > 0 && BodySize.Y > 0 && BodySize.Z > 0)) return $"{Name}: every side of BodySize must be above 0";
        if (Gears < 1) return $"{Name}: Gears must be at least 1";
        bool driven = false;
        foreach (var w in Wheels)
        {
            if (!Positive(w.Radius) || !Positive(w.SuspensionLength)) return $"{Name}: every wheel needs a radius and a suspension length above 0";
            driven |= w.Driven;
        }
        return driven ? null : $"{Name}: no wheel is driven";
    }

    private static bool Positive(float v) => float.IsFinite(v) && v > 0;
    private static bool NotNegative(float v) => float.IsFinite(v) && v >= 0;
    private static bool Unit(float v) => float.IsFinite(v) && v is >= 0 and <= 1;
}
