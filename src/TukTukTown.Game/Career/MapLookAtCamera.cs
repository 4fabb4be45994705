using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Keeps the minimap camera over its target at its own height, looking straight down and
/// turned with the target's heading, so the way ahead is always at the top of the map.
/// </summary>
public sealed class MapLookAtCamera : Behaviour, IMinimapFollower
{
    private static readonly Quaternion LookDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    public Transform? target;

    public Transform? FollowTarget { get => target; set => target = value; }

    protected override void OnLateUpdate()
    {
        if (target is not { SceneObject.IsDestroyed: false } t) return;
        var at = t.Position;
        var forward = t.Forward;
        var heading = Transform.Rotation;
        // A target pointing straight up or down has no heading: keep the last one.
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-6f)
        {
            float yaw = MathF.Atan2(-forward.X, -forward.Z);
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * LookDown;
        }
        Transform.SetPositionAndRotation(new Vector3(at.X, Transform.Position.Y, at.Z), heading);
    }
}
