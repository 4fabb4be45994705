using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>A lamp: lights what is within its range, fading to nothing at the edge.</summary>
public sealed class PointLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.6f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Lights.Add(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.Lights.Remove(this);
}
