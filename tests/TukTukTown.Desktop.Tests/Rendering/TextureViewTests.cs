/*
 * Checks that a camera drawing into a RenderTexture reaches the screen through a RawImage. Build
 * runs when the window loads its scene and leaves the second camera and the image in static
 * fields, which the test then reads to find the picture on screen and to recolour the camera
 * between two captures.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class TextureViewTests
{
    /// <summary>
    /// Null until Build has run, so use it only after SandboxWindow.Of returns.
    /// </summary>
    private static Camera? view;
    private static RawImage? shown;

    // A screen camera, and a second one drawing into a texture the interface shows.
    private static void Build()
    {
        var cam = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.Black;
        var texture = new RenderTexture(64, 64, "View");
        view = new SceneObject("ViewCam").AddComponent<Camera>();
        view.TargetTexture = texture;
        view.Clear = CameraClear.SolidColor;
        view.BackgroundColor = Color.FromRgb(0xD02020);
        var canvas = Canvas.Create("Hud");
        var node = RectNode.Create("Picture", RectNode.Of(canvas.SceneObject)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        shown = node.SceneObject.AddComponent<RawImage>();
        shown.Texture = texture;
    }

    [WindowFact]
    public void TheInterfaceShowsWhatATextureCameraDrewLastAndFollowsItsChanges()
    {
        using var w = SandboxWindow.Of(Build);
        var red = w.Frames(3);
        var area = Picture.Of(shown!.Node.Rect, 10);
        Assert.True(Picture.Share(red, area, p => p.R > 180 && p.G < 60 && p.B < 60) > 0.95, "the texture camera's red is not on screen");
        // Changing only the camera's clear colour means a blue picture can come from nothing but a
        // fresh drawing of the texture.
        view!.BackgroundColor = Color.FromRgb(0x2040D0);
        // The camera draws every frame: the next frame's picture already shows the change.
        var blue = w.Frames(2);
        Assert.True(Picture.Share(blue, area, p => p.B > 180 && p.R < 60) > 0.95, "the picture kept the camera's old drawing");
        // This corner lies well away from the centred 200x200 picture, so it would turn blue if
        // the texture camera drew to the window.
        Assert.True(Picture.Share(blue, Picture.Of(new Rect(0, 0, 100, 100)), p => p.R + p.G + p.B < 30) > 0.95, "the screen camera's black is missing");
    }
}
