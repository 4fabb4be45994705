using Raylib_cs;

namespace TukTukTown.Desktop.Tests;

/// <summary>The executable end to end: exit codes, messages and the screenshot file.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tuktuk-process").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("--bogus", true, 2, "'--bogus'")]
    [InlineData("--scene Sandbox --frames 2", false, 3, "--headless")]
    [InlineData("--scene Sandbox --frames 2", false, 3, "xvfb-run")]
    [InlineData("--headless --scene Sandbox --frames 30", false, 0, "headless: 30 frames of Sandbox")]
    [InlineData("--scene Sandbox --frames 2", true, 3, "The display :12345 does not answer")]
    public void TheExitCodeAndMessageSayWhatHappened(string args, bool display, int code, string message)
    {
        // The last case names a display where no server runs.
        var (exit, stdout, stderr) = GameProcess.Run($"{args} --data-dir \"{dir}\"", display, displayName: message.Contains(":12345") ? ":12345" : null);
        Assert.Equal(code, exit);
        Assert.Contains(message, stdout + stderr);
    }

    [WindowFact]
    public void AScreenshotRunWritesThePictureAndExitsZeroOrSaysWhyNot()
    {
        var (failed, _, why) = GameProcess.Run($"--scene Sandbox --screenshot /proc/no-such-place/shot.png --frames 2 --size 320x240 --data-dir \"{dir}\"");
        Assert.Equal(1, failed);
        Assert.Contains("Could not write the screenshot /proc/no-such-place/shot.png", why);

        var shot = Path.Combine(dir, "shots", "sandbox.png");
        var (exit, stdout, stderr) = GameProcess.Run($"--scene Sandbox --screenshot \"{shot}\" --frames 5 --size 640x360 --data-dir \"{dir}\"");
        Assert.True(exit == 0, $"exit {exit}: {stdout} {stderr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((640, 360), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
