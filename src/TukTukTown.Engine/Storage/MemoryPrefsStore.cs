/*
 * Keeps preferences in a PrefsValues and makes Save pure bookkeeping: the store is dirty while
 * that object's Version differs from the one noted at the last save.
 */
namespace TukTukTown.Engine.Storage;

/// <summary>A store that lives in memory: tests and the headless host.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private int savedVersion;

    public PrefsValues Values { get; } = new();
    public int SaveCount { get; private set; }

    public int GetInt(string key, int fallback = 0) => Values.GetInt(key, fallback);
    public void SetInt(string key, int value) => Values.SetInt(key, value);
    public string GetString(string key, string fallback = "") => Values.GetString(key, fallback);
    public void SetString(string key, string value) => Values.SetString(key, value);
    public bool HasKey(string key) => Values.HasKey(key);
    public bool IsDirty => Values.Version != savedVersion;

    public event Action? Saved;

    public bool Save()
    {
        bool wrote = IsDirty;
        // Noted before Saved is raised, so a handler finds the store clean, and a new value it
        // sets counts as unsaved.
        savedVersion = Values.Version;
        SaveCount++;
        if (wrote) Saved?.Invoke();
        return true;
    }
}
