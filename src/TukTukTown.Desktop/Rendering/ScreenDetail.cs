using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// Leaves out what would cover less than a few pixels: a figure or a marker far down the street
/// costs a dozen draw calls for a speck, and the software renderer pays for every vertex.
/// </summary>
internal readonly struct ScreenDetail
{
    /// <summary>The smallest radius on screen still drawn at the best quality, in pixels.</summary>
    public const float MinRadiusPixels = 1.5f;

    private readonly bool orthographic;
    private readonly float pixelsPerUnit;
    private readonly float minRadius;

    /// <param name="spread">tan(half the vertical field of view), or the orthographic half height.</param>
    /// <param name="minRadius">The smallest radius on screen still drawn, in pixels.</param>
    public ScreenDetail(bool orthographic, float spread, int viewHeight, float minRadius = MinRadiusPixels)
    {
        this.orthographic = orthographic;
        pixelsPerUnit = spread > 0 ? viewHeight * 0.5f / spread : float.PositiveInfinity;
        this.minRadius = minRadius;
    }

    public static ScreenDetail All => new(false, 0, 0);

    /// <param name="distanceSquared">From the eye to the nearest point of the box.</param>
    public bool Shows(Bounds bounds, float distanceSquared)
    {
        if (float.IsPositiveInfinity(pixelsPerUnit)) return true;
        float radius = bounds.Size.Length() * 0.5f * pixelsPerUnit;
        if (orthographic) return radius >= minRadius;
        // radius / distance * pixelsPerUnit >= min, squared to spare the root.
        return radius * radius >= minRadius * minRadius * distanceSquared;
    }
}
