using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Core;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;
    public IPrefsStore? Prefs { get; init; }
    public SceneCatalog? Catalog { get; init; }

    /// <summary>Where the run keeps its files (analytics, remote config, screenshots); null keeps nothing on disk.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Write log lines to the console as well.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Debug builds log everything; release builds keep warnings and errors.</summary>
    public bool DebugLog { get; init; } = true;
}
