namespace TukTukTown.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over one physics step (mass matters).</summary>
    Force,

    /// <summary>m/s², acting over one physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>N·s, at once (mass matters).</summary>
    Impulse,

    /// <summary>m/s, at once (mass ignored).</summary>
    VelocityChange,
}
