namespace TukTukTown.Engine.Rendering;

/// <summary>
/// How much the renderer draws: the draw distance, the fine detail and the shadows shrink
/// together from High to Low. The player picks it in the settings; the host honours it.
/// </summary>
public enum RenderQuality
{
    Low,
    Medium,
    High,
}
