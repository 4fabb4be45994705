using System.Numerics;
using TukTukTown.Desktop.Rendering;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class MeshUploadTests
{
    [Fact]
    public void TheFirstPieceOfAFrameAlwaysGoesAndTheRestWaitsOnceTheBudgetIsSpent()
    {
        var budget = new FrameBudget(5);
        budget.BeginFrame();
        Assert.True(budget.TryStart());
        budget.Spend(30);
        // One piece over the budget still went: the work drains even when each piece is long.
        Assert.False(budget.TryStart());
        Assert.False(budget.TryStart());
        Assert.Equal(2, budget.Refused);
        budget.BeginFrame();
        Assert.Equal(0, budget.Refused);
        Assert.True(budget.TryStart());
        budget.Spend(2);
        Assert.True(budget.TryStart());
        budget.Spend(3);
        Assert.False(budget.TryStart());
    }

    [WindowFact]
    public void ASceneOfManyHeavyMeshesGoesUpOverSeveralFramesAndThenAllOfItIsDrawn()
    {
        const int count = 60;
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new SceneObject("Cam") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().FarClip = 500;
            cam.Transform.Position = new Vector3(0, 0, -40);
            cam.Transform.LookAt(Vector3.Zero);
            var material = new Material(Color.White);
            for (int i = 0; i < count; i++)
            {
                // Each its own mesh, a few thousand triangles: a town's worth of uploads in one frame.
                var o = new SceneObject($"Ball{i}");
                MeshRenderer.Attach(o, Mesh.Sphere(0.6f, 64, 48), material);
                o.Transform.Position = new Vector3(i % 10 * 2f - 9, i / 10 * 2f - 5, 0);
            }
        });
        w.Host.Step(DesktopHost.FixedFrameTime);
        Assert.InRange(w.Host.Stats.VisibleRenderers, 1, count - 1);

        int frames = 1, last = w.Host.Stats.VisibleRenderers;
        while (w.Host.Stats.VisibleRenderers < count && frames < 200)
        {
            w.Host.Step(DesktopHost.FixedFrameTime);
            frames++;
            // Every frame uploads at least one more, so nothing waits for ever.
            Assert.True(w.Host.Stats.VisibleRenderers > last, $"frame {frames} drew no more than {last}");
            last = w.Host.Stats.VisibleRenderers;
        }
        Assert.Equal(count, w.Host.Stats.VisibleRenderers);
    }

    [WindowFact]
    public void AMeshThatLetsItsDataGoStillDrawsAfterAQuietSpellAndASmallOneKeepsItsData()
    {
        Mesh big = Mesh.Sphere(0.6f, 64, 48), small = Mesh.Sphere(0.3f, 8, 6);
        big.ReleaseDataAfterUpload = small.ReleaseDataAfterUpload = true;
        MeshRenderer shown = null!;
        using var w = SandboxWindow.Of(() =>
        {
            var cam = new SceneObject("Cam") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.Transform.LookAt(Vector3.Zero);
            shown = MeshRenderer.Attach(new SceneObject("Big"), big, new Material(Color.White));
            MeshRenderer.Attach(SceneObject.Create("Small", new Vector3(1.5f, 0, 0)), small, new Material(Color.White));
        });
        w.Frames(3);
        Assert.False(big.HasData);
        Assert.Contains(big.Name, Assert.Throws<InvalidOperationException>(() => big.Positions.Length).Message);
        // The batcher reads the small one every frame.
        Assert.True(small.HasData);

        // Unseen for longer than a mesh with data stays on the GPU, then back in view.
        shown.Enabled = false;
        w.Frames(700);
        shown.Enabled = true;
        w.Frames(1);
        Assert.True(w.Host.Stats.Triangles >= big.TriangleCount, $"{w.Host.Stats.Triangles} triangles drawn");
    }
}
