using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Navigation;

/// <summary>Facade over the current runtime's navigation meshes (those of enabled <see cref="NavMeshSurface"/>s).</summary>
public static class NavMeshes
{
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path) =>
        Runtime.Current.Navigation.CalculatePath(from, to, areaMask, path);

    public static bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit) =>
        Runtime.Current.Navigation.SamplePosition(point, maxDistance, areaMask, out hit);
}
