using TukTukTown.Engine.Navigation;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>The navigation meshes of the loaded scenes.</summary>
    public NavMeshRegistry Navigation { get; } = new();
}
