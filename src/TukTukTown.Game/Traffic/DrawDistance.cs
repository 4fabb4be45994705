using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Hides a walker's figure beyond a distance from the camera, where it is a few pixels in the
/// fog but still costs its thirteen parts' triangles; checked a few times a second.
/// </summary>
public sealed class DrawDistance : Behaviour
{
    private const int CheckEveryFrames = 8;

    public float distance = 80f;

    private MeshRenderer[] parts = [];
    private bool shown = true;
    private int phase;

    protected override void OnCreate()
    {
        parts = [.. SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        // Spread the checks of a crowd over the frames.
        phase = (int)(MathF.Abs(Transform.Position.X * 7 + Transform.Position.Z * 13) % CheckEveryFrames);
    }

    protected override void OnEnable() => Show(true);

    protected override void OnUpdate()
    {
        if ((Clock.FrameCount + phase) % CheckEveryFrames != 0 || Camera.Main is not { } cam) return;
        Show(Vector3.DistanceSquared(cam.Transform.Position, Transform.Position) <= distance * distance);
    }

    private void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        for (int i = 0; i < parts.Length; i++) parts[i].Enabled = on;
    }
}
