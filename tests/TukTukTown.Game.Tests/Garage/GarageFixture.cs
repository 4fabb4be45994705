using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Garage;

/// <summary>
/// The real garage scene, opened as the menu opens it, with empty stand-ins for the scenes it
/// leads to (the menu, parking, a town and a mode scene), so a test sees where it went.
/// </summary>
internal static class GarageFixture
{
    public const string Town = "Evening";
    public const string Mode = "CareerDayScene";

    /// <summary>Rewarded promos are loaded by then (start-up 1 s, load 1.5 s).</summary>
    public const float PromosReady = 3;

    public static GameHarness Open(int coins = 250, Action<GameHarness>? before = null, string mode = Mode, string town = Town, bool promosFill = true)
    {
        var catalog = new SceneCatalog().Register(GarageScene.Name, GarageScene.Build);
        foreach (var stand in (string[])["Main", "Parking", Town, Mode, "FreeMode"])
            catalog.Register(stand, _ => new SceneObject(stand + "StandIn"));
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, PromosFill = promosFill });
        GameConstants.SelectedMode = mode;
        GameConstants.SelectedEnvMode = town;
        h.Prefs.SetInt(PlayerPrefsHandler.money, coins);
        before?.Invoke(h);
        return h.LoadScene(GarageScene.Name);
    }

    public static Game.Garage.Garage Garage(this GameHarness h) => h.Find<Game.Garage.Garage>() ?? throw new InvalidOperationException("no garage is loaded");

    /// <summary>Steps with the arrow buttons, as a player does, to vehicle index.</summary>
    public static GameHarness StepTo(this GameHarness h, int index)
    {
        var g = h.Garage();
        while (Game.Garage.Garage.tuktukIndex < index) h.Click(g.next.GetComponent<Engine.UI.Button>()).Step();
        while (Game.Garage.Garage.tuktukIndex > index) h.Click(g.prev.GetComponent<Engine.UI.Button>()).Step();
        return h;
    }

    /// <summary>Waits for the promo a button asked for (the connection probe answers first) and watches it to the end.</summary>
    public static GameHarness WatchRequestedPromo(this GameHarness h) => h.RunUntil(() => h.Promo is not null, 2, "the promo").WatchPromo();

    /// <summary>After the menu: waits for the garage (closing any promo on the way, as a player would) and presses PLAY.</summary>
    public static GameHarness PlayFromGarage(this GameHarness h)
    {
        h.RunUntil(() =>
        {
            if (h.Promo is { CanClose: true }) h.ClosePromoEarly();
            return h.Find<Game.Garage.Garage>() is { play.SceneObject.ActiveInHierarchy: true };
        }, 10, "the garage");
        return h.Click(h.Garage().play);
    }

    public static string UnlockKey(int index) => VehicleCatalog.Get(index).UnlockKey;
}
