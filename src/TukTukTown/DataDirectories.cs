/*
 * Picks the per-user save directory by platform convention, reading environment variables through
 * a function so that a caller can supply its own; the overload without arguments passes the real
 * process environment.
 */
namespace TukTukTown;

/// <summary>Where the game keeps its files unless --data-dir says otherwise.</summary>
public static class DataDirectories
{
    public static string Default(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(environment("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "TukTukTown");
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "TukTukTown");
        // A blank XDG_DATA_HOME counts as unset, so HOME=/home/a gives
        // /home/a/.local/share/tuktuktown.
        var xdg = environment("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg, "tuktuktown");
    }

    public static string Default() => Default(Environment.GetEnvironmentVariable);
}
