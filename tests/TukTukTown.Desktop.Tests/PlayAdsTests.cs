/*
 * Starts rides from parsed --play options in the test harness and checks that a player's ride has
 * an AdsManager, whose reward is held back until a promo is watched, while an autoplay ride has
 * none.
 */
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Desktop.Tests;

public sealed class PlayAdsTests
{
    [Theory]
    [InlineData("--play free", false)]
    [InlineData("--play career --level 3", false)]
    [InlineData("--play free --autoplay", true)]
    public void APlayersRideRunsTheAdsLayerSoARewardWaitsForThePromo(string args, bool bot)
    {
        var catalog = GameScenes.Catalog();
        var options = GameCommandLine.Parse(args.Split(' '), [.. catalog.Names], TextWriter.Null, TextWriter.Null).Options!;
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene(Program.StartScene(options, catalog));
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 10, "the ride");
        Assert.Equal(bot, AdsManager.Instance is null);
        // With --autoplay there is no ads layer, so the reward steps below apply only to the
        // player rows.
        if (bot) return;

        // Compared with the balance before the request, so the test does not depend on the
        // starting coins.
        int before = CoinBalance.Read();
        Manager.Instance!.RewardedAdForCoins("coins");
        h.Step();
        // A promo is asked for; the coins come only once it has been watched.
        Assert.Equal(before, CoinBalance.Read());
        Assert.Contains(h.AdRequests, r => r.ToString().Contains("Rewarded", StringComparison.OrdinalIgnoreCase));
    }
}
