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

    public AdUnitIds()
    {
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
