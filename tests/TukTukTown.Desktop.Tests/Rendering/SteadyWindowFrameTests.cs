using TukTukTown.Desktop;
using TukTukTown.Game.Career;

namespace TukTukTown.Desktop.Tests.Rendering;

/// <summary>
/// The window's side of a frame (drawing the town, the figures and the interface) allocates
/// nothing once the ride is under way; the game's side is checked headless. Bytes are exact.
/// </summary>
public sealed class SteadyWindowFrameTests
{
    [WindowFact]
    public void ARideFrameInTheWindowAllocatesNothing()
    {
        using var w = SandboxWindow.Game(() => new RideLaunch("career", 2, 0, "Evening").Apply());
        for (int i = 0; i < 90 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) w.Host.Step(DesktopHost.FixedFrameTime);
        Manager.Instance!.StartEngine();
        // Long enough for every sprite to be painted and every mesh to be up.
        for (int i = 0; i < 300; i++) w.Host.Step(DesktopHost.FixedFrameTime);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) w.Host.Step(DesktopHost.FixedFrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
