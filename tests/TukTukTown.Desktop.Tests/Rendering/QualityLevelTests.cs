using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class QualityLevelTests
{
    // Down the camera's view (+Z): what each level still draws of a street's worth of things.
    private static void BuildStreet()
    {
        var cam = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.FarClip = 600;
        cam.Transform.Position = new Vector3(0, 2, 0);
        cam.Transform.LookAt(new Vector3(0, 2, 100));
        var material = new Material(Color.White);
        var near = Box("Near", new Vector3(0, 1, 10), 2f, material);
        var shadow = near.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        Box("Far", new Vector3(0, 2, 250), 6f, material);
        Box("Farthest", new Vector3(0, 2, 400), 8f, material);
        Box("Trim", new Vector3(1, 2, 45), 1f, material).Layer = Layers.NameToLayer("SceneryDetail");
        // A handspan across at 30 m: about three and a half pixels of radius.
        Box("Speck", new Vector3(-1, 2, 30), 0.2f, material);
    }

    private static SceneObject Box(string name, Vector3 at, float side, Material material)
    {
        var o = SceneObject.Create(name, at);
        MeshRenderer.Attach(o, Mesh.Box(new Vector3(side)), material);
        return o;
    }

    [WindowFact]
    public void LowerLevelsLeaveOutTheFarTheFineTheSmallAndTheShadowsOfTheSameView()
    {
        using var w = SandboxWindow.Of(BuildStreet);
        var drawn = new Dictionary<RenderQuality, RenderStats>();
        foreach (var level in new[] { RenderQuality.High, RenderQuality.Medium, RenderQuality.Low, RenderQuality.High })
        {
            w.Runtime.Rendering.Quality = level;
            w.Frames(3);
            drawn[level] = w.Host.Stats;
        }
        // High: everything. Medium: not the box beyond its draw distance. Low: the near box alone, without its shadow.
        var expected = new Dictionary<RenderQuality, int> { [RenderQuality.High] = 5, [RenderQuality.Medium] = 4, [RenderQuality.Low] = 1 };
        foreach (var (level, count) in expected)
            Assert.True(drawn[level].VisibleRenderers == count, $"{level}: {drawn[level]}, expected {count} drawn");
        Assert.True(drawn[RenderQuality.Low].Triangles < drawn[RenderQuality.Medium].Triangles);
        Assert.True(drawn[RenderQuality.Medium].Triangles < drawn[RenderQuality.High].Triangles);
        // The shadow is one draw call; the boxes share a batch at every level.
        Assert.True(drawn[RenderQuality.Low].DrawCalls < drawn[RenderQuality.Medium].DrawCalls, $"Low: {drawn[RenderQuality.Low]}; Medium: {drawn[RenderQuality.Medium]}");
    }
}
