using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Vehicles;

/// <summary>
/// Chase camera of the driven vehicle, on the camera's object. It sits <see cref="Distance"/>
/// behind and <see cref="Height"/> above the vehicle, tipped down by <see cref="Pitch"/>,
/// eases after the vehicle's heading, and comes in closer rather than through a wall.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private float yaw;
    private float distanceNow;
    private bool placed;

    public CarController? Target { get; set; }

    /// <summary>Metres behind the vehicle.</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Metres above the vehicle's origin.</summary>
    public float Height { get; set; } = 2.5f;

    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch { get; set; } = 12f;

    /// <summary>How quickly the camera catches up with the vehicle's position and heading, per second.</summary>
    public float PositionSmoothing { get; set; } = 8f;
    public float HeadingSmoothing { get; set; } = 4f;

    /// <summary>Layers that stop the camera; the vehicle itself never does.</summary>
    public int CollisionMask { get; set; } = Layers.Everything;

    /// <summary>Kept between the camera and a wall it was pulled in by.</summary>
    public float WallMargin { get; set; } = 0.3f;

    public VehicleCameraView View { get; set; } = VehicleCameraView.ThirdPerson;

    /// <summary>Eye point of the driver view, in the vehicle's local space.</summary>
    public Vector3 DriverEye { get; set; } = new(0, 1.4f, -0.2f);

    public void SetThirdPersonView() => View = VehicleCameraView.ThirdPerson;

    /// <summary>Jump straight to the resting place: after a respawn or a change of target.</summary>
    public void Snap() => placed = false;

    protected override void OnLateUpdate()
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        var t = target.Transform;
        if (View == VehicleCameraView.Driver)
        {
            Transform.SetPositionAndRotation(t.TransformPoint(DriverEye), t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch * MathF.PI / 180f));
            return;
        }
        float dt = Clock.DeltaTime;
        float heading = CameraMath.Yaw(t);
        if (!placed)
        {
            yaw = heading;
            distanceNow = Distance;
        }
        else
        {
            yaw = CameraMath.LerpAngle(yaw, heading, CameraMath.Ease(HeadingSmoothing, dt));
        }

        var pivot = t.Position + new Vector3(0, Height, 0);
        var back = -CameraMath.Ahead(yaw);
        // Pulled in at once when something is in the way, eased back out when it clears.
        float free = FreeDistance(target, pivot, back);
        distanceNow = free < distanceNow ? free : distanceNow + (free - distanceNow) * CameraMath.Ease(PositionSmoothing, dt);
        var wanted = pivot + back * distanceNow;
        var position = placed ? Vector3.Lerp(Transform.Position, wanted, CameraMath.Ease(PositionSmoothing, dt)) : wanted;
        // Easing the position must not drag the camera back behind the wall.
        float fromPivot = Vector3.Distance(position, pivot);
        if (fromPivot > free && fromPivot > 1e-4f) position = pivot + (position - pivot) * (free / fromPivot);
        Transform.SetPositionAndRotation(position, CameraMath.Look(yaw, Pitch));
        placed = true;
    }

    private float FreeDistance(CarController target, Vector3 pivot, Vector3 back)
    {
        float distance = MathF.Max(Distance, 0);
        var world = SceneObject.Runtime.Physics;
        var body = target.GetComponent<Rigidbody>();
        if (distance <= 0 || !world.Raycast(pivot, back, distance + WallMargin, body, out var hit, CollisionMask)) return distance;
        return MathF.Max(hit.Distance - WallMargin, 0);
    }
}
