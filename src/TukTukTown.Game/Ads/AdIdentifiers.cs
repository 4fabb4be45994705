namespace TukTukTown.Game.Ads;

/// <summary>
/// The account values of the ad networks and the addresses the ads layer opens, in one
/// place. None is a secret; the mediation SDK key is not here but in the ad settings.
/// </summary>
public sealed record AdIdentifiers
{
    public string AppID { get; init; } = "town.tuktuk.desktop";
    public string BannerID { get; init; } = "tuktuk-promo/banner/main";
    public string MrecID { get; init; } = "tuktuk-promo/mrec/main";
    public string InterstitialID { get; init; } = "tuktuk-promo/interstitial/main";
    public string RewardedID { get; init; } = "tuktuk-promo/rewarded/main";
    public string AppOpenID { get; init; } = "tuktuk-promo/app-open/main";
    public string MediationBannerId { get; init; } = "tuktuk-mediation/banner";
    public string MediationInterstitialId { get; init; } = "tuktuk-mediation/interstitial";
    public string MediationRewardedId { get; init; } = "tuktuk-mediation/rewarded";
    public string PrivacyPolicy { get; init; } = "https://tuktuktown.example/privacy";
    public string MoreGames { get; init; } = "https://tuktuktown.example/games";

    /// <summary>The store's app-details page; the application identifier is appended to it.</summary>
    public string StorePage { get; init; } = "https://tuktuktown.example/store/details?id=";
}
