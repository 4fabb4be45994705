using TukTukTown.Autoplay;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>Whole rides with the ads layer up, so the town's boost pickups are armed and stand on the bot's roads.</summary>
public sealed class BotBoostTests
{
    private const float Budget = 300;

    [Theory]
    [InlineData("career", "CareerDayScene_Evening_Level_1_Complete")]
    [InlineData("free", "FreeMode_Evening_Ride_2_Complete")]
    public void TheBotFinishesTheRideWithThePickupsArmed(string mode, string endEvent)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.Boot();
        h.RunUntil(() => h.Find<Main>() is not null && AdsManager.Instance is { HasRewarded: true }, 20, "the menu with a promo ready");
        h.LoadScene(new RideLaunch(mode, 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var pickups = h.Runtime.Scenes.FindObjectsOfType<RewardedBoost>(includeInactive: true);
        Assert.Equal(8, pickups.Count);
        Assert.All(pickups, p => Assert.True(p.SceneObject.ActiveSelf));

        h.Autoplay(Budget);

        Assert.Equal(DrivingBotOutcome.Completed, h.Bot.Outcome);
        Assert.Equal(endEvent, h.Bot.FinalEvent);
        Assert.DoesNotContain(h.AnalyticsEvents, e => e.Contains("_Fail_", StringComparison.Ordinal));
        // The bot drives through the pickups on its route: each one taken offers its own promo, once, and is gone.
        var taken = pickups.Where(p => p.isTriggered).ToList();
        Assert.NotEmpty(taken);
        Assert.All(taken, p => Assert.False(p.SceneObject.ActiveSelf));
        var offers = h.AdRequests.Where(r => r.Kind == AdFormat.Rewarded).Select(r => r.Placement).Order();
        Assert.Equal(taken.Select(p => LevelNames.Boost(Manager.Instance!.NameState, p.boostType)).Order(), offers);
    }
}
