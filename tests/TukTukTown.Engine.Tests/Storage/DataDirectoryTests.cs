/*
 * Checks which directory DataDirectory.Resolve picks for saved data on each operating system. The
 * system, environment lookup, home and application data paths are all passed in, so every case
 * runs on any machine.
 */
using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    // Expected paths are given as parts so the table holds on any system's separator.
    [Theory]
    [InlineData("Linux", "/data", "/home/p", "", "/data|tuktuktown")]
    [InlineData("Linux", "", "/home/p", "", "/home/p|.local|share|tuktuktown")]
    [InlineData("Linux", null, "/home/p", "", "/home/p|.local|share|tuktuktown")]
    [InlineData("Linux", "relative/dir", "/home/p", "", "/home/p|.local|share|tuktuktown")]
    [InlineData("MacOS", "/data", "/Users/p", "", "/Users/p|Library|Application Support|TukTukTown")]
    [InlineData("Windows", null, "C:\\Users\\p", "C:\\Users\\p\\AppData\\Roaming", "C:\\Users\\p\\AppData\\Roaming|TukTukTown")]
    public void EachSystemGetsItsConventionalDirectory(string os, string? xdg, string home, string appData, string expected)
    {
        var path = DataDirectory.Resolve(Enum.Parse<HostOs>(os), name => name == "XDG_DATA_HOME" ? xdg : null, home, appData);
        Assert.Equal(Path.Join(expected.Split('|')), path);
    }

    /// <summary>
    /// Linux has no home to fall back on and Windows no application data path, so Resolve must
    /// throw instead of returning a relative path. The message has to mention the option that sets
    /// the directory by hand.
    /// </summary>
    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    public void NoKnownHomeIsAClearError(string os)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(Enum.Parse<HostOs>(os), _ => null, "", ""));
        Assert.Contains("--data-dir", ex.Message);
    }
}
