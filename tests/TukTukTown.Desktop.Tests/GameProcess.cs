/*
 * Launches the game's DLL with the dotnet host and redirected output, in two ways. Start returns
 * the running process without a display, and its caller must drain both streams and dispose it;
 * Run waits for the end and returns exit code and text, or kills the game on timeout and throws.
 */
using System.Diagnostics;

namespace TukTukTown.Desktop.Tests;

/// <summary>Runs the game's executable (built beside the tests) as a separate process.</summary>
internal static class GameProcess
{
    /// <summary>Starts the game without a display, its output left for the caller to read.</summary>
    public static Process Start(string args)
    {
        var info = new ProcessStartInfo(Dotnet, $"\"{Dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the test's environment, so the variables have to be taken out
        // explicitly.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(info)!;
    }

    private static string Dll => Path.Combine(AppContext.BaseDirectory, "TukTukTown.dll");
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static (int Code, string Out, string Err) Run(string args, bool withDisplay = true, int timeoutSeconds = 60, string? displayName = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "TukTukTown.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet, $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (displayName is not null) info.Environment["DISPLAY"] = displayName;
        // Removal comes after displayName is applied, so withDisplay: false wins if both are
        // given.
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(info)!;
        // Both streams are read while the game runs; if a pipe filled up unread, the game would
        // block on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s: {args}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
