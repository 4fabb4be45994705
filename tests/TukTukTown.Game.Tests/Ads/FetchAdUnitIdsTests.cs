/*
 * Checks how the five ad unit identifiers reach the ads policy: from remote configuration when
 * online, from the record kept in the preferences when offline, and from built-in defaults when
 * neither gives usable values. Each test launches the ads scene, lets a second or so pass and
 * compares the first entry of each list on the policy with five expected strings. Both helpers
 * return the identifiers in the same order, so the arrays can be compared directly.
 */
using TukTukTown.Engine.Services;
using TukTukTown.Game.Ads;
using static TukTukTown.Game.Tests.Ads.AdsScene;

namespace TukTukTown.Game.Tests.Ads;

public sealed class FetchAdUnitIdsTests
{
    private static string[] InForce()
    {
        var ads = Policy;
        return [ads.BannerIDs[0], ads.MrecIDs[0], ads.InterstitialIDs[0], ads.RewardedIDs[0], ads.AppOpenIDs[0]];
    }

    private static string[] Of(AdUnitIds ids) => [ids.BannerID, ids.MrecID, ids.InterstitialID, ids.RewardedID, ids.AppOpenID];

    [Fact]
    public void OfflineOnAFreshInstallTheDefaultsAreStoredAtOnceAndInForceAfterAboutOnePointTwoSeconds()
    {
        using var h = Launch(before: h => h.InternetReachable = false);
        // This marker, written over the list after launch, shows when the identifiers are applied:
        // at 1.05 s the record is already stored but the marker still stands, and by 1.25 s it has
        // been replaced.
        Policy.BannerIDs[0] = "scene value";
        h.Advance(1.05f);
        Assert.Equal(JsonRecord.ToJson(new AdUnitIds(true)), h.Prefs.GetString(FetchAdUnitIds.Key));
        Assert.Equal("scene value", Policy.BannerIDs[0]);
        h.Advance(0.2f);
        Assert.Equal(Of(new AdUnitIds(true)), InForce());
    }

    [Theory]
    [InlineData("""{"BannerID": "remote-banner"}""", "remote-banner", "", "", "", "")]
    [InlineData("""{"BannerID": "b", "MrecID": "m", "InterstitialID": "i", "RewardedID": "r", "AppOpenID": "a", "Extra": "x"}""", "b", "m", "i", "r", "a")]
    [InlineData("{}", null, null, null, null, null)]
    public void AFetchedValueReplacesAllFiveAndStaysInForceAfterAnOfflineRestart(string value, string? banner, string? mrec, string? inter, string? rewarded, string? appOpen)
    {
        // A null banner marks the row whose fetched object is empty, where the defaults are
        // expected. Fields missing beside a present one are expected as empty strings, not as
        // defaults.
        string[] expected = banner is null ? Of(new AdUnitIds(true)) : [banner, mrec!, inter!, rewarded!, appOpen!];
        using var dir = new TempDataDirectory();
        dir.Write(RemoteConfigService.FileName, $$"""{"AdmobSettings": {{value}}}""");
        using (var h = Launch(dataDirectory: dir.Path).Advance(1.5f))
        {
            Assert.Equal(expected, InForce());
            Assert.Equal(expected, Of(Engine.Services.JsonRecord.FromJson<AdUnitIds>(h.Prefs.GetString(FetchAdUnitIds.Key))));
        }
        // The first harness is disposed by now and this launch has no internet, so the values can
        // come only from what the first launch stored.
        using (var h = Launch(dataDirectory: dir.Path, before: h => h.InternetReachable = false).Advance(1.5f))
            Assert.Equal(expected, InForce());
    }

    [Theory]
    [InlineData(20_000, "BannerID has 20000 characters")]
    [InlineData(-1, "not plain text")]
    public void AnIdentifierTooLongOrNotPlainTextLeavesTheStoredRecordAsItWas(int length, string logged)
    {
        // The doubled backslash writes the JSON escape itself into the file, so the control
        // character appears only once the value is parsed.
        var id = length < 0 ? "a\\u0000b" : new string('x', length);
        using var dir = new TempDataDirectory();
        dir.Write(RemoteConfigService.FileName, "{\"AdmobSettings\": {\"BannerID\": \"" + id + "\"}}");
        using var h = Launch(dataDirectory: dir.Path).Advance(1.5f);
        Assert.Equal(Of(new AdUnitIds(true)), InForce());
        Assert.Equal(JsonRecord.ToJson(new AdUnitIds(true)), h.Prefs.GetString(FetchAdUnitIds.Key));
        Assert.Contains(h.Log, l => l.Text.Contains(logged, StringComparison.Ordinal));
    }
}
