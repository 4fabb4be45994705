using System.Text.Json;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Services;

/// <summary>
/// Values configured from outside the build. A fetch reads <see cref="FileName"/> from the data
/// directory (nothing leaves the machine) and completes on a later frame, on the main thread.
/// Until a fetch succeeds, and for keys the fetched document lacks, the built-in defaults apply.
/// </summary>
public sealed class RemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly AppServices app;
    private readonly MainThreadQueue mainThread;
    private readonly string? path;
    private readonly Dictionary<string, ConfigValue> defaults = new(StringComparer.Ordinal);
    private readonly List<Action<bool>?> requested = [];
    private Dictionary<string, ConfigValue>? fetched;

    internal RemoteConfigService(AppServices app, MainThreadQueue mainThread, string? directory)
    {
        this.app = app;
        this.mainThread = mainThread;
        path = directory is null ? null : Path.Join(directory, FileName);
    }

    /// <summary>Raised after every fetch, with true when a document was read.</summary>
    public event Action<bool>? FetchCompleted;

    /// <summary>True once a fetch has read a document.</summary>
    public bool HasFetched => fetched is not null;

    internal IFileSystem Files { get; set; } = DiskFileSystem.Instance;

    /// <summary>Starts a fetch; <paramref name="completed"/> and <see cref="FetchCompleted"/> run on a later frame.</summary>
    public void Fetch(Action<bool>? completed = null) => requested.Add(completed);

    /// <summary>The built-in value of a key, as JSON text; throws when the text is not JSON.</summary>
    public void SetDefault(string key, string json)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var doc = JsonDocument.Parse(json);
            defaults[key] = ConfigValue.Of(doc.RootElement);
        }
        catch (JsonException ex)
        {
            throw new ArgumentException($"The default of \"{key}\" is not JSON: {ex.Message}", nameof(json), ex);
        }
    }

    /// <summary>The value's JSON text: fetched, else the default, else <paramref name="fallback"/>.</summary>
    public string GetJson(string key, string fallback = "") => TryGet(key, out var v) ? v.Json : fallback;

    /// <summary>Like <see cref="GetJson"/>, but a JSON string comes back as the string itself.</summary>
    public string GetString(string key, string fallback = "") => TryGet(key, out var v) ? v.Text : fallback;

    private bool TryGet(string key, out ConfigValue value)
    {
        if (fetched is not null && fetched.TryGetValue(key, out value)) return true;
        return defaults.TryGetValue(key, out value);
    }

    // Called at the start of each frame: fetches asked for before it complete at its end, so a
    // completion never runs inside the call that asked for it nor in the frame that asked.
    internal void BeginFrame()
    {
        if (requested.Count == 0) return;
        foreach (var completed in requested) mainThread.Enqueue(() => Complete(completed));
        requested.Clear();
    }

    private void Complete(Action<bool>? completed)
    {
        bool ok = Read();
        completed?.Invoke(ok);
        FetchCompleted?.Invoke(ok);
    }

    private bool Read()
    {
        if (!app.InternetReachable)
        {
            Log.Info("Remote config: no internet, the values stay as they are");
            return false;
        }
        if (path is null || !Files.FileExists(path))
        {
            Log.Info($"Remote config: no {FileName}, the values stay as they are");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(Files.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top is not an object");
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = ConfigValue.Of(p.Value);
            fetched = values;
            Log.Info($"Remote config: {values.Count} values read from {FileName}");
            return true;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"Remote config: {FileName} was ignored ({ex.Message}); the values stay as they are");
            return false;
        }
    }
}
