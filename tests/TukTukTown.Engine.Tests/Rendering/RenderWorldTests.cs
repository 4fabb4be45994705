/*
 * Checks that the render world holds exactly the renderers, lights and lighting that are active,
 * as objects are switched on, switched off or destroyed. Most checks change the scene and read the
 * world's counts at once, with no frame stepped between, so registration has to follow
 * immediately.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly GameHarness h = GameHarness.Create();

    public void Dispose() => h.Dispose();

    [Fact]
    public void RegistrationFollowsActivityAndDestruction()
    {
        var world = h.Runtime.Rendering;
        var parent = new SceneObject("Parent");
        // The parent is inactive before the child exists, so the components added below must wait
        // to register until the parent is switched on.
        parent.SetActive(false);
        var child = new SceneObject("Child", parent.Transform);
        MeshRenderer.Attach(child, Mesh.Box(Vector3.One), new Material());
        child.AddComponent<PointLight>();
        Assert.Equal(0, world.RendererCount);
        parent.SetActive(true);
        Assert.Equal((1, 1), (world.RendererCount, world.LightCount));
        SceneObject.Destroy(parent);
        Assert.Equal((0, 0), (world.RendererCount, world.LightCount));
    }

    [Fact]
    public void RenderersSwitchedOffAndOnInAnyOrderLeaveExactlyTheEnabledOnesRegisteredOnce()
    {
        var world = h.Runtime.Rendering;
        var mesh = Mesh.Box(Vector3.One);
        var all = Enumerable.Range(0, 12).Select(i => MeshRenderer.Attach(new SceneObject($"R{i}"), mesh, new Material())).ToList();
        // The first, the last, the middle, one twice, then some back, one destroyed.
        foreach (int i in new[] { 0, 11, 5, 5, 6, 1 }) all[i].Enabled = false;
        foreach (int i in new[] { 11, 0, 0 }) all[i].Enabled = true;
        SceneObject.Destroy(all[3].SceneObject);
        var expected = all.Where((r, i) => i != 3 && r.Enabled).ToHashSet();
        // The count is needed beside the set comparison, which ignores duplicates and would miss a
        // renderer registered twice.
        Assert.Equal(expected.Count, world.RendererCount);
        Assert.True(expected.SetEquals(world.Renderers), "the world's renderers are not the enabled ones");
    }

    [Fact]
    public void TheLastEnabledLightingWinsUntilItGoes()
    {
        var day = new SceneObject("Day").AddComponent<SceneLighting>();
        var night = new SceneObject("Night").AddComponent<SceneLighting>();
        Assert.Same(night, SceneLighting.Current);
        night.Enabled = false;
        Assert.Same(day, SceneLighting.Current);
        // The day lighting is still enabled in the outer harness, so null here shows that a new
        // harness does not inherit it.
        using (GameHarness.Create())
            Assert.Null(SceneLighting.Current);
    }
}
