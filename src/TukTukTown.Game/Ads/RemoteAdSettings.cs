using System.Reflection;
using System.Text.Json;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.Ads;

/// <summary>
/// The ad settings in force. They start as the last fetched record (stored under
/// <see cref="StoredKey"/>) or the built-in defaults; a fetch reads <see cref="FileName"/> from
/// the data directory, which stands in for the server. A record that does not parse or has a
/// value out of range is ignored with a log line and the settings stay as they were.
/// </summary>
public sealed class RemoteAdSettings : Behaviour
{
    public const string FileName = "ad-settings.json";
    public const string StoredKey = "AdsSettings_Key";
    public const string AppOpenAskedKey = "ShowAppOpen";
    private const int MaxFileBytes = 64 * 1024;

    private static readonly HashSet<string> KnownKeys =
        [.. typeof(AdSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    public AdSettings Values { get; private set; } = new();

    /// <summary>Fetches that have completed, read or not.</summary>
    public int FetchesCompleted { get; private set; }

    protected override void OnCreate() => LoadStored();

    /// <summary>The last fetched record, when one was stored and still reads.</summary>
    public void LoadStored()
    {
        if (!Prefs.HasKey(StoredKey)) return;
        if (TryParse(Prefs.GetString(StoredKey), $"the stored ad settings ({StoredKey})", out var stored)) Values = stored;
    }

    /// <summary>Starts a fetch of the ad settings and of the application's remote configuration; both complete after this frame's updates.</summary>
    public void Fetch()
    {
        RemoteConfig.Fetch();
        MainThread.Enqueue(CompleteFetch);
    }

    /// <summary>
    /// Whether an app-open promo may follow: the first time the question is asked the answer is
    /// no and the asking is stored; from then on the settings' flag answers.
    /// </summary>
    public bool AppOpenMayFollow()
    {
        if (!Prefs.HasKey(AppOpenAskedKey))
        {
            Prefs.SetInt(AppOpenAskedKey, 1);
            Prefs.Save();
            return false;
        }
        return Values.ShowAppOpen;
    }

    /// <summary>Reads a record: unknown keys are named in the log and skipped, missing ones keep their defaults.</summary>
    public static bool TryParse(string? json, string source, out AdSettings settings)
    {
        settings = null!;
        AdSettings parsed;
        try
        {
            using (var doc = JsonDocument.Parse(json ?? ""))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top is not an object");
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (!KnownKeys.Contains(p.Name)) Log.Warn($"Ad settings: unknown key \"{p.Name}\" in {source} was skipped");
            }
            parsed = JsonRecord.FromJson<AdSettings>(json);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            Log.Warn($"Ad settings: {source} was ignored ({ex.Message}); the settings stay as they were");
            return false;
        }
        if (parsed.Problem() is { } problem)
        {
            Log.Warn($"Ad settings: {source} was ignored ({problem}); the settings stay as they were");
            return false;
        }
        settings = parsed;
        return true;
    }

    private void CompleteFetch()
    {
        FetchesCompleted++;
        if (!App.InternetReachable)
        {
            Log.Info("Ad settings: no internet, the settings stay as they were");
            return;
        }
        var directory = Runtime.Current.Options.DataDirectory;
        var path = directory is null ? null : Path.Join(directory, FileName);
        if (path is null || !File.Exists(path))
        {
            Log.Info($"Ad settings: no {FileName}, the settings stay as they were");
            return;
        }
        string text;
        try
        {
            // The record is a few hundred bytes: a huge file is a mistake, not settings.
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                Log.Warn($"Ad settings: {FileName} is larger than {MaxFileBytes / 1024} KB and was ignored; the settings stay as they were");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Ad settings: {FileName} could not be read ({ex.Message}); the settings stay as they were");
            return;
        }
        if (!TryParse(text, FileName, out var fetched)) return;
        Values = fetched;
        Prefs.SetString(StoredKey, JsonRecord.ToJson(fetched));
        Prefs.Save();
        Log.Info($"Ad settings: read from {FileName}");
    }
}
