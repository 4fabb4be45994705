using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Services;

/// <summary>Facade over the current runtime's <see cref="AnalyticsService"/>.</summary>
public static class Analytics
{
    public static void Send(string? name) => Runtime.Current.App.Analytics.Send(name);
}
