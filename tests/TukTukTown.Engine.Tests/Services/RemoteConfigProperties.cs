/*
 * Feeds generated and damaged JSON files to the remote config service and checks that no fetch
 * logs an error. Where a file is accepted, its values are written out as a new document and
 * fetched again, and both readings must agree. Each fetch uses a fresh runtime, so the second
 * reading can depend only on the file.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Tests.Storage;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Services;

public sealed class RemoteConfigProperties
{
    // The same cases on every run; a failure names its case.
    private const ulong Seed = 7;

    /// <summary>
    /// Two of the names differ only in case and one is empty, so lookups must tell them apart and
    /// cope with an empty name.
    /// </summary>
    private static readonly string[] Keys = ["AdmobSettings", "BannerID", "Flag", "admobsettings", ""];

    /// <summary>
    /// Objects outnumber other values four to one before mutation, because a fetch accepts only an
    /// object at the root.
    /// </summary>
    private static readonly Gen<byte[]> Files = JsonDocuments.Bytes(JsonDocuments.Mutated(Gen.Frequency(
        (4, JsonDocuments.Object(JsonDocuments.Keys(Keys), JsonDocuments.Value(2), 0, 5)),
        (1, JsonDocuments.Value(2)))));

    [Fact]
    public void AnyFileFetchesWithoutAnErrorAndWhatItHeldIsWrittenBackTheSame()
    {
        int read = 0;
        Files.ForEach(400, Seed, bytes =>
        {
            using var dir = new TempDirectory();
            File.WriteAllBytes(dir.File(RemoteConfigService.FileName), bytes);
            var (ok, values) = Fetch(dir.Path);
            // A refused file has nothing to write back; for it the test shows only that Fetch
            // logged no error and did call back.
            if (!ok) return;
            read++;
            // Written back as the values read, one member each, the document reads the same.
            var names = values.Keys.ToList();
            // Names are serialised again so that quotes and control characters are escaped, while
            // the values are already JSON and go in as they are.
            var text = "{" + string.Join(",", names.Select(n => JsonSerializer.Serialize(n) + ":" + values[n].Json)) + "}";
            File.WriteAllText(dir.File(RemoteConfigService.FileName), text, new UTF8Encoding(false));
            var (again, reread) = Fetch(dir.Path);
            Assert.True(again, text);
            Assert.Equal(values, reread);
        });
        // At least 40 of the 400 cases must be accepted and at least 40 refused, or the test would
        // be exercising only one side.
        Assert.InRange(read, 40, 360);
    }

    /// <summary>One fetch in a fresh runtime: whether it read the file, and each of its top-level names with what the service gives for it.</summary>
    private static (bool Ok, Dictionary<string, (string Json, string Text)> Values) Fetch(string directory)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });
        var errors = new List<string>();
        // Only errors are collected, since a malformed file is expected to log a warning.
        runtime.LogWritten += l => { if (l.Level == LogLevel.Error) errors.Add(l.Text); };
        bool? ok = null;
        runtime.App.RemoteConfig.Fetch(r => ok = r);
        // The callback comes on a later frame, so frames must run before the result is checked.
        runtime.Frame(1f / 60);
        runtime.Frame(1f / 60);
        Assert.Empty(errors);
        Assert.NotNull(ok);
        var values = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        if (ok == true)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Join(directory, RemoteConfigService.FileName)));
            // The names come from the file but the values from the service. A name that occurs
            // twice ends as one entry holding the service's single answer.
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = (runtime.App.RemoteConfig.GetJson(p.Name), runtime.App.RemoteConfig.GetString(p.Name));
        }
        // The results are thrown away: the lookups only have to return without throwing, even
        // after a failed fetch.
        foreach (var k in Keys) _ = (runtime.App.RemoteConfig.GetJson(k), runtime.App.RemoteConfig.GetString(k));
        runtime.Shutdown();
        return (ok.Value, values);
    }
}
