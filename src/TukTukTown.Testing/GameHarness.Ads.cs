using TukTukTown.Game.Ads;
using TukTukTown.Game.Ads.Networks;

namespace TukTukTown.Testing;

public sealed partial class GameHarness
{
    private readonly List<AdRequest> adRequests = [];

    /// <summary>Every rewarded and interstitial request the game made, in order, whether or not a promo showed.</summary>
    public IReadOnlyList<AdRequest> AdRequests => adRequests;

    /// <summary>The full-screen promo on screen, or null.</summary>
    public PromoOverlay? Promo => Find<PromoOverlay>() is { IsShowing: true } promo ? promo : null;

    /// <summary>Waits out the promo's countdown and closes it; a rewarded promo's reward runs in the frame after the close.</summary>
    public GameHarness WatchPromo()
    {
        var promo = Promo ?? throw new InvalidOperationException("WatchPromo: no promo is showing");
        RunUntil(() => promo.Finished, promo.Length + 1, "the promo's countdown");
        Click(promo.closeButton);
        return Step();
    }

    /// <summary>Closes the promo at once, as a player who skips it: a rewarded promo pays nothing.</summary>
    public GameHarness ClosePromoEarly()
    {
        var promo = Promo ?? throw new InvalidOperationException("ClosePromoEarly: no promo is showing");
        Click(promo.closeButton);
        return Step();
    }

    private void ConnectAds()
    {
        AdsAutomation.PromosFill = Options.PromosFill;
        AdsAutomation.AcceptPolicy = Options.PolicyAccepted;
        AdsAutomation.Requested += adRequests.Add;
    }
}
