/*
 * Forwards each call to the preference store of the runtime that is current at that moment, and
 * holds no values itself.
 */
namespace TukTukTown.Engine.Storage;

/// <summary>Facade over the current runtime's preference store. Absent keys read 0 and "".</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every call, not cached, so after Runtime.Current changes the next call reaches
    /// the new runtime's store.
    /// </summary>
    private static IPrefsStore Store => Core.Runtime.Current.Prefs;

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static bool Save() => Store.Save();
    public static string? RestoreBackup() => Store.RestoreBackup();
}
