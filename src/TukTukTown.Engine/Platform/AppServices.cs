using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;

namespace TukTukTown.Engine.Platform;

/// <summary>
/// The application services of one runtime: quitting, opening web addresses, what the
/// machine offers, focus and pause, and the local services of the ads and analytics layer.
/// Reach it through <see cref="App"/>, <see cref="Toast"/>, <see cref="Services.Analytics"/>
/// and <see cref="Services.RemoteConfig"/>.
/// </summary>
public sealed class AppServices
{
    private readonly Runtime runtime;
    private readonly List<string> urlsOpened = [];
    private int? systemMemoryMB;

    internal AppServices(Runtime runtime)
    {
        this.runtime = runtime;
        var directory = runtime.Options.DataDirectory;
        Toasts = new ToastService(runtime.ClockState);
        Analytics = new AnalyticsService(runtime.ClockState, directory);
        RemoteConfig = new RemoteConfigService(this, runtime.MainThread, directory);
    }

    public ToastService Toasts { get; }

    /// <summary>The window size, fullscreen and vsync the settings ask of the host.</summary>
    public DisplayRequest Display { get; } = new();
    public AnalyticsService Analytics { get; }
    public RemoteConfigService RemoteConfig { get; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop and shuts the runtime down.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens an address that has passed the checks of <see cref="OpenUrl"/>; true when it was
    /// handed on. The desktop host plugs in <see cref="SystemUrlOpener.Open"/>; without one the
    /// address is only recorded.
    /// </summary>
    public Func<string, bool>? UrlOpener { get; set; }

    /// <summary>Every address that was accepted, as the caller gave it, in order.</summary>
    public IReadOnlyList<string> UrlsOpened => urlsOpened;

    /// <summary>Whether the simulated network is up. Nothing leaves the machine either way.</summary>
    public bool InternetReachable { get; set; } = true;

#if DEBUG
    public bool IsDebugBuild { get; set; } = true;
#else
    public bool IsDebugBuild { get; set; }
#endif

    /// <summary>The machine's memory; a test stands in another machine's by setting it.</summary>
    public int SystemMemoryMB
    {
        get => systemMemoryMB ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => systemMemoryMB = value;
    }

    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>Opens an absolute http or https address; anything else is refused with a warning.</summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warn($"Refused to open \"{url}\": only absolute http and https addresses are opened");
            return false;
        }
        urlsOpened.Add(url!);
        if (UrlOpener is null) return true;
        try
        {
            if (UrlOpener(address)) return true;
            Log.Warn($"Could not open {address}: the system opener refused it");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warn($"Could not open {address}: {ex.Message}");
        }
        return false;
    }

    /// <summary>The host's window gained or lost focus: behaviours hear of it and a loss saves.</summary>
    public void SetFocus(bool focused)
    {
        HasFocus = focused;
        runtime.SetFocus(focused);
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The host was minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        runtime.SetPaused(paused);
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The canonical form of an absolute http or https address with a host; false for anything else.</summary>
    internal static bool TryParseWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
