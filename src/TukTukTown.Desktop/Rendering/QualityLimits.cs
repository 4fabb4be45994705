using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// What a quality level leaves out. On the software renderer a frame's cost is mostly its
/// triangles, so the levels shorten the view, drop fine detail sooner and small things earlier;
/// the lowest also fills a sixth of the pixels, redraws texture views (the minimap) less
/// often, draws figures and cars only near by, shades without the lamps' loop and paints a
/// plain sky.
/// </summary>
internal readonly record struct QualityLimits(
    float DrawDistance,
    float DetailDistance,
    float MinRadiusPixels,
    float ShadowDistance,
    float RenderScale,
    float FigureDistance,
    int TextureEvery,
    bool Lamps,
    bool SkyGradient)
{
    // A shortened view's fog thickens over its last two thirds, leaving a 64th of a surface
    // at its end: nothing pops out of the fog where the view ends, and the street near by
    // keeps the lighting's own fog.
    private static readonly float FogAtEnd = MathF.Log(64f);
    private const float RampFrom = 1f / 3f;

    public static QualityLimits For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => new(DrawDistance: 90f, DetailDistance: 10f, MinRadiusPixels: 6f, ShadowDistance: 0f, RenderScale: 0.4f,
            FigureDistance: 35f, TextureEvery: 6, Lamps: false, SkyGradient: false),
        RenderQuality.Medium => new(DrawDistance: 320f, DetailDistance: 60f, MinRadiusPixels: 2.5f, ShadowDistance: 45f, RenderScale: 1f,
            FigureDistance: float.PositiveInfinity, TextureEvery: 1, Lamps: true, SkyGradient: true),
        _ => new(DrawDistance: float.PositiveInfinity, DetailDistance: float.PositiveInfinity, MinRadiusPixels: ScreenDetail.MinRadiusPixels, ShadowDistance: float.PositiveInfinity, RenderScale: 1f,
            FigureDistance: float.PositiveInfinity, TextureEvery: 1, Lamps: true, SkyGradient: true),
    };

    /// <summary>
    /// The far plane and fog of a fogged view: the view ends where the fog leaves a 255th of a
    /// surface, the camera's far clip or the level's draw distance, whichever is nearest; when
    /// the draw distance cuts it short, the fog thickens towards the cut to hide it.
    /// </summary>
    public (float Far, Fog Fog) FoggedView(float farClip, float nearClip, float density)
    {
        float far = farClip;
        if (density > 0) far = Math.Min(far, MathF.Log(255f) / density);
        var fog = new Fog(density);
        if (DrawDistance < far)
        {
            far = DrawDistance;
            float start = far * RampFrom;
            float missing = FogAtEnd - density * far;
            if (missing > 0) fog = new Fog(density, start, missing / (far - start));
        }
        return (Math.Max(far, nearClip * 2), fog);
    }
}
