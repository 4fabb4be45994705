/*
 * Holds a list of meshes that NavMeshSurface adds and removes, and answers path and nearest-point
 * queries by asking them from the last added to the first. A path query stops at the first mesh
 * that succeeds, while a point query compares them all.
 */
using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>The navigation meshes of the loaded scenes; queries try the newest first.</summary>
public sealed class NavMeshRegistry
{
    private readonly List<NavMesh> meshes = [];

    public int Count => meshes.Count;

    public void Add(NavMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!meshes.Contains(mesh)) meshes.Add(mesh);
    }

    public bool Remove(NavMesh mesh) => meshes.Remove(mesh);

    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // A newer mesh's route wins even if an older one has a shorter route.
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].CalculatePath(from, to, areaMask, path)) return true;
        }
        // With no meshes, nothing else has cleared the caller's old corners.
        path.Clear();
        return false;
    }

    /// <summary>The nearest point over all meshes.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = NavHit.None;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            // The strict comparison leaves a tie with the newer mesh.
            if (meshes[i].SamplePosition(point, maxDistance, areaMask, out var h) && h.Distance < hit.Distance) hit = h;
        }
        return hit.Hit;
    }
}
