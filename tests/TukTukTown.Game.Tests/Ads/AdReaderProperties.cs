/*
 * Feeds generated and damaged JSON to the readers of ad settings and ad unit ids. Each text must
 * either be turned away or give a usable record that survives being written and read again. Both
 * properties count the cases that reach the write-back, and the bounds on that count keep the
 * generator from drifting into texts that are nearly all refused or all accepted.
 */
using System.Reflection;
using CsCheck;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Ads;

public sealed class AdReaderProperties
{
    // The same cases on every run; a failure names its case.
    private const ulong Seed = 7;


    /// <summary>
    /// Taken by reflection, so a public instance field added to AdSettings joins the generated keys
    /// without a change here.
    /// </summary>
    private static readonly string[] SettingKeys =
        [.. typeof(AdSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    /// <summary>
    /// Kept by hand: these must match the names that the stored record uses, or the generated ids
    /// stop reaching the reader.
    /// </summary>
    private static readonly string[] IdKeys = ["BannerID", "MrecID", "InterstitialID", "RewardedID", "AppOpenID"];

    // The right kind of value for a key most of the time: a key of the wrong kind refuses the whole record.
    private static readonly Gen<string> SettingValues = Gen.Frequency(
        (3, Gen.Int[-5, 3000].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Single[-1f, 40f].Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        (1, Gen.OneOf(Gen.Const("true"), Gen.Const("false"))),
        (1, Gen.Const("\"" + new string('a', AdSettings.MediationKeyLength) + "\"")),
        (1, JsonDocuments.Value(1)));

    [Fact]
    public void AdSettingsReadInRangeOrAreRefusedAndAReadRecordIsWrittenBackTheSame()
    {
        int read = 0;
        JsonDocuments.Mutated(JsonDocuments.Object(JsonDocuments.Keys(SettingKeys), SettingValues, 0, 6)).ForEach(3000, Seed, text =>
        {
            if (!RemoteAdSettings.TryParse(text, "a property test", out var settings)) return;
            read++;
            Assert.Null(settings.Problem());
            // The input may be formatted differently from the writer's output, so the comparison
            // is between two written forms, not with the original text.
            var written = JsonRecord.ToJson(settings);
            Assert.True(RemoteAdSettings.TryParse(written, "the record written back", out var again), written);
            Assert.Equal(written, JsonRecord.ToJson(again));
        });
        Assert.InRange(read, 300, 2900);
    }

    [Fact]
    public void AStoredAdUnitRecordLoadsWithFiveTextsOrKeepsTheOnesInForceAndSavesBackTheSame()
    {
        // Six in seven values are texts, since a value of another kind can spoil a whole record.
        var values = Gen.Frequency((6, JsonDocuments.Text), (1, JsonDocuments.Value(1)));
        int read = 0;
        JsonDocuments.Mutated(JsonDocuments.Object(JsonDocuments.Keys(IdKeys), values, 0, 6)).ForEach(2000, Seed, text =>
        {
            var prefs = new MemoryPrefsStore();
            prefs.SetString(FetchAdUnitIds.Key, text);
            var fetch = Load(prefs);
            var ids = fetch.RemoteAdUnits;
            Assert.All(new[] { ids.BannerID, ids.MrecID, ids.InterstitialID, ids.RewardedID, ids.AppOpenID }, Assert.NotNull);
            // Ids equal to this value mean the stored text changed nothing, whether it was refused
            // or held no new ids, so such a case is not counted.
            if (ids == new AdUnitIds(true)) return;
            read++;
            fetch.Save(ids);
            // A second component reads the same store, so equality shows that the ids came back
            // through the saved text.
            Assert.Equal(ids, Load(prefs).RemoteAdUnits);
        });
        Assert.InRange(read, 200, 1900);
    }

    private static FetchAdUnitIds Load(IPrefsStore prefs)
    {
        // The runtime is discarded, yet nothing else links prefs to the component. It has to be
        // constructed before the scene object.
        _ = new Runtime(new RuntimeOptions { Prefs = prefs });
        var fetch = new SceneObject("Ids").AddComponent<FetchAdUnitIds>();
        fetch.Load();
        return fetch;
    }
}
