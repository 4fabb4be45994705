namespace TukTukTown.Engine.Storage;

/// <summary>Where the file store found the values it started with.</summary>
public enum PrefsSource
{
    /// <summary>Nothing readable was found: the store started empty.</summary>
    Fresh,
    Main,
    Backup,
}
