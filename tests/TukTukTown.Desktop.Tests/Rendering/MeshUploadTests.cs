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

    [WindowFact]
    public void AMeshThatChangesEveryFrameShowsItsLatestDataWhetherItShrinksOrGrows()
    {
        // A flat strip facing the camera, from x0 to x1 in quads: a route line rebuilt each frame.
        static void Strip(Mesh mesh, float x0, float x1, int quads)
        {
            var p = new List<Vector3>();
            var idx = new List<int>();
            for (int q = 0; q < quads; q++)
            {
                float a = x0 + (x1 - x0) * q / quads, b = x0 + (x1 - x0) * (q + 1) / quads;
                int v = p.Count;
                p.AddRange([new(a, -1, 0), new(b, -1, 0), new(b, 1, 0), new(a, 1, 0)]);
                idx.AddRange([v, v + 2, v + 1, v, v + 3, v + 2]);
            }
            var n = Enumerable.Repeat(-Vector3.UnitZ, p.Count).ToArray();
            mesh.SetData(p.ToArray(), n, [], idx.ToArray());
        }

        var line = new Mesh("Line");
        Strip(line, -4, -2, 2);
        using var w = SandboxWindow.Of(() =>
        {
            SandboxWindow.CameraOverBlack(new Vector3(0, 0, -10));
            // Transparent, so it is drawn on its own and not in the batch of small meshes.
            MeshRenderer.Attach(new SceneObject("Line"), line, new Material(Color.White) { Unlit = true, Transparent = true });
        });
        static bool Lit((byte R, byte G, byte B) p) => Picture.Luminance(p) > 100;
        // Looking along +z, world +x is on the left of the picture.
        (int, int, int, int) left = (400, 320, 500, 400), middle = (590, 320, 690, 400), right = (775, 320, 880, 400);
        var f = w.Frames(3);
        Assert.True(Picture.Share(f, left, Lit) < 0.05 && Picture.Share(f, right, Lit) > 0.9, "the first strip is not where it was put");

        (float X0, float X1, int Quads, bool Left, bool Middle, bool Right)[] steps =
        [
            (2, 4, 1, true, false, false),     // fewer vertices: written over the same buffers
            (-1, 1, 3, false, true, false),    // more again, still within their room
            (-4, 4, 40, true, true, true),     // far more: new buffers
            (-4, -2, 2, false, false, true),
        ];
        foreach (var s in steps)
        {
            Strip(line, s.X0, s.X1, s.Quads);
            f = w.Frames(1);
            Assert.Equal(s.Left, Picture.Share(f, left, Lit) > 0.9);
            Assert.Equal(s.Middle, Picture.Share(f, middle, Lit) > 0.9);
            Assert.Equal(s.Right, Picture.Share(f, right, Lit) > 0.9);
        }
    }
}
