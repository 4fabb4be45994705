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
        // Near enough for every level.
        Box("Close", new Vector3(1, 1, 20), 1f, material);
        // Its shadow lies beyond the middle level's shadows.
        var near = Box("Near", new Vector3(0, 1, 50), 2f, material);
        var shadow = near.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        // A figure well inside the lowest level's view and big enough on screen: only its
        // distance from the eye leaves it out there (as it does the box above).
        Box("Figure", new Vector3(-2, 1, 75), 1.5f, material);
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
        // Draw calls: the sky and the boxes' one batch, then High: the shadow; Low: no shadow and a
        // plain sky, but its picture drawn at reduced size laid over the screen.
        var expected = new Dictionary<RenderQuality, (int Drawn, int Calls)>
        {
            [RenderQuality.High] = (7, 3),
            [RenderQuality.Medium] = (6, 2),
            [RenderQuality.Low] = (1, 2),
        };
        foreach (var (level, (count, calls)) in expected)
            Assert.True((drawn[level].VisibleRenderers, drawn[level].DrawCalls) == (count, calls), $"{level}: {drawn[level]}, expected {count} drawn in {calls} draw calls");
        Assert.True(drawn[RenderQuality.Low].Triangles < drawn[RenderQuality.Medium].Triangles);
        Assert.True(drawn[RenderQuality.Medium].Triangles < drawn[RenderQuality.High].Triangles);
    }
}
