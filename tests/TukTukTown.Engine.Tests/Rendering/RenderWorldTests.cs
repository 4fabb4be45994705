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
    public void TheLastEnabledLightingWinsUntilItGoes()
    {
        var day = new SceneObject("Day").AddComponent<SceneLighting>();
        var night = new SceneObject("Night").AddComponent<SceneLighting>();
        Assert.Same(night, SceneLighting.Current);
        night.Enabled = false;
        Assert.Same(day, SceneLighting.Current);
        using (GameHarness.Create())
            Assert.Null(SceneLighting.Current);
    }
}
