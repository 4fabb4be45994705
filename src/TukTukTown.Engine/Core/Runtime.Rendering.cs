using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>What there is to draw; hosts read it in <see cref="Render"/>.</summary>
    public RenderWorld Rendering { get; } = new();
}
