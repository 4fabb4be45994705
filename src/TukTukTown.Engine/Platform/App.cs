/*
 * Forwards static calls to the services of whichever runtime is current at each access, keeping no
 * state of its own.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Platform;

/// <summary>Facade over the current runtime's <see cref="AppServices"/>.</summary>
public static class App
{
    private static AppServices Services => Runtime.Current.App;

    public static bool QuitRequested => Services.QuitRequested;
    public static int SystemMemoryMB => Services.SystemMemoryMB;
    public static bool IsDebugBuild => Services.IsDebugBuild;
    public static bool HasFocus => Services.HasFocus;
    public static bool IsPaused => Services.IsPaused;

    public static bool InternetReachable
    {
        get => Services.InternetReachable;
        set => Services.InternetReachable = value;
    }

    /// <summary>
    /// Handlers attach to the runtime current at that moment; unsubscribe while it is still
    /// current, or the removal misses them.
    /// </summary>
    public static event Action<bool> FocusChanged
    {
        add => Services.FocusChanged += value;
        remove => Services.FocusChanged -= value;
    }

    public static event Action<bool> PauseChanged
    {
        add => Services.PauseChanged += value;
        remove => Services.PauseChanged -= value;
    }

    public static void Quit() => Services.Quit();
    /// <summary>
    /// Also true when no opener is set and the address is only recorded; null or blank gives false.
    /// </summary>
    public static bool OpenUrl(string? url) => Services.OpenUrl(url);
}
