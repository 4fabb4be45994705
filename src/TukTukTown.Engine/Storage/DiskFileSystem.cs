/*
 * Hands each operation straight to System.IO, whose exceptions reach the caller.
 */
namespace TukTukTown.Engine.Storage;

/// <summary>The real disk.</summary>
internal sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem()
    {
    }

    public bool FileExists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public string[] ListDirectory(string path) => Directory.GetFileSystemEntries(path);

    public void WriteDurable(string path, ReadOnlySpan<byte> bytes)
    {
        // Create empties an existing file before the new bytes arrive, so callers write to a
        // temporary name, then call Replace.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Forces the bytes to disk before a rename can make them the live copy.
        stream.Flush(flushToDisk: true);
    }

    public void Append(string path, ReadOnlySpan<byte> bytes)
    {
        // No flush to disk is forced here, so a power cut can lose the latest lines.
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    // rename(2) on Unix and MoveFileEx(REPLACE_EXISTING) on Windows both swap the name in one step.
    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
