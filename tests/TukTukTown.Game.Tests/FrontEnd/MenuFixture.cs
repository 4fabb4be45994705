using TukTukTown.Engine.Storage;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

/// <summary>The real menu scene on a profile written before it opens, and steps that wait out full-screen promos as a player would.</summary>
internal static class MenuFixture
{
    public static GameHarness Open(Action<IPrefsStore>? profile = null, HarnessOptions? options = null)
    {
        var h = GameHarness.Create(options ?? new HarnessOptions { Catalog = GameScenes.Catalog() });
        profile?.Invoke(h.Prefs);
        h.LoadScene(MainMenuScene.Name);
        return h;
    }

    public static Main Menu(this GameHarness h) => h.Find<Main>() ?? throw new InvalidOperationException("no menu is loaded");

    /// <summary>Steps until the condition holds, closing any promo once it can be closed (an interstitial stops game time until then).</summary>
    public static GameHarness Until(this GameHarness h, Func<bool> condition, float timeoutSeconds, string what)
    {
        h.RunUntil(() =>
        {
            if (h.Promo is { CanClose: true }) h.ClosePromoEarly();
            return condition();
        }, timeoutSeconds, what);
        return h;
    }

    /// <summary>A rewarded promo was asked for: watch it to the end, so its reward runs.</summary>
    public static GameHarness WatchRewarded(this GameHarness h)
    {
        h.RunUntil(() => h.Promo is not null, 5, "the rewarded promo");
        return h.WatchPromo();
    }

    /// <summary>A rewarded promo was asked for: close it at once, so it pays nothing.</summary>
    public static GameHarness SkipRewarded(this GameHarness h)
    {
        h.RunUntil(() => h.Promo is not null, 5, "the rewarded promo");
        return h.ClosePromoEarly();
    }

    public static string Status(this Main m, int cell) => m.careerLevelsStatus[cell].Text;
}
