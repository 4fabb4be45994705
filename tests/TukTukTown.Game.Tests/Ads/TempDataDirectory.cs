namespace TukTukTown.Game.Tests.Ads;

/// <summary>A fresh data directory under the system's temporary folder, deleted with everything in it.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Join(System.IO.Path.GetTempPath(), "tuktuktown-ads-" + Guid.NewGuid().ToString("N"));

    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Join(Path, name), text);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
