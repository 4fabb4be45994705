using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads.Networks;

namespace TukTukTown.Game.Ads;

/// <summary>Builds the ad policy's object with its networks, probe, settings, identifiers, popup and canvas, wired.</summary>
public static class AdsSetup
{
    /// <summary>Above every screen of the game: promos and the policy popup cover the HUD and the menus.</summary>
    public const int CanvasSortOrder = 1000;

    public static AdsManager Create(AdIdentifiers? identifiers = null)
    {
        var ids = identifiers ?? new AdIdentifiers();
        var root = new SceneObject("AdsManager");
        var settings = root.AddComponent<RemoteAdSettings>();
        var probe = root.AddComponent<ConnectivityProbe>();
        probe.settings = settings;
        root.AddComponent<FetchAdUnitIds>();

        var canvas = Canvas.Create("AdsCanvas", CanvasSortOrder);
        // The strips draw over every panel and lay out on the whole window: they are the safe area's reason.
        canvas.AbovePanels = true;
        canvas.KeepsSafeArea = false;
        canvas.Transform.SetParent(root.Transform, false);
        var screen = canvas.Node;
        var overlay = PromoOverlay.Build(screen);
        var (panel, accept, policy) = PrivacyPolicyPopup.Build(screen);

        var primary = new SceneObject("PrimaryNetwork", root.Transform).AddComponent<PrimaryPromoNetwork>();
        var mediation = new SceneObject("MediationNetwork", root.Transform).AddComponent<MediationPromoNetwork>();
        var ads = root.AddComponent<AdsManager>();
        // Outside a scene builder a component wakes as it is added: the popup needs its buttons by then.
        var popup = root.AddComponent(new PrivacyPolicyPopup { manager = ads, panel = panel, acceptButton = accept, policyButton = policy });
        foreach (PromoNetwork n in (PromoNetwork[])[primary, mediation])
        {
            n.manager = ads;
            n.overlay = overlay;
            n.screen = screen;
        }

        ads.PrimaryNetwork = primary;
        ads.MediationNetwork = mediation;
        ads.InternetSpeed = probe;
        ads.RemoteSettings = settings;
        ads.PolicyPopup = popup;
        ads.AppID = ids.AppID;
        ads.BannerIDs = [ids.BannerID];
        ads.MrecIDs = [ids.MrecID];
        ads.InterstitialIDs = [ids.InterstitialID];
        ads.RewardedIDs = [ids.RewardedID];
        ads.AppOpenIDs = [ids.AppOpenID];
        ads.MediationBannerId = ids.MediationBannerId;
        ads.MediationInterstitialId = ids.MediationInterstitialId;
        ads.MediationRewardedId = ids.MediationRewardedId;
        ads.PrivacyPolicy = ids.PrivacyPolicy;
        ads.MoreGames = ids.MoreGames;
        ads.StorePage = ids.StorePage;
        return ads;
    }
}
