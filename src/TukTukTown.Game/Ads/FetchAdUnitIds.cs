using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.Ads;

/// <summary>
/// Keeps the primary network's ad-unit identifiers changeable without an update: the last
/// record from the remote configuration is stored under <see cref="Key"/> and written into
/// the ad policy's identifier lists shortly after start; until one ever arrives, the built-in
/// identifiers are used.
/// </summary>
public sealed class FetchAdUnitIds : Behaviour
{
    public const string Key = "AdmobSettings";

    public AdUnitIds RemoteAdUnits = new(true);

    protected override void OnEnable() => RemoteConfig.FetchCompleted += OnFetchCompleted;

    protected override void OnDisable() => RemoteConfig.FetchCompleted -= OnFetchCompleted;

    protected override void OnStart()
    {
        JsonRecord.Prepare(new AdUnitIds(true));
        StartSequence(StartUp());
    }

    public void OnFetchCompleted(bool success)
    {
        if (!success) return;
        var json = RemoteConfig.GetString(Key, "{}");
        // "{}", the default, and anything shorter change nothing.
        if (json is null || json.Length < 3) return;
        if (!TryParse(json, "the remote value", out var ids)) return;
        Save(ids);
        SetIDs();
    }

    /// <summary>The stored record; on first start the built-in one, stored at once.</summary>
    public void Load()
    {
        if (!Prefs.HasKey(Key))
        {
            Save(new AdUnitIds(true));
            return;
        }
        // A stored text that no longer reads keeps the identifiers in force and is left as it is.
        if (TryParse(Prefs.GetString(Key), "the stored value", out var ids)) RemoteAdUnits = ids;
    }

    public void Save(AdUnitIds value)
    {
        RemoteAdUnits = value;
        Prefs.SetString(Key, JsonRecord.ToJson(value));
        Prefs.Save();
    }

    /// <summary>Writes the identifiers in force into element 0 of the ad policy's lists.</summary>
    public void SetIDs()
    {
        var ads = AdsManager.Instance;
        if (ads is null) return;
        var ids = RemoteAdUnits;
        SetFirst(ads.MrecIDs, ids.MrecID);
        SetFirst(ads.AppOpenIDs, ids.AppOpenID);
        SetFirst(ads.BannerIDs, ids.BannerID);
        SetFirst(ads.RewardedIDs, ids.RewardedID);
        SetFirst(ads.InterstitialIDs, ids.InterstitialID);
    }

    private IEnumerator<Wait?> StartUp()
    {
        yield return Wait.Seconds(1);
        Load();
        yield return Wait.Seconds(0.2f);
        SetIDs();
    }

    private static void SetFirst(List<string> list, string? id)
    {
        if (list.Count == 0) list.Add(id ?? "");
        else list[0] = id ?? "";
    }

    private static bool TryParse(string json, string source, out AdUnitIds ids)
    {
        try
        {
            ids = JsonRecord.FromJson<AdUnitIds>(json);
            if (ids.Problem() is { } problem) throw new FormatException(problem);
            return true;
        }
        catch (FormatException ex)
        {
            Log.Warn($"Ad-unit identifiers: {source} of \"{Key}\" was ignored ({ex.Message})");
            ids = null!;
            return false;
        }
    }
}
