namespace TukTukTown.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (the minimap) and a raw image shows. The host keeps a GPU
/// texture of this size for it.
/// </summary>
public sealed class RenderTexture
{
    public const int MaxSize = 8192;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture \"{name}\" must be 1..{MaxSize} pixels on each side, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
