namespace TukTukTown.Engine.Rendering;

/// <summary>Where a camera draws in its target, as fractions 0..1 from the top-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
