namespace TukTukTown.Game.Ads;

/// <summary>
/// The primary network's five ad-unit identifiers as one record; its JSON form (the five
/// names as keys, in this order) is both the stored and the remote form. A fresh record is
/// empty: keys missing from a JSON text stay empty.
/// </summary>
public sealed record AdUnitIds
{
    public string BannerID = "";
    public string MrecID = "";
    public string InterstitialID = "";
    public string RewardedID = "";
    public string AppOpenID = "";

    /// <summary>An identifier is a short code; anything longer is a bad record, not one to store.</summary>
    public const int MaxIdLength = 128;

    public AdUnitIds()
    {
    }

    /// <summary>Why the record cannot be used (an identifier missing, too long or not plain text), or null.</summary>
    public string? Problem()
    {
        foreach (var (name, id) in new[] { (nameof(BannerID), BannerID), (nameof(MrecID), MrecID), (nameof(InterstitialID), InterstitialID), (nameof(RewardedID), RewardedID), (nameof(AppOpenID), AppOpenID) })
        {
            if (id is null) return $"{name} is not a text";
            if (id.Length > MaxIdLength) return $"{name} has {id.Length} characters (at most {MaxIdLength})";
            foreach (var c in id)
                if (char.IsControl(c) || char.IsSurrogate(c)) return $"{name} holds a character that is not plain text";
        }
        return null;
    }

    /// <summary>The built-in identifiers; the flag only picks this constructor.</summary>
    public AdUnitIds(bool builtIn)
    {
        _ = builtIn;
        var ids = new AdIdentifiers();
        BannerID = ids.BannerID;
        MrecID = ids.MrecID;
        InterstitialID = ids.InterstitialID;
        RewardedID = ids.RewardedID;
        AppOpenID = ids.AppOpenID;
    }
}
