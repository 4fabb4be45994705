/*
 * Checks the rules of remote config: defaults hold until a fetch succeeds, fetched values then
 * override them, and a failed fetch changes nothing. A helper writes the optional document, starts
 * a harness on that directory and sets two defaults. Fetch answers through a callback on a later
 * frame, so each test steps the harness before looking at the result.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Tests.Storage;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Asks once, on its first update, and records the frame of the asking and of the answer so
    /// that the test can compare them. The value -1 means not yet.
    /// </summary>
    private sealed class Fetcher : Behaviour
    {
        public int askedIn = -1;
        public int completedIn = -1;
        public bool result;

        protected override void OnUpdate()
        {
            if (askedIn >= 0) return;
            askedIn = Clock.FrameCount;
            RemoteConfig.Fetch(ok =>
            {
                result = ok;
                completedIn = Clock.FrameCount;
            });
            // This second request has no callback, yet it must still raise FetchCompleted.
            RemoteConfig.Fetch();
        }
    }

    /// <summary>
    /// A null document leaves the file absent, which differs from an empty one. Defaults are given
    /// as JSON text, so the greeting carries its own quotes.
    /// </summary>
    private GameHarness Create(string? document, SceneCatalog? catalog = null)
    {
        if (document is not null) File.WriteAllText(dir.File(RemoteConfigService.FileName), document);
        var h = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path, Catalog = catalog });
        RemoteConfig.SetDefault("AdmobSettings", "{}");
        RemoteConfig.SetDefault("Greeting", "\"namaste\"");
        return h;
    }

    [Fact]
    public void AFetchCompletesOnALaterFrameAndItsValuesOverrideTheDefaults()
    {
        Fetcher fetcher = null!;
        var catalog = new SceneCatalog().Register("Test", _ => fetcher = new SceneObject("F").AddComponent<Fetcher>());
        using var h = Create("{\"AdmobSettings\":{\"BannerID\":\"b\"},\"Level\":3}", catalog);
        var events = new List<bool>();
        RemoteConfig.FetchCompleted += events.Add;
        // The file already holds another value, but it must not show before a fetch.
        Assert.Equal("{}", RemoteConfig.GetJson("AdmobSettings"));

        h.LoadScene("Test");
        Assert.Equal(-1, fetcher.completedIn);
        // One step is enough because the asking frame already ran while the scene was loaded.
        h.Step();

        Assert.Equal(fetcher.askedIn + 1, fetcher.completedIn);
        Assert.True(fetcher.result);
        // One event for each of the two requests.
        Assert.Equal([true, true], events);
        Assert.True(RemoteConfig.HasFetched);
        Assert.Equal("{\"BannerID\":\"b\"}", RemoteConfig.GetJson("AdmobSettings"));
        // GetString gives a number as its text and a string without its quotes, while GetJson
        // keeps the JSON form.
        Assert.Equal("3", RemoteConfig.GetString("Level"));
        Assert.Equal("namaste", RemoteConfig.GetString("Greeting"));
        Assert.Equal("\"namaste\"", RemoteConfig.GetJson("Greeting"));
        Assert.Equal("{}", RemoteConfig.GetJson("Missing", "{}"));
    }

    /// <summary>
    /// A missing file is a quiet failure, while one that cannot be used also logs a warning. The
    /// second and third cases are valid JSON but not objects, so they count as malformed too.
    /// </summary>
    [Theory]
    [InlineData("{\"Greeting\": \"hi\"", true)]
    [InlineData("[\"Greeting\", \"hi\"]", true)]
    [InlineData("\"hi\"", true)]
    [InlineData("", true)]
    [InlineData(null, false)]
    public void AMalformedOrMissingDocumentKeepsTheDefaults(string? document, bool warns)
    {
        using var h = Create(document);
        bool? result = null;
        RemoteConfig.Fetch(ok => result = ok);
        h.Step();

        Assert.False(result);
        Assert.False(RemoteConfig.HasFetched);
        Assert.Equal("namaste", RemoteConfig.GetString("Greeting"));
        Assert.Equal(warns, h.Log.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(RemoteConfigService.FileName)));
    }

    [Fact]
    public void WithoutInternetAFetchFailsAndTheDefaultsStay()
    {
        using var h = Create("{\"Greeting\":\"hi\"}");
        // The document itself is good, so only the missing connection can make this fetch fail.
        h.InternetReachable = false;
        bool? result = null;
        RemoteConfig.Fetch(ok => result = ok);
        h.Step();
        Assert.False(result);
        Assert.Equal("namaste", RemoteConfig.GetString("Greeting"));

        // A failed fetch must not stop a later one from succeeding.
        h.InternetReachable = true;
        RemoteConfig.Fetch(ok => result = ok);
        h.Step();
        Assert.True(result);
        Assert.Equal("hi", RemoteConfig.GetString("Greeting"));
    }

    [Fact]
    public void ADefaultThatIsNotJsonIsRefused()
    {
        using var h = Create(null);
        // The error comes when the default is set and names its key, rather than at some later
        // read.
        var ex = Assert.Throws<ArgumentException>(() => RemoteConfig.SetDefault("Broken", "{oops"));
        Assert.Contains("Broken", ex.Message);
    }
}
