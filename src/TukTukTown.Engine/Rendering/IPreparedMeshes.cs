namespace TukTukTown.Engine.Rendering;

/// <summary>
/// A scene's prepared data (<see cref="Core.Scene.Prepared"/>) that holds meshes its build will
/// draw as they are: the window sends them to the GPU while the scene before is still up.
/// </summary>
public interface IPreparedMeshes
{
    IEnumerable<Mesh> Meshes { get; }
}
