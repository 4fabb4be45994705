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
    private string? readOnlyReason;
    private string? notice;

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
        BackupTempPath = BackupPath + ".tmp";
    }

    public string DirectoryPath { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string BackupTempPath { get; }

    /// <summary>Why this run does not write its saves (a file or the directory could not be read), or null.</summary>
    public string? ReadOnlyReason
    {
        get
        {
            _ = Values;
            return readOnlyReason;
        }
    }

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

    public event Action? Saved;

    public bool Save()
    {
        if (!IsDirty) return true;
        var current = Values;
        if (readOnlyReason is not null)
        {
            if (warnedFailures.Add("read-only"))
                Log.Warn($"Preferences are not saved this run: {readOnlyReason}; they stay in memory and the files on disk are left as they are");
            return false;
        }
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
            TryDelete(BackupTempPath);
            // One line per kind of failure: the autosave retries every second.
            if (warnedFailures.Add($"{ex.GetType().Name}:{ex.HResult}"))
                Log.Warn($"Could not save preferences (failed to {step}: {ex.Message}); they stay in memory and the file on disk is unchanged");
            return false;
        }
        savedVersion = current.Version;
        warnedFailures.Clear();
        Saved?.Invoke();
        return true;
    }

    public string? RestoreBackup()
    {
        _ = Values;
        if (readOnlyReason is not null) return "the save cannot be written this run";
        var backup = ReadCopy(BackupPath);
        if (backup.Values is null) return backup.Problem == Missing ? "there is no previous save yet" : $"the previous save {backup.Problem}";
        if (backup.Problem is not null) return $"the previous save {backup.Problem}";
        values = backup.Values;
        // Dirty, so the save below writes it and keeps the copy it replaces as the backup.
        savedVersion = values.Version - 1;
        if (!Save()) return "the restored save could not be written";
        Log.Info($"Preferences restored from the backup {BackupPath} ({values.Count} keys)");
        return null;
    }

    /// <summary>What the player should be told about the save, once: null when there is nothing (or the files are not read yet).</summary>
    public string? TakeNotice()
    {
        if (values is null) return null;
        var n = notice;
        notice = null;
        return n;
    }

    // The backup must stay a good copy: a damaged main file is never copied over it. It is
    // written as the main file is, to a temporary name and renamed, so a kill mid-write
    // leaves the old backup whole.
    private void BackUpMain()
    {
        if (!files.FileExists(MainPath)) return;
        var old = files.ReadAllBytes(MainPath);
        if (TryParse(old, out _, out var problems) is not null || problems.Count > 0) return;
        files.WriteDurable(BackupTempPath, old);
        files.Replace(BackupTempPath, BackupPath);
    }

    private PrefsValues Load()
    {
        if (DirectoryProblem() is { } unreadable)
            return Unreadable($"the data directory {DirectoryPath} {unreadable}");
        var main = ReadCopy(MainPath);
        if (main.Unreadable) return Unreadable($"{MainPath} {main.Problem}");
        if (main.Values is not null)
        {
            source = PrefsSource.Main;
            savedVersion = main.Values.Version;
            if (main.Problem is null)
            {
                Log.Info($"Preferences read from {MainPath} ({main.Values.Count} keys)");
                return main.Values;
            }
            // Readable in part: the bad values take their defaults; the file is kept as it was.
            savedVersion--;
            SetAside(MainPath, main.Problem, $"{FileName} {main.Problem}: the other {main.Values.Count} values were read");
            return main.Values;
        }
        var backup = ReadCopy(BackupPath);
        if (main.Problem != Missing) SetAside(MainPath, main.Problem!, null);
        if (backup.Values is not null && !backup.Unreadable)
        {
            source = PrefsSource.Backup;
            // Dirty from the start, so the next autosave writes a good main file again.
            savedVersion = backup.Values.Version - 1;
            Log.Warn($"{FileName} {main.Problem}; preferences read from the backup {BackupPath} ({backup.Values.Count} keys)");
            if (backup.Problem is not null) SetAside(BackupPath, backup.Problem, null);
            return backup.Values;
        }
        if (backup.Unreadable) return Unreadable($"{BackupPath} {backup.Problem}");
        if (backup.Problem != Missing) SetAside(BackupPath, backup.Problem!, null);
        source = PrefsSource.Fresh;
        var fresh = new PrefsValues();
        savedVersion = fresh.Version;
        if (main.Problem == Missing && backup.Problem == Missing)
            Log.Info($"No saved preferences in {DirectoryPath}: starting fresh");
        else
            Log.Warn($"{FileName} {main.Problem} and its backup {backup.Problem}: starting with fresh preferences");
        return fresh;
    }

    /// <summary>A copy that cannot be read is never written over: the run plays on fresh values it does not save.</summary>
    private PrefsValues Unreadable(string why)
    {
        source = PrefsSource.Fresh;
        readOnlyReason = why;
        var fresh = new PrefsValues();
        savedVersion = fresh.Version;
        Log.Warn($"Could not read the saved game: {why}. Playing on a fresh profile that is not saved this run; nothing on disk is changed");
        notice = "The saved game could not be read: this run starts fresh and is not saved. See the log.";
        return fresh;
    }

    /// <summary>Keeps a damaged copy under a name of its own before any save can write over it.</summary>
    private void SetAside(string path, string problem, string? detail)
    {
        string kept;
        try
        {
            int n = 1;
            while (files.FileExists($"{path}.damaged-{n}")) n++;
            kept = $"{path}.damaged-{n}";
            var tmp = kept + ".tmp";
            files.WriteDurable(tmp, files.ReadAllBytes(path));
            files.Replace(tmp, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What cannot be kept elsewhere must not be written over.
            readOnlyReason = $"the damaged {path} could not be kept aside ({ex.Message})";
            Log.Warn($"{path} {problem}, and a copy could not be kept ({ex.Message}): preferences are not saved this run");
            notice = "The saved game is damaged and could not be set aside: this run is not saved. See the log.";
            return;
        }
        Log.Warn($"{detail ?? $"{Path.GetFileName(path)} {problem}"}; the damaged file is kept as {kept}");
        notice ??= $"A damaged save was set aside as {Path.GetFileName(kept)}.";
    }

    /// <summary>Why the directory cannot be listed, or null (also when it does not exist yet).</summary>
    private string? DirectoryProblem()
    {
        try
        {
            files.ListDirectory(DirectoryPath);
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be read ({ex.Message})";
        }
    }

    /// <summary>One copy: its values (when any could be read) and what is wrong with it.</summary>
    private readonly record struct Copy(PrefsValues? Values, string? Problem, bool Unreadable);

    private Copy ReadCopy(string path)
    {
        byte[] bytes;
        try
        {
            if (!files.FileExists(path)) return new Copy(null, Missing, false);
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Copy(null, $"could not be read ({ex.Message})", true);
        }
        var problem = TryParse(bytes, out var read, out var problems);
        if (problem is not null) return new Copy(null, $"is damaged ({problem})", false);
        if (problems.Count == 0) return new Copy(read, null, false);
        var listed = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        return new Copy(read, $"has {problems.Count} bad value{(problems.Count == 1 ? "" : "s")} ({listed})", false);
    }

    /// <summary>Null with the values (and any bad ones in problems), or why the file is no document at all.</summary>
    private static string? TryParse(byte[] bytes, out PrefsValues? read, out List<string> problems)
    {
        read = null;
        problems = [];
        if (bytes.Length == 0) return "empty file";
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            read = PrefsValues.FromJson(StrictUtf8.GetString(span), problems);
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
