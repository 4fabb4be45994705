namespace TukTukTown.Desktop;

/// <summary>
/// Opening a window with no display kills the process inside the native library, so the
/// host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public const string Advice =
        "Run with --headless to simulate without a window, or start the game under a virtual display: " +
        "xvfb-run -a -s \"-screen 0 1280x720x24\" TukTukTown ...";

    public const string NoDisplayMessage = "No display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set). " + Advice;

    /// <summary>Why no window can open here, or null when the environment names a display.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux) return null;
        bool any = !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return any ? null : NoDisplayMessage;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    public static string NotAnswering(string display) => $"The display {display} does not answer. " + Advice;
}
