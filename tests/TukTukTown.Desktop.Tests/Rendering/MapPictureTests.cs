using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class MapPictureTests
{
    [WindowFact]
    public void AMapCameraDrawingFromThePictureShowsWhatItWouldDrawItselfAcrossTheTilesSeams()
    {
        // A 300 m x 200 m field of coloured blocks, seen at 5 pixels a metre: its picture is
        // 1500 x 1000 pixels, drawn in tiles. Each camera looks at 100 m over a corner where four meet.
        using var w = SandboxWindow.Of(() =>
        {
            var main = new SceneObject("Cam") { Tag = "MainCamera" };
            var mc = main.AddComponent<Camera>();
            mc.Clear = CameraClear.SolidColor;
            mc.BackgroundColor = Color.Black;
            mc.CullingMask = 0;
            for (int x = 0; x < 30; x++)
            {
                for (int z = 0; z < 20; z++)
                {
                    var colour = new Color(x / 29f, z / 19f, (x + z) % 3 / 2f);
                    var block = SceneObject.Create($"Block{x}_{z}", new Vector3(x * 10 + 5, 0, z * 10 + 5));
                    MeshRenderer.Attach(block, Mesh.Box(new Vector3(7, 2, 7)), new Material(colour) { Unlit = true });
                }
            }
            var canvas = Canvas.Create("Canvas");
            for (int i = 0; i < 2; i++)
            {
                var texture = new RenderTexture(500, 500, $"Map{i}");
                var o = new SceneObject($"MapCamera{i}");
                var cam = o.AddComponent<Camera>();
                cam.Orthographic = true;
                cam.OrthographicSize = 50;
                cam.NearClip = 1;
                cam.FarClip = 100;
                cam.TargetTexture = texture;
                cam.Clear = CameraClear.SolidColor;
                cam.BackgroundColor = Color.Black;
                cam.Fog = false;
                // The first from the picture, the second drawing the blocks itself.
                if (i == 0) cam.StaticLayers = 1 << 0;
                // The seams lie 100 m from the west edge and 100 m from the south one.
                o.Transform.Position = new Vector3(100, 50, 100);
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
                var shown = RectNode.Create($"Shown{i}", canvas.Node).Place(Vector2.Zero, new Vector2(60 + i * 620, 100), new Vector2(500, 500));
                shown.SceneObject.AddComponent<RawImage>().Texture = texture;
            }
        });
        var f = w.Frames(4);

        // Each block's middle and the gap beside it, in both views: 10 m a block, 5 pixels a metre,
        // east to the right and north up, the views' west edges at 50 m.
        for (int x = 5; x < 15; x++)
        {
            for (int z = 5; z < 15; z++)
            {
                var (r, g, b, _) = new Color(x / 29f, z / 19f, (x + z) % 3 / 2f).ToBytes();
                int px = (x * 10 + 5 - 50) * 5, py = (z * 10 + 5 - 50) * 5 + 100;
                for (int view = 0; view < 2; view++)
                {
                    var block = f.Pixel(60 + view * 620 + px, py);
                    Assert.True(Picture.Near(block, (r, g, b), 12), $"view {view}: block {x},{z} shows {block} for {(r, g, b)}");
                    var gap = f.Pixel(60 + view * 620 + px + 22, py);
                    Assert.True(Picture.Luminance(gap) < 10, $"view {view}: the gap east of block {x},{z} shows {gap}");
                }
            }
        }
        Assert.True(Picture.DistinctColours(f, (70, 110, 550, 590)) > 8, "the picture is flat");
    }
}
