/*
 * Checks how ad settings from a file in the data directory, or from the stored copy of an earlier
 * fetch, replace the built-in defaults. Each test prepares the file or the stored text, launches
 * the ads scene, and reads the values in force together with the log. A refused record leaves the
 * defaults standing, which shows as an interstitial delay of 30 or a close time of 2.5 s.
 */
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    /// <summary>
    /// A delay of 30 in a case means the record was refused, and the test derives from it whether a
    /// copy is stored, so an accepted case must use another number. One bad value discards the
    /// whole record: with a fill rate of 1.5, the valid delay of 5 is lost too. An unknown key is
    /// only logged, and names are case-sensitive, so 7 wins over 9.
    /// </summary>
    [Theory]
    [InlineData("""{"NextInterstitialDelay": 5, "PrimaryFillRate": 0.5}""", 5, null)]
    [InlineData("""{"NextInterstitialDelay": 7, "nextInterstitialDelay": 9}""", 7, "unknown key \"nextInterstitialDelay\"")]
    [InlineData("""{"NextInterstitialDelay": 5, "PrimaryFillRate": 1.5}""", 30, "PrimaryFillRate must be between 0 and 1")]
    [InlineData("""{"MediationSdkKey": "short"}""", 30, "86 letters and digits")]
    [InlineData("""{"NextInterstitialDelay": "soon"}""", 30, "was ignored")]
    [InlineData("""{"NextInterstitialDelay": 5""", 30, "was ignored")]
    [InlineData("[1, 2]", 30, "the top is not an object")]
    [InlineData("""{"NextInterstitialDelay": 5, "InterstitialCloseSeconds": 1000000000}""", 30, "InterstitialCloseSeconds must be 0 s to 30 s")]
    [InlineData("""{"NextInterstitialDelay": 5, "RewardedSeconds": 3600}""", 30, "RewardedSeconds must be 0 s to 60 s")]
    [InlineData("""{"NextInterstitialDelay": 2147483647}""", 30, "NextInterstitialDelay must be 0 to 3600")]
    [InlineData("""{"NextInterstitialDelay": 5, "PingMs": -1}""", 30, "PingMs must be 0 to 60000")]
    public void TheFileOverridesTheDefaultsOrIsIgnoredWithAReason(string document, int delay, string? logged)
    {
        // Declared before the harness, the directory is disposed after it, so it still exists
        // while the harness shuts down.
        using var dir = new TempDataDirectory();
        dir.Write(RemoteAdSettings.FileName, document);
        using var h = Launch(dataDirectory: dir.Path).Advance(0.1f);
        var settings = Policy.RemoteSettings;
        Assert.Equal(1, settings.FetchesCompleted);
        Assert.Equal(delay, settings.Values.NextInterstitialDelay);
        if (logged is null) Assert.DoesNotContain(h.Log, l => l.Text.StartsWith("Ad settings:", StringComparison.Ordinal) && l.Level == Engine.Core.LogLevel.Warning);
        else Assert.Contains(h.Log, l => l.Text.Contains(logged, StringComparison.Ordinal));
        // Only a record that was taken is stored, so a bad file never replaces a good copy.
        Assert.Equal(delay != 30, h.Prefs.HasKey(RemoteAdSettings.StoredKey));
    }

    [Fact]
    public void TheStoredCopyOfTheLastFetchIsInForceFromTheStartOfTheNextLaunch()
    {
        using var dir = new TempDataDirectory();
        dir.Write(RemoteAdSettings.FileName, """{"NextInterstitialDelay": 12}""");
        // This launch exists only to fetch the file and store its copy; the two launches share
        // nothing but the directory.
        using (Launch(dataDirectory: dir.Path).Advance(0.1f)) { }
        File.Delete(Path.Join(dir.Path, RemoteAdSettings.FileName));
        // With the file deleted and the network off, only the stored copy can supply the 12. No
        // time is advanced, so it must be in force from the first frame.
        using var h = Launch(dataDirectory: dir.Path, before: h => h.InternetReachable = false);
        Assert.Equal(12, Policy.RemoteSettings.Values.NextInterstitialDelay);
    }

    [Fact]
    public void AStoredCopyOutOfRangeIsIgnoredSoDeletingTheFileEndsTheLock()
    {
        using var dir = new TempDataDirectory();
        using var h = Launch(dataDirectory: dir.Path, before: h =>
        {
            h.InternetReachable = false;
            // The delay of 12 is valid by itself, but the close time is far above its limit of 30
            // s.
            h.Prefs.SetString(RemoteAdSettings.StoredKey, """{"NextInterstitialDelay": 12, "InterstitialCloseSeconds": 1000000000}""");
        });
        Assert.Equal(2.5f, Policy.RemoteSettings.Values.InterstitialCloseSeconds);
        Assert.Contains(h.Log, l => l.Text.Contains("InterstitialCloseSeconds must be 0 s to 30 s", StringComparison.Ordinal));
    }

    [Fact]
    public void AHugeSettingsFileIsIgnoredWithoutBeingRead()
    {
        using var dir = new TempDataDirectory();
        // 100,000 characters exceed the limit of 65,536 bytes. The key's length is wrong as well,
        // so the size message in the log is what proves which check refused the file.
        dir.Write(RemoteAdSettings.FileName, "{\"NextInterstitialDelay\": 5, \"MediationSdkKey\": \"" + new string('k', 100_000) + "\"}");
        using var h = Launch(dataDirectory: dir.Path).Advance(0.1f);
        Assert.Equal(30, Policy.RemoteSettings.Values.NextInterstitialDelay);
        Assert.Contains(h.Log, l => l.Text.Contains("is larger than 64 KB", StringComparison.Ordinal));
        Assert.False(h.Prefs.HasKey(RemoteAdSettings.StoredKey));
    }
}
