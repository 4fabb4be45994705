using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Vehicles;

/// <summary>
/// A camera that circles its target at a horizontal angle the player can turn. With
/// <see cref="RecenterToTargetHeading"/> on, the angle drifts back behind the target.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    private float horizontalAngle;
    private Vector3 lastTarget;

    public Transform? Target { get; set; }
    public float Distance { get; set; } = 8f;
    public float Height { get; set; } = 3f;

    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch { get; set; } = 15f;

    /// <summary>World heading of the camera around its target, degrees; equal to the target's heading when behind it.</summary>
    public float HorizontalAngle
    {
        get => horizontalAngle;
        set => horizontalAngle = float.IsFinite(value) ? Wrap(value) : horizontalAngle;
    }

    public bool RecenterToTargetHeading { get; set; } = true;

    /// <summary>How quickly recentring closes the gap, per second.</summary>
    public float RecenterSpeed { get; set; } = 2f;



    protected override void OnStart()
    {
        if (Target is null) return;
        horizontalAngle = Wrap(CameraMath.Yaw(Target));
        lastTarget = Target.Position;
    }

    protected override void OnLateUpdate()
    {
        var target = Target;
        if (target is null) return;
        if (RecenterToTargetHeading)
        {
            // A target walking across or towards the camera does not pull it round: the camera
            // would drag the meaning of the keys with it and a held sideways key walk a circle.
            float dt = Clock.DeltaTime;
            var moved = target.Position - lastTarget;
            moved.Y = 0;
            float agree = 1;
            if (dt > 0 && moved.Length() > 0.3f * dt)
                agree = Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), CameraMath.Ahead(horizontalAngle)), 0, 1);
            if (agree > 0) HorizontalAngle = CameraMath.LerpAngle(horizontalAngle, CameraMath.Yaw(target), CameraMath.Ease(RecenterSpeed * agree, dt));
        }
        lastTarget = target.Position;
        var position = target.Position + new Vector3(0, Height, 0) - CameraMath.Ahead(horizontalAngle) * Distance;
        Transform.SetPositionAndRotation(position, CameraMath.Look(horizontalAngle, Pitch));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
