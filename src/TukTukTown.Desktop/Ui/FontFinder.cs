/*
 * Picks a font path by trying candidates in order of preference and returning the first that
 * passes an existence check. The short Find supplies the real process call, file check and
 * environment lookup; the longer overload reaches the system through those three delegates, apart
 * from its operating system tests. Only systems other than Windows and macOS ask fontconfig, with
 * fixed lists behind it. A returned path is known to exist, but nothing here has opened or parsed
 * the font.
 */
using System.Diagnostics;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Finds a TrueType font on the system: fontconfig first, then the usual places on Linux,
/// Windows and macOS. The window library reads .ttf outlines, so other files are passed over.
/// </summary>
internal static class FontFinder
{
    /// <summary>
    /// Earlier entries win. LinuxBold names the same families and folders in the same order, so
    /// regular and bold tend to come from one family; change the two together.
    /// </summary>
    private static readonly string[] LinuxRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
    ];

    private static readonly string[] LinuxBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    /// <summary>The font file to use, or null when the system has none the library can read.</summary>
    public static string? Find(bool bold, Func<string, string?> fontconfig, Func<string, bool> exists, Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(environment("WINDIR") ?? @"C:\Windows", "Fonts");
            return First(exists, bold
                ? [Path.Combine(dir, "segoeuib.ttf"), Path.Combine(dir, "arialbd.ttf")]
                : [Path.Combine(dir, "segoeui.ttf"), Path.Combine(dir, "arial.ttf")]);
        }
        if (OperatingSystem.IsMacOS())
        {
            return First(exists, bold
                ? ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
                : ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"]);
        }
        var matched = fontconfig(bold ? "sans-serif:bold" : "sans-serif");
        // Fontconfig answers with its nearest match, which may be another format: a path ending in
        // .otf is dropped here and the fixed list is tried instead.
        if (matched is not null && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && exists(matched)) return matched;
        return First(exists, bold ? LinuxBold : LinuxRegular);
    }

    public static string? Find(bool bold) => Find(bold, FcMatch, File.Exists, Environment.GetEnvironmentVariable);

    private static string? First(Func<string, bool> exists, string[] candidates)
    {
        foreach (var c in candidates)
            if (exists(c)) return c;
        return null;
    }

    /// <summary>Asks fontconfig's fc-match for the file behind a pattern; null when it is not installed.</summary>
    private static string? FcMatch(string pattern)
    {
        // A missing fc-match makes Process.Start throw Win32Exception; turning that into null lets
        // Find go on to its list.
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            // ExitCode can be read only once the process has ended, so this wait has to come
            // before it.
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
