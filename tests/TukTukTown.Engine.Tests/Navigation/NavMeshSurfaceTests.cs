/*
 * Checks that the static NavMeshes queries use the mesh of the NavMeshSurface in the loaded scene.
 * One harness goes through the surface's life in order: loaded, deactivated, activated again, then
 * replaced by a scene without one.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Navigation;

public sealed class NavMeshSurfaceTests
{
    [Fact]
    public void SceneMeshAnswersQueriesWhileItsObjectIsActive()
    {
        var catalog = new SceneCatalog()
            .Register("Town", _ => new SceneObject("NavMesh").AddComponent<NavMeshSurface>().Mesh = NavFixtures.LShape())
            .Register("Empty", _ => { });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Town");
        var path = new NavPath();
        Vector3 from = new(5, 0, 5), to = new(45, 0, 45);

        Assert.True(NavMeshes.CalculatePath(from, to, NavAreas.All, path));
        // The start, the inner corner of the L at (40, 10) and the target.
        Assert.Equal(3, path.Count);
        Assert.True(NavMeshes.SamplePosition(new(5, 2, 5), 5, NavAreas.All, out var hit));
        Assert.Equal(new Vector3(5, 0, 5), hit.Position);

        var surface = h.Find<NavMeshSurface>()!;
        surface.SceneObject.SetActive(false);
        Assert.False(NavMeshes.CalculatePath(from, to, NavAreas.All, path));
        // The same path object held three corners before, so a query without a mesh must also
        // clear the old route.
        Assert.Equal(0, path.Count);
        surface.SceneObject.SetActive(true);
        Assert.True(NavMeshes.CalculatePath(from, to, NavAreas.All, path));

        // The surface is active when its scene is replaced, so the mesh has to go with the scene
        // and not by being deactivated first.
        h.LoadScene("Empty");
        Assert.False(NavMeshes.CalculatePath(from, to, NavAreas.All, path));
        Assert.False(NavMeshes.SamplePosition(new(5, 2, 5), 5, NavAreas.All, out _));
    }
}
