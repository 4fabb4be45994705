namespace TukTukTown.Engine.Storage;

/// <summary>
/// The few file operations the stores use, so a test can make any one of them fail
/// (read-only directory, disk full, a crash between two steps).
/// </summary>
internal interface IFileSystem
{
    bool FileExists(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);

    /// <summary>The names in the directory; throws when it cannot be read (DirectoryNotFoundException when it is not there).</summary>
    string[] ListDirectory(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk itself.</summary>
    void WriteDurable(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Appends the bytes to the file, creating it when needed.</summary>
    void Append(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames source over destination in one step: a reader sees the old file or the new one.</summary>
    void Replace(string source, string destination);

    void Delete(string path);
}
