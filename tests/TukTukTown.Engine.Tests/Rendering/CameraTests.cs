/*
 * Checks the camera's mapping between world and screen, its frustum, the choice of main camera and
 * the size limits of render textures. The test framework makes a new instance of the class for
 * each case, so each has its own harness, and Dispose ends it. The expected pixels follow from a
 * 1280 by 720 screen whose Y grows downwards.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameHarness h = GameHarness.Create();

    public void Dispose() => h.Dispose();

    private static Camera MakeCamera(bool orthographic = false, ViewportRect? viewport = null)
    {
        // At (0, 2, 10) looking at (0, 2, 0): forward is -Z, right is +X.
        var o = SceneObject.Create("Camera", new Vector3(0, 2, 10));
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5;
        cam.Viewport = viewport ?? ViewportRect.Full;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldPointsLandWhereTheEyeExpects(bool ortho)
    {
        var cam = MakeCamera(ortho);
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        // A point straight ahead lands at the screen's centre, and Z is its distance along the
        // view: from 10 to 0 is 10. Behind the camera Z is negative.
        Assert.Equal(640, ahead.X, 0.01f);
        Assert.Equal(360, ahead.Y, 0.01f);
        Assert.Equal(10, ahead.Z, 1e-3f);
        var rightUp = cam.WorldToScreenPoint(new Vector3(1, 3, 0));
        Assert.True(rightUp.X > 640 && rightUp.Y < 360, $"right and up landed at {rightUp}");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 20)).Z < 0);
    }

    [Fact]
    public void AViewportCameraCentresOnItsOwnRectangleAndKeepsItsAspect()
    {
        var cam = MakeCamera(viewport: new ViewportRect(0.75f, 0, 0.25f, 0.25f));
        // The left edge is 0.75 × 1280 = 960 and the size a quarter of 1280 by 720. The centre is
        // then 960 + 160 = 1120 across and 90 down.
        Assert.Equal((960, 0, 320, 180), cam.PixelRect);
        Assert.Equal(16f / 9f, cam.Aspect, 1e-4f);
        var p = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.Equal(1120, p.X, 0.01f);
        Assert.Equal(90, p.Y, 0.01f);
    }

    [Theory]
    [InlineData(false, 100, 100)]
    [InlineData(false, 1200, 650)]
    [InlineData(true, 300, 500)]
    public void ARayThroughAPixelComesBackToThatPixel(bool ortho, float x, float y)
    {
        var cam = MakeCamera(ortho);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(x, y));
        Assert.Equal(1, dir.Length(), 1e-4f);
        // Every point along the ray should map to the same pixel, so the 7 m is arbitrary.
        var back = cam.WorldToScreenPoint(origin + dir * 7);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
    }

    [Theory]
    [InlineData(0, 2, 0, true)]       // ahead
    [InlineData(0, 2, 20, false)]     // behind
    [InlineData(60, 2, 0, false)]     // far to the right
    [InlineData(0, 2, -2000, false)]  // beyond the far plane
    [InlineData(10.5f, 2, 0, true)]   // straddling the right edge
    public void TheFrustumCullsOnlyWhatIsOutside(float x, float y, float z, bool visible)
    {
        var cam = MakeCamera();
        // The box reaches 1 m each way, so one centred at X = 10.5 spans 9.5 to 11.5 and must be
        // kept though part of it is out of view.
        var box = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(2, 2, 2));
        Assert.Equal(visible, cam.Frustum.Intersects(box));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheFirstScreenCamera()
    {
        var minimap = MakeCamera();
        minimap.Depth = -5;
        // This camera has the lowest depth and was made first, but it draws to a texture and so
        // must not be chosen.
        minimap.TargetTexture = new RenderTexture(256, 256);
        var late = MakeCamera();
        late.Depth = 3;
        var early = MakeCamera();
        early.Depth = 1;
        Assert.Same(early, Camera.Main);
        // The tag outranks depth: this camera wins with 3 against 1, until its object is
        // deactivated.
        late.SceneObject.Tag = "MainCamera";
        Assert.Same(late, Camera.Main);
        late.SceneObject.SetActive(false);
        Assert.Same(early, Camera.Main);
    }

    /// <summary>
    /// One case has a width below the range and the other a height above it; the message must state
    /// the allowed range.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 9000)]
    public void RenderTexturesRefuseImpossibleSizes(int w, int hgt) =>
        Assert.Contains("1..8192", Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(w, hgt, "Minimap")).Message);
}
