namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// How much fog lies between the eye and a point: the lighting's own density all the way, and
/// past RampStart a thickening by Ramp a metre where a quality level shortens the view.
/// </summary>
internal readonly record struct Fog(float Density, float RampStart = 0f, float Ramp = 0f)
{
    public static Fog None => new(0f);

    /// <summary>The share of the fog colour at that distance, 0 to 1.</summary>
    public float At(float distance) => 1f - MathF.Exp(-Density * distance - Ramp * MathF.Max(distance - RampStart, 0f));
}
