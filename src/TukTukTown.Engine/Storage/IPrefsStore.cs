namespace TukTukTown.Engine.Storage;

/// <summary>The preference store: integers and strings under string keys.</summary>
public interface IPrefsStore
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>True while values have changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the values out; false (with a log line) when that failed and the old copy stands.</summary>
    bool Save();

    /// <summary>Raised after a save has written changed values out (not after one with nothing to write, nor a failed one).</summary>
    event Action? Saved;

    /// <summary>A message for the player about the save (a damaged copy set aside, an unreadable one), given once; null when there is none.</summary>
    string? TakeNotice() => null;

    /// <summary>
    /// Puts the previous good copy (the backup) back in place of the current values and saves it;
    /// the copy it replaces becomes the backup. Null when done, else why not (nothing changes).
    /// </summary>
    string? RestoreBackup() => "this run keeps its save in memory only, without a previous copy";
}
