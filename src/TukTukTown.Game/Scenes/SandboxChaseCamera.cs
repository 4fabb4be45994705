/*
 * Places the camera behind and above a target and keeps it aimed at a point over the target's
 * origin. The start snaps it into place, and each late update then eases towards the same wanted
 * position.
 */
using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>Follows a target from behind and above, easing after it.</summary>
public sealed class SandboxChaseCamera : Behaviour
{
    public Transform target = null!;
    public float distance = 7f;
    public float height = 3.2f;
    public float lookHeight = 1.2f;
    public float smoothing = 4f;

    protected override void OnStart()
    {
        if (target is null) throw new InvalidOperationException($"{SceneObject.Path}: SandboxChaseCamera.target is not wired");
        Snap();
    }

    public void Snap()
    {
        Transform.Position = Wanted();
        Transform.LookAt(target.Position + Vector3.UnitY * lookHeight);
    }

    protected override void OnLateUpdate()
    {
        // Exponential easing keeps the pace independent of frame rate: smoothing 4 over 0.1 s
        // covers about 33% of the gap.
        float k = 1f - MathF.Exp(-smoothing * Clock.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(), k);
        Transform.LookAt(target.Position + Vector3.UnitY * lookHeight);
    }

    private Vector3 Wanted()
    {
        var back = -target.Forward;
        back.Y = 0;
        // A target facing straight up or down has no level direction to normalise, so a fixed one
        // stands in.
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        return target.Position + back * distance + Vector3.UnitY * height;
    }
}
