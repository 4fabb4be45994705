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

    public const string NoDisplayMessage = "No X display to open the game window on (DISPLAY is not set). " + Advice;

    public const string WaylandOnlyMessage =
        "Only a Wayland display is named (WAYLAND_DISPLAY); the game window needs an X display: set DISPLAY (XWayland). " + Advice;

    /// <summary>Why no window can open here, or null when the environment names an X display.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux) return null;
        // The window library is built for X11 only: a Wayland session alone crashes it.
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    public static string NotAnswering(string display) => $"The display {display} does not answer. " + Advice;
}
