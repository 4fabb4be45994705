/*
 * Runs the built game as a child process and checks what a user or script would see: exit status,
 * console text and saved files. Each run gets the test's own temporary directory as --data-dir,
 * which Dispose removes. Most tests use GameProcess.Run; the SIGTERM test starts the process
 * itself because it must signal it while it runs. WindowFact marks the tests that open a real
 * window.
 */
using Raylib_cs;

namespace TukTukTown.Desktop.Tests;

/// <summary>The executable end to end: exit codes, messages and the screenshot file.</summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's saves.
    /// </summary>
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

    [Fact]
    public async Task SigtermEndsTheRunThroughTheSavingExit()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "TukTukTown.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // The frame count is meant to be far too large to finish in time, so that the signal is
        // what ends the run.
        var info = new System.Diagnostics.ProcessStartInfo(dotnet, $"\"{dll}\" --headless --scene Main --frames 100000000 --data-dir \"{dir}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = System.Diagnostics.Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The first autosave shows the game is stepping frames.
        var prefs = Path.Combine(dir, "prefs.json");
        // Waits about 30 seconds at most (600 × 50 ms); signalling before the game steps frames
        // would test startup instead of the saving exit.
        for (int i = 0; i < 600 && !File.Exists(prefs); i++) await Task.Delay(50);
        Assert.True(File.Exists(prefs), "the game never saved");
        // 15 is SIGTERM, and kill returns 0 once the signal is sent.
        Assert.Equal(0, kill(p.Id, 15));
        Assert.True(p.WaitForExit(30_000), "the game did not stop on SIGTERM");
        string err = await stderr;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
        Assert.Contains("SIGTERM: saving and exiting", err);
        Assert.Matches(@"headless: \d+ frames of Main", await stdout);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [WindowFact]
    public void TheSoundLibrariesAddAtMostOneLineToStderr()
    {
        var (exit, _, stderr) = GameProcess.Run($"--scene Sandbox --frames 3 --size 320x240 --data-dir \"{dir}\"");
        Assert.Equal(0, exit);
        // Without a sound card the game's own warning is the only line about it; with one there is none.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Lines in the sound libraries' own format must not get through; the next check allows one
        // line that mentions audio.
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, stderr);
    }

    [WindowFact]
    public void AScreenshotRunWritesThePictureAndExitsZeroOrSaysWhyNot()
    {
        // No directory can be created below /proc, so writing must fail: exit 1, with the path in
        // the message.
        var (failed, _, why) = GameProcess.Run($"--scene Sandbox --screenshot /proc/no-such-place/shot.png --frames 2 --size 320x240 --data-dir \"{dir}\"");
        Assert.Equal(1, failed);
        Assert.Contains("Could not write the screenshot /proc/no-such-place/shot.png", why);

        // Nothing here creates the shots folder, so the game has to make it.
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
            // The pixels lie in native memory that the garbage collector doesn't free.
            Raylib.UnloadImage(image);
        }
    }
}
