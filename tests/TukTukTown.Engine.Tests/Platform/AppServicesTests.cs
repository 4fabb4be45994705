/*
 * Checks two services of App: opening web addresses, and telling the game about focus and pause.
 * Tests act on the harness's own app object and read the results through the static App members.
 * Opening is tested with a replaced UrlOpener that records, throws or fails, so no browser is
 * started. Focus and pause are tested by comparing what behaviours and event listeners heard.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Platform;

public sealed class AppServicesTests
{
    private sealed class FocusRecorder : Behaviour
    {
        public List<string> calls = [];
        protected override void OnApplicationFocus(bool focused) => calls.Add($"focus {focused}");
        protected override void OnApplicationPause(bool paused) => calls.Add($"pause {paused}");
    }

    /// <summary>
    /// The opener reports success for whatever it is given, so a false result from App.OpenUrl
    /// means the address was refused before reaching it. The caller must dispose of the returned
    /// harness.
    /// </summary>
    private static (GameHarness h, List<string> opened) WithOpener()
    {
        var h = GameHarness.Create();
        var opened = new List<string>();
        h.App.UrlOpener = address =>
        {
            opened.Add(address);
            return true;
        };
        return (h, opened);
    }

    [Theory]
    [InlineData("file://server/share/page.html")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("relative/page.html")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    public void OpenUrlRefusesAnythingButAbsoluteWebAddresses(string? url)
    {
        var (h, opened) = WithOpener();
        using var _ = h;
        Assert.False(App.OpenUrl(url));
        Assert.Empty(opened);
        Assert.Empty(h.UrlsOpened);
        Assert.Contains(h.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("Refused"));
    }

    [Theory]
    [InlineData("https://example.com/game?id=1&ref=menu", "https://example.com/game?id=1&ref=menu")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b\"; rm -rf ~", "https://example.com/a%20b%22;%20rm%20-rf%20~")]
    public void OpenUrlHandsTheOpenerOneEscapedAddress(string url, string expected)
    {
        var (h, opened) = WithOpener();
        using var _ = h;
        Assert.True(App.OpenUrl(url));
        Assert.Equal([expected], opened);
        // The harness lists the address as the caller wrote it, while the opener gets the
        // normalised form: a bare host gains a slash, a space becomes %20 and a quote %22.
        Assert.Equal([url], h.UrlsOpened);
    }

    [Fact]
    public void AFailingOpenerIsAWarningNotACrash()
    {
        using var h = GameHarness.Create();
        // One opener throws and the next returns false; both must end as a false result and one
        // warning each, hence the count of 2.
        h.App.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");
        Assert.False(App.OpenUrl("https://example.com"));
        h.App.UrlOpener = _ => false;
        Assert.False(App.OpenUrl("https://example.com"));
        Assert.Equal(2, h.Log.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("Could not open")));
    }

    [Fact]
    public void FocusAndPauseReachBehavioursKeptAcrossLoadsTooAndListeners()
    {
        FocusRecorder recorder = null!, kept = null!;
        var catalog = new SceneCatalog().Register("Test", _ =>
        {
            recorder = new SceneObject("R").AddComponent<FocusRecorder>();
            kept = new SceneObject("Kept").AddComponent<FocusRecorder>();
            // One recorder stays an ordinary scene object and the other is marked to outlive its
            // scene, so both kinds are shown to get the same calls.
            kept.SceneObject.KeepAcrossLoads();
        });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Test");
        var heard = new List<string>();
        App.FocusChanged += f => heard.Add($"focus {f}");
        App.PauseChanged += p => heard.Add($"pause {p}");

        h.App.SetFocus(false);
        h.App.SetPaused(true);
        // Read midway, while both changes are in force, because the calls below put both states
        // back.
        Assert.False(App.HasFocus);
        Assert.True(App.IsPaused);
        h.App.SetPaused(false);
        h.App.SetFocus(true);

        string[] expected = ["focus False", "pause True", "pause False", "focus True"];
        Assert.Equal(expected, recorder.calls);
        Assert.Equal(expected, kept.calls);
        Assert.Equal(expected, heard);
    }
}
