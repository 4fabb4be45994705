using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Ads;

/// <summary>A scene holding only the ad policy with its networks, as the boot scene will.</summary>
internal static class AdsScene
{
    public const string Name = "Ads";

    /// <summary>Primary up and its first promos loaded (start-up 1 s, load 1.5 s).</summary>
    public const float PrimaryReady = 3;

    /// <summary>Mediation up too (start-up 6 s, load 2 s).</summary>
    public const float MediationReady = 8.5f;

    public static readonly string MediationKey = new('k', AdSettings.MediationKeyLength);

    /// <summary>A harness with the scene loaded and its first frame run; before runs ahead of the load (prefs, network, memory).</summary>
    public static GameHarness Launch(bool promosFill = true, bool policyAccepted = true, string? dataDirectory = null, Action<GameHarness>? before = null)
    {
        var catalog = new SceneCatalog().Register(Name, _ => AdsSetup.Create());
        var h = GameHarness.Create(new HarnessOptions
        {
            Catalog = catalog,
            PromosFill = promosFill,
            PolicyAccepted = policyAccepted,
            DataDirectory = dataDirectory,
        });
        before?.Invoke(h);
        return h.LoadScene(Name);
    }

    public static AdsManager Policy => AdsManager.Instance ?? throw new InvalidOperationException("no AdsManager is loaded");

    /// <summary>Launches with a mediation key configured and runs until both networks hold their promos.</summary>
    public static GameHarness LaunchWithMediation(Action<AdSettings>? settings = null)
    {
        var h = Launch();
        Policy.RemoteSettings.Values.MediationSdkKey = MediationKey;
        settings?.Invoke(Policy.RemoteSettings.Values);
        return h.Advance(MediationReady);
    }

    /// <summary>The placement of the promo on screen (a label for the books, not its caption).</summary>
    public static string? Caption(this GameHarness h) => h.Promo?.Placement;
}
