using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// Puts a navigation mesh into the scene: while its object is active the mesh answers
/// <see cref="NavMeshes"/> queries, and it leaves with its scene.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavMesh? mesh;

    public NavMesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            if (IsActiveAndEnabled && mesh is not null) SceneObject.Runtime.Navigation.Remove(mesh);
            mesh = value;
            if (IsActiveAndEnabled && mesh is not null) SceneObject.Runtime.Navigation.Add(mesh);
        }
    }

    protected override void OnEnable()
    {
        if (mesh is not null) SceneObject.Runtime.Navigation.Add(mesh);
    }

    protected override void OnDisable()
    {
        if (mesh is not null) SceneObject.Runtime.Navigation.Remove(mesh);
    }
}
