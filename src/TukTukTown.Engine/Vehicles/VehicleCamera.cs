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
    private float shareNow = 1;
    private Vector3 pivotNow;
    private CarController? boxesOf;
    private List<BoxCollider> ownBoxes = [];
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

    /// <summary>Half the width of the camera's sight line: things this close beside it stop it too.</summary>
    public float ProbeRadius { get; set; } = 0.25f;

    public VehicleCameraView View { get; set; } = VehicleCameraView.ThirdPerson;

    /// <summary>While set, the camera sits ahead of the vehicle and looks back over it, with the same sight-line checks.</summary>
    public bool LookBack { get; set; }

    /// <summary>Degrees the camera is swung round the vehicle from its place behind it; positive turns the view to the left.</summary>
    public float OrbitAngle { get; set; }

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
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turn * MathF.PI / 180f);
            Transform.SetPositionAndRotation(t.TransformPoint(DriverEye), t.Rotation * turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch * MathF.PI / 180f));
            return;
        }
        float dt = Clock.DeltaTime;
        float heading = CameraMath.Yaw(t);
        if (!placed)
        {
            yaw = heading;
        }
        else
        {
            yaw = CameraMath.LerpAngle(yaw, heading, CameraMath.Ease(HeadingSmoothing, dt));
        }

        var pivot = t.Position + new Vector3(0, Height, 0);
        pivotNow = placed ? Vector3.Lerp(pivotNow, pivot, CameraMath.Ease(PositionSmoothing, dt)) : pivot;
        // Every sight line starts inside the vehicle's own body, which the rays pass through:
        // from there the camera is placed on a checked line, never somewhere the easing led it.
        var inside = target.GetComponent<Rigidbody>()?.WorldCenterOfMass ?? t.Position + Vector3.UnitY;
        // Up to the pivot first: under an awning the lines start below it.
        var rise = pivotNow - inside;
        float riseLength = rise.Length();
        var from = riseLength < 1e-4f ? inside : inside + rise * (FreeDistance(target, inside, rise / riseLength, riseLength, 0) / riseLength);
        // Looking back or orbiting turns the view at once; only the following of the heading is eased.
        float view = yaw + Turn;
        var back = -CameraMath.Ahead(view);
        // A pivot brought down under something keeps the camera at its height too.
        var wanted = from + back * Distance;
        float lift = 0, free = 1, length = 1;
        Vector3 dir = Vector3.UnitY;
        // Blocked so close that the camera would sit in the vehicle: look down from higher up instead.
        for (int i = 0; i < LiftSteps.Length; i++)
        {
            lift = LiftSteps[i];
            var aim = Lifted(wanted, from, lift) - from;
            length = aim.Length();
            if (length < 1e-4f) break;
            dir = aim / length;
            free = MathF.Min(FreeDistance(target, from, dir, length, ProbeRadius), length);
            // Backed up to a wall, a camera pulled in to the bumper sees nothing but the roof.
            if (free >= MathF.Max(OwnExtent(target, from, dir) + WallMargin, length * CloseShare)) break;
        }
        // Pulled in at once when something is in the way, eased back out when it clears.
        float share = length > 1e-4f ? free / length : 1;
        shareNow = !placed || share < shareNow ? share : shareNow + (share - shareNow) * CameraMath.Ease(PositionSmoothing, dt);
        var position = from + dir * (length * shareNow);
        // Close in or lifted, it tips down further so the vehicle stays in the picture.
        float pitch = MathF.Max(Pitch, Down(position, inside + Vector3.UnitY * 0.4f) - 5f);
        Transform.SetPositionAndRotation(position, CameraMath.Look(view, pitch));
        placed = true;
    }

    private float Turn => (LookBack ? 180f : 0f) + OrbitAngle;

    // Pulled in closer than this share of its distance, the camera looks from higher up instead.
    private const float CloseShare = 0.5f;

    // Shares of the way from the chase place up to straight above the vehicle.
    private static readonly float[] LiftSteps = [0f, 0.35f, 0.6f, 0.85f];

    private Vector3 Lifted(Vector3 wanted, Vector3 pivot, float lift)
    {
        if (lift <= 0) return wanted;
        // Swing about the pivot in the vertical plane, keeping the distance.
        var off = wanted - pivot;
        float flat = new Vector2(off.X, off.Z).Length();
        float angle = MathF.Atan2(off.Y, flat) + lift * (MathF.PI / 2 - MathF.Atan2(off.Y, flat));
        var across = flat > 1e-4f ? new Vector3(off.X, 0, off.Z) / flat : Vector3.UnitZ;
        float r = off.Length();
        return pivot + across * (MathF.Cos(angle) * r) + Vector3.UnitY * (MathF.Sin(angle) * r);
    }

    private static float Down(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
    }

    /// <summary>How far along the line from inside the vehicle its own boxes reach: the camera stays beyond.</summary>
    private float OwnExtent(CarController target, Vector3 from, Vector3 dir)
    {
        float reach = 0;
        if (boxesOf != target)
        {
            boxesOf = target;
            ownBoxes = target.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        }
        foreach (var box in ownBoxes)
        {
            if (box.IsTrigger || !box.Enabled) continue;
            var bt = box.Transform;
            var inverse = Quaternion.Inverse(bt.Rotation);
            var o = Vector3.Transform(from - bt.Position, inverse) / bt.LossyScale - box.Center;
            var d = Vector3.Transform(dir, inverse) / bt.LossyScale;
            var half = box.Size * 0.5f;
            if (!box.SceneObject.ActiveInHierarchy) continue;
            if (ExitOf(o, d, half) is { } exit) reach = MathF.Max(reach, exit);
        }
        return reach;
    }

    /// <summary>The far crossing of a ray with a box about the origin, in ray units; null when it misses.</summary>
    private static float? ExitOf(Vector3 o, Vector3 d, Vector3 half)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (MathF.Abs(oa) > ha) return null;
                continue;
            }
            float a = (-ha - oa) / da, b = (ha - oa) / da;
            if (a > b) (a, b) = (b, a);
            near = MathF.Max(near, a);
            far = MathF.Min(far, b);
        }
        return far >= MathF.Max(near, 0) ? far : null;
    }

    /// <summary>
    /// How far the camera can go along a line before anything but the vehicle, with a margin:
    /// five parallel rays, so a lamp post beside the centre line stops it too.
    /// </summary>
    private float FreeDistance(CarController target, Vector3 from, Vector3 dir, float length, float radius)
    {
        var world = SceneObject.Runtime.Physics;
        var body = target.GetComponent<Rigidbody>();
        var side = Vector3.Cross(dir, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        float free = length;
        for (int i = 0; i < (radius > 0 ? 5 : 1); i++)
        {
            var offset = i switch { 1 => side, 2 => -side, 3 => up, 4 => -up, _ => Vector3.Zero } * radius;
            if (world.Raycast(from + offset, dir, length + WallMargin, body, out var hit, CollisionMask))
                free = MathF.Min(free, MathF.Max(hit.Distance - WallMargin, 0));
        }
        return free;
    }
}
