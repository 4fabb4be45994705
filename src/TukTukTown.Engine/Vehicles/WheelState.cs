using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Vehicles;

/// <summary>What one wheel is doing, for visuals, skid sounds and tests.</summary>
public sealed class WheelState
{
    internal WheelState(WheelSetup setup) => Setup = setup;

    public WheelSetup Setup { get; }
    public bool Grounded { get; internal set; }

    /// <summary>Current spring length, metres (the setup's length when in the air).</summary>
    public float SuspensionLength { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Degrees the wheel has rolled, wrapped to 0..360.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Sideways sliding speed at the contact, m/s.</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Optional wheel model, placed and turned to match (a child of the vehicle).</summary>
    public Transform? Visual { get; set; }

    internal int AntiRollPartner = -1;
    internal float Load;
    internal Vector3 ContactNormal;
}
