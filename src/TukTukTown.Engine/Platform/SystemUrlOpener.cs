using System.Diagnostics;

namespace TukTukTown.Engine.Platform;

/// <summary>Hands a checked web address to the desktop's own opener.</summary>
public static class SystemUrlOpener
{
    /// <summary>
    /// The address goes in as one argument, never through a command shell, so nothing in it is
    /// parsed as a command. Windows' "start" is a shell built-in; the shell-execute call behind it
    /// is used directly instead.
    /// </summary>
    public static bool Open(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo(address) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address);
        }
        using var process = Process.Start(info);
        return process is not null;
    }
}
