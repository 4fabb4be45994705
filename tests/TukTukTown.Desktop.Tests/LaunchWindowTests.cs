/*
 * Launches the real window and steps it by hand, checking that it stays hidden until a detailed
 * first frame exists and that the menu's meshes are on the GPU when its scene loads.
 */
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.SceneBuilders;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Tests;

public sealed class LaunchWindowTests
{
    [WindowFact]
    public void TheWindowShowsWithTheBootScreenWholeAndTheMenuSwitchesInWithItsMeshesUp()
    {
        using var w = SandboxWindow.Launch();
        // Nothing on screen while it opens: no black window.
        Assert.True(IsWindowHidden(), "the window showed before its first frame was ready");
        var first = w.Frames(1);
        Assert.False(IsWindowHidden());
        Assert.True(Picture.DistinctColours(first, Picture.Whole(first)) > 20, "the first frame shown is not the boot screen");

        // The -1 means the menu has not loaded: the handler replaces it with a count of 0 or more,
        // which ends the stepping loop. If 600 steps pass without the menu, renderers is still 0
        // and the next assertion fails.
        int notUp = -1, renderers = 0;
        w.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != MainMenuScene.Name) return;
            var all = w.Runtime.Scenes.FindObjectsOfType<MeshRenderer>();
            renderers = all.Count;
            notUp = all.Count(r => r.Mesh is { IndexCount: > 0 } mesh && !w.Host.Renderer!.Meshes.IsUp(mesh));
        };
        for (int i = 0; i < 600 && notUp < 0; i++) w.Host.Step(DesktopHost.FixedFrameTime);
        Assert.True(renderers > 100, $"the menu switched in with {renderers} renderers");
        Assert.Equal(0, notUp);
        w.Frames(2);
    }
}
