namespace TukTukTown.Engine.UI;

/// <summary>Shows a texture the host knows (the minimap's render texture), tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>A texture handle: the host maps it to its own texture; null draws nothing.</summary>
    public object? Texture { get; set; }
}
