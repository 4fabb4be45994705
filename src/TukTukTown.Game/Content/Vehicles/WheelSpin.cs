using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>
/// Rolls the wheels of a vehicle that is moved by setting its pose (traffic), by the
/// distance it travelled along its heading since the last frame.
/// </summary>
public sealed class WheelSpin : Behaviour
{
    public Transform[] wheels = [];
    public float radius = 0.3f;

    private Vector3 last;
    private bool tracking;
    private float angle;

    /// <summary>Radians the wheels have rolled, wrapped to one turn.</summary>
    public float Angle => angle;

    protected override void OnEnable() => tracking = false;

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        if (tracking)
        {
            float along = Vector3.Dot(now - last, Transform.Forward);
            // A teleport back to a spawn point is not a roll.
            if (MathF.Abs(along) < 5f) angle = (angle + along / MathF.Max(radius, 0.01f)) % MathF.Tau;
        }
        last = now;
        tracking = true;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        foreach (var w in wheels) w.LocalRotation = spin;
    }
}
