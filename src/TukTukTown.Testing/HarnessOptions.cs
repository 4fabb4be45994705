using TukTukTown.Engine.Core;

namespace TukTukTown.Testing;

public sealed class HarnessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>A data directory makes the run use the file store and write its files there; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Scenes to use instead of the game's own catalogue.</summary>
    public SceneCatalog? Catalog { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>When true (the default) a frame that logged an error fails the test at once.</summary>
    public bool FailOnError { get; init; } = true;

    /// <summary>Whether promos always fill (the default) or never.</summary>
    public bool PromosFill { get; init; } = true;

    /// <summary>Whether the privacy policy counts as accepted on first launch (the default), so the ad networks start without the popup.</summary>
    public bool PolicyAccepted { get; init; } = true;
}
