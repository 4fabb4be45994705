using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>Keeps a camera straight above a target, north up: the minimap's view.</summary>
public sealed class SandboxOverhead : Behaviour
{
    public Transform target = null!;
    public float height = 60f;

    protected override void OnStart()
    {
        if (target is null) throw new InvalidOperationException($"{SceneObject.Path}: SandboxOverhead.target is not wired");
        // Looking down with -Z (north) at the top of the picture.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        OnLateUpdate();
    }

    protected override void OnLateUpdate()
    {
        var p = target.Position;
        Transform.Position = new Vector3(p.X, p.Y + height, p.Z);
    }
}
