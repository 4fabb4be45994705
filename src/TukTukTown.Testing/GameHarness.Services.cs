using TukTukTown.Engine.Platform;

namespace TukTukTown.Testing;

public sealed partial class GameHarness
{
    public AppServices App => Runtime.App;

    /// <summary>Texts of the toasts shown, in order.</summary>
    public IReadOnlyList<string> Toasts => App.Toasts.Shown.Select(t => t.Text).ToList();

    /// <summary>Names of the analytics events sent, in order.</summary>
    public IReadOnlyList<string> AnalyticsEvents => App.Analytics.Sent.Select(e => e.Name).ToList();

    /// <summary>Web addresses the game asked to open, in order.</summary>
    public IReadOnlyList<string> UrlsOpened => App.UrlsOpened;

    /// <summary>The simulated network (<see cref="AppServices.InternetReachable"/>).</summary>
    public bool InternetReachable
    {
        get => App.InternetReachable;
        set => App.InternetReachable = value;
    }
}
