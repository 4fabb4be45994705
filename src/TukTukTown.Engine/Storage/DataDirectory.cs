namespace TukTukTown.Engine.Storage;

/// <summary>Where the game keeps its files unless the command line names another directory.</summary>
public static class DataDirectory
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/tuktuktown</c> (else <c>~/.local/share/tuktuktown</c>) on Linux,
    /// <c>%APPDATA%\TukTukTown</c> on Windows, <c>~/Library/Application Support/TukTukTown</c> on
    /// macOS. Not created here: the writers create it when they first write.
    /// </summary>
    public static string Default()
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;
        return Resolve(
            os,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>Creates the directory when it is not there yet and returns it.</summary>
    public static string Ensure(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string Resolve(HostOs os, Func<string, string?> environment, string home, string appData)
    {
        switch (os)
        {
            case HostOs.Windows:
                return Path.Join(Required(appData, "%APPDATA%"), "TukTukTown");
            case HostOs.MacOS:
                return Path.Join(Required(home, "the home directory"), "Library", "Application Support", "TukTukTown");
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Join(xdg, "tuktuktown");
                return Path.Join(Required(home, "the home directory"), ".local", "share", "tuktuktown");
        }
    }

    private static string Required(string path, string what) =>
        string.IsNullOrEmpty(path)
            ? throw new InvalidOperationException($"No data directory: {what} is not known; name one with --data-dir")
            : path;
}
