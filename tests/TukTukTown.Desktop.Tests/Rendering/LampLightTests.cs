/*
 * Renders two equal grey balls with a lamp above one of them and compares the brightness of the
 * two halves of the picture. The sun and fog are off, so the difference must come from the lamp
 * and the remaining light from the ambient colour.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class LampLightTests
{
    [WindowFact]
    public void ASurfaceALampReachesIsLitByItAndOneBeyondItsRangeIsNot()
    {
        using var w = SandboxWindow.Of(() =>
        {
            var light = new SceneObject("Night").AddComponent<SceneLighting>();
            light.Ambient = new Color(0.08f, 0.08f, 0.1f);
            light.SunIntensity = 0;
            light.FogDensity = 0;
            var cam = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.BackgroundColor = Color.Black;
            cam.Transform.Position = new Vector3(0, 14, -14);
            cam.Transform.LookAt(Vector3.Zero);
            // Big enough meshes to be drawn one by one, each choosing its own build of the shader.
            var grey = new Material(new Color(0.7f, 0.7f, 0.7f));
            foreach (float x in new[] { -6f, 6f })
                MeshRenderer.Attach(SceneObject.Create($"Ball{x}", new Vector3(x, 0, 0)), Mesh.Sphere(4f, 40, 30), grey);
            // The lamp hangs 6 above the left ball's centre, within its range of 8. The other
            // centre is about 13.4 away, so even a surface 4 nearer is out of reach.
            var lamp = SceneObject.Create("Lamp", new Vector3(-6, 6, 0)).AddComponent<PointLight>();
            lamp.Range = 8;
            lamp.Intensity = 2;
        });
        var shot = w.Frames(3);
        double left = Picture.MeanLuminance(shot, (0, 0, shot.Width / 2, shot.Height));
        double right = Picture.MeanLuminance(shot, (shot.Width / 2, 0, shot.Width, shot.Height));
        // Taking the larger and smaller means keeps the test independent of which screen side
        // world -x falls on.
        double lit = Math.Max(left, right), unlit = Math.Min(left, right);
        Assert.True(lit > unlit * 3, $"lamp side {lit:F1}, far side {unlit:F1}");
        Assert.True(unlit > 0.5, $"the far ball is black ({unlit:F1}): the ambient light is missing");
    }
}
