/*
 * Passes each static call on to the config service of whichever runtime is current at that moment,
 * keeping no state here.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Services;

/// <summary>Facade over the current runtime's <see cref="RemoteConfigService"/>.</summary>
public static class RemoteConfig
{
    private static RemoteConfigService Service => Runtime.Current.App.RemoteConfig;

    public static bool HasFetched => Service.HasFetched;

    /// <summary>
    /// A handler stays on the service that was current when it was added; removing it under another
    /// runtime leaves it there.
    /// </summary>
    public static event Action<bool> FetchCompleted
    {
        add => Service.FetchCompleted += value;
        remove => Service.FetchCompleted -= value;
    }

    public static void Fetch(Action<bool>? completed = null) => Service.Fetch(completed);
    public static void SetDefault(string key, string json) => Service.SetDefault(key, json);
    public static string GetJson(string key, string fallback = "") => Service.GetJson(key, fallback);
    public static string GetString(string key, string fallback = "") => Service.GetString(key, fallback);
}
