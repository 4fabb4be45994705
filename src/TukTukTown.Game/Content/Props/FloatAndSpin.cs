using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Content.Props;

/// <summary>Turns an icon about its up axis and bobs it gently, on game time (a pause holds it).</summary>
public sealed class FloatAndSpin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.12f;
    public float bobSeconds = 1.6f;

    private Vector3 rest;
    private float angle;
    private float time;

    protected override void OnStart() => rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        time += dt;
        angle = (angle + degreesPerSecond * dt) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        float bob = bobSeconds > 0 ? MathF.Sin(MathF.Tau * time / bobSeconds) * bobHeight : 0f;
        Transform.LocalPosition = rest + new Vector3(0, bob, 0);
    }
}
