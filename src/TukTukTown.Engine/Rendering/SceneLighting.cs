using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// The light and air of an environment: sky gradient, ambient, sun and fog. Each
/// environment scene has one; the one enabled last wins.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));

    public Color SkyTop { get; set; } = Color.FromHex("#4F8FD9");
    public Color SkyHorizon { get; set; } = Color.FromHex("#CFE3F2");
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>The way the sunlight travels (pointing down into the scene); kept unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(1f, 0.93f, 0.8f);
    public float SunIntensity { get; set; } = 1f;
    public Color FogColor { get; set; } = Color.FromHex("#CFE3F2");

    /// <summary>Exponential fog: the share of a surface still seen at distance d is exp(-density * d).</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>The lighting in use, or null when no environment set one.</summary>
    public static SceneLighting? Current => Runtime.CurrentOrNull?.Rendering.Lighting;

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Add(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.Remove(this);
}
