using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// What a quality level leaves out. On the software renderer a frame's cost is mostly its
/// triangles, so the levels shorten the view, drop fine detail sooner and small things earlier.
/// </summary>
internal readonly record struct QualityLimits(
    float DrawDistance,
    float DetailDistance,
    float MinRadiusPixels,
    float ShadowDistance,
    bool VertexLighting)
{
    // The fog a shortened view thickens to: at its far end a 64th of a surface is left, so
    // nothing pops out of the fog where the view ends.
    private static readonly float FogAtEnd = MathF.Log(64f);

    public static QualityLimits For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => new(DrawDistance: 160f, DetailDistance: 25f, MinRadiusPixels: 5f, ShadowDistance: 0f, VertexLighting: true),
        RenderQuality.Medium => new(DrawDistance: 320f, DetailDistance: 60f, MinRadiusPixels: 2.5f, ShadowDistance: 45f, VertexLighting: false),
        _ => new(DrawDistance: float.PositiveInfinity, DetailDistance: float.PositiveInfinity, MinRadiusPixels: ScreenDetail.MinRadiusPixels, ShadowDistance: float.PositiveInfinity, VertexLighting: false),
    };

    /// <summary>
    /// The far plane and fog density of a fogged view: the view ends where the fog leaves a
    /// 255th of a surface, the camera's far clip or the level's draw distance, whichever is
    /// nearest; when the draw distance cuts it short, the fog thickens to hide the cut.
    /// </summary>
    public (float Far, float Density) FoggedView(float farClip, float nearClip, float density)
    {
        float far = farClip;
        if (density > 0) far = Math.Min(far, MathF.Log(255f) / density);
        if (DrawDistance < far)
        {
            far = DrawDistance;
            density = Math.Max(density, FogAtEnd / far);
        }
        return (Math.Max(far, nearClip * 2), density);
    }
}
