using System.Text;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Storage;

/// <summary>
/// Preferences kept as one JSON document in the data directory, with a backup of the
/// previous good copy. A save never leaves the disk without a readable copy: the new
/// document is written beside the old one and flushed, the old one is copied to the backup,
/// and only then is the new one renamed over it. The files are read on first use, so the
/// log lines that say which copy was used go to the runtime that uses the store.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.json";

    private const string Missing = "is missing";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IFileSystem files;
    private readonly HashSet<string> warnedFailures = new(StringComparer.Ordinal);
    private PrefsValues? values;
    private PrefsSource source;
    private int savedVersion;

    public FilePrefsStore(string directory)
        : this(directory, DiskFileSystem.Instance)
    {
    }

    internal FilePrefsStore(string directory, IFileSystem files)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        this.files = files;
        DirectoryPath = Path.GetFullPath(directory);
        MainPath = Path.Join(DirectoryPath, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string DirectoryPath { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Which copy the values came from (reads the files if that has not happened yet).</summary>
    public PrefsSource Source
    {
        get
        {
            _ = Values;
            return source;
        }
    }

    private PrefsValues Values => values ??= Load();

    public int GetInt(string key, int fallback = 0) => Values.GetInt(key, fallback);
    public void SetInt(string key, int value) => Values.SetInt(key, value);
    public string GetString(string key, string fallback = "") => Values.GetString(key, fallback);
    public void SetString(string key, string value) => Values.SetString(key, value);
    public bool HasKey(string key) => Values.HasKey(key);

    // Nothing read yet means nothing changed; checking must not read the files early.
    public bool IsDirty => values is not null && values.Version != savedVersion;

    public bool Save()
    {
        if (!IsDirty) return true;
        var current = Values;
        var bytes = current.ToUtf8Json();
        string step = "create the data directory";
        try
        {
            files.CreateDirectory(DirectoryPath);
            step = $"write {FileName}.tmp";
            files.WriteDurable(TempPath, bytes);
            step = $"back up {FileName}";
            BackUpMain();
            step = $"replace {FileName}";
            files.Replace(TempPath, MainPath);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            TryDelete(TempPath);
            // One line per kind of failure: the autosave retries every second.
            if (warnedFailures.Add($"{ex.GetType().Name}:{ex.HResult}"))
                Log.Warn($"Could not save preferences (failed to {step}: {ex.Message}); they stay in memory and the file on disk is unchanged");
            return false;
        }
        savedVersion = current.Version;
        warnedFailures.Clear();
        return true;
    }

    // The backup must stay a good copy: a damaged main file is never copied over it.
    private void BackUpMain()
    {
        if (!files.FileExists(MainPath)) return;
        var old = files.ReadAllBytes(MainPath);
        if (TryParse(old, out _) is not null) return;
        files.WriteDurable(BackupPath, old);
    }

    private PrefsValues Load()
    {
        string? mainProblem = ReadCopy(MainPath, out var main);
        if (main is not null)
        {
            source = PrefsSource.Main;
            savedVersion = main.Version;
            Log.Info($"Preferences read from {MainPath} ({main.Count} keys)");
            return main;
        }
        string? backupProblem = ReadCopy(BackupPath, out var backup);
        if (backup is not null)
        {
            source = PrefsSource.Backup;
            // Dirty from the start, so the next autosave writes a good main file again.
            savedVersion = backup.Version - 1;
            Log.Warn($"{FileName} {mainProblem}; preferences read from the backup {BackupPath} ({backup.Count} keys)");
            return backup;
        }
        source = PrefsSource.Fresh;
        var fresh = new PrefsValues();
        savedVersion = fresh.Version;
        if (mainProblem == Missing && backupProblem == Missing)
            Log.Info($"No saved preferences in {DirectoryPath}: starting fresh");
        else
            Log.Warn($"{FileName} {mainProblem} and its backup {backupProblem}: starting with fresh preferences");
        return fresh;
    }

    /// <summary>Reads one copy; returns why it could not be used, or null with the values.</summary>
    private string? ReadCopy(string path, out PrefsValues? read)
    {
        read = null;
        byte[] bytes;
        try
        {
            if (!files.FileExists(path)) return Missing;
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be read ({ex.Message})";
        }
        var problem = TryParse(bytes, out read);
        return problem is null ? null : $"is damaged ({problem})";
    }

    private static string? TryParse(byte[] bytes, out PrefsValues? read)
    {
        read = null;
        if (bytes.Length == 0) return "empty file";
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            read = PrefsValues.FromJson(StrictUtf8.GetString(span));
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "not UTF-8 text";
        }
        catch (FormatException ex)
        {
            return ex.Message;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A stray temporary file is harmless: the reader never looks at it.
        }
    }
}
