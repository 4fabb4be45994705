using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>A soft dark disc on the ground under a vehicle or a person, fading as it rises.</summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius { get; set; } = 1f;
    public float Opacity { get; set; } = 0.55f;

    /// <summary>The height of the ground it falls on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>How dark it is now: full on the ground, gone at four radii above it.</summary>
    public float EffectiveOpacity
    {
        get
        {
            float above = Transform.Position.Y - GroundHeight;
            float fade = Math.Clamp(1f - above / (4f * MathF.Max(Radius, 0.01f)), 0f, 1f);
            return Opacity * fade;
        }
    }

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Shadows.Add(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.Shadows.Remove(this);
}
