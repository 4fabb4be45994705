namespace TukTukTown.Desktop.Tests.Platform;

public sealed class DisplayRequestWindowTests
{
    [WindowFact]
    public void TheWindowTakesTheSizeTheSettingsAskForButNotTheSavedOneOverTheCommandLines()
    {
        using var w = SandboxWindow.Open();
        var display = w.Runtime.App.Display;
        Assert.True(display.Applied);
        // The saved window waits: this window's options came from its launcher, as a command line's do.
        display.Request(960, 540, false, false, atStart: true);
        Assert.Equal((1280, 720), Size(w.Frames(2)));
        Assert.Equal((1280, 720), (display.Width, display.Height));
        display.Request(960, 540, false, false);
        Assert.Equal((960, 540), Size(w.Frames(3)));
    }

    private static (int, int) Size(FrameCapture f) => (f.Width, f.Height);
}
