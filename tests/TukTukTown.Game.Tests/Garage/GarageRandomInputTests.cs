/*
 * Plays the garage with 400 random actions and checks after each one that the saved coins,
 * upgrades and unlocks are valid and that the vehicle is still on its platform. The seed fixes the
 * sequence, so a failure can be repeated with the same number.
 */
using TukTukTown.Engine.Core;
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Garage;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageRandomInputTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void RandomPressesDragsAndKeysNeverBreakTheGarageOrItsBooks(int seed)
    {
        var random = new RandomSource(seed);
        using var h = GarageFixture.Open(4000);
        // Waits until promos are loaded, so that the random presses can start them too.
        h.Advance(GarageFixture.PromosReady);
        for (int action = 0; action < 400; action++)
        {
            // An action may have left for another scene. Loading directly instead of through Open
            // keeps the coins from being set back to 4000.
            if (!h.Runtime.Scenes.IsLoaded(GarageScene.Name)) h.LoadScene(GarageScene.Name);
            var at = new Vector2(random.Range(0, 1280), random.Range(0, 720));
            switch (random.Range(0, 10))
            {
                case < 5: h.Tap(at); break;
                case < 8: h.Drag(at, at + new Vector2(random.Range(-300, 300), random.Range(-40, 40)), frames: random.Range(1, 8)); break;
                case 8: h.Keys.Tap(random.Range(0, 3) == 0 ? Key.Escape : Key.Enter); break;
                default: h.Advance(random.Range(1, 40) / 10f); break;
            }
            // About half the time an open promo is watched to its end; otherwise it stays up and
            // the next action meets it.
            if (h.Promo is { } promo && random.Range(0, 2) == 0) h.WatchPromo();

            int coins = h.Prefs.GetInt(money);
            Assert.True(coins >= 0, $"coins went to {coins}");
            // Goes through every vehicle, not only the shown one, so a write under the wrong index
            // is caught too.
            for (int v = 0; v < GarageCatalog.Count; v++)
            {
                foreach (var stat in UpgradeStats.All) Assert.InRange(h.Prefs.GetInt(UpgradeStats.CounterKey(stat, v)), 0, UpgradeStats.MaxLevel);
                Assert.Contains(h.Prefs.GetString(GarageFixture.UnlockKey(v)), (string[])["", "true", "false"]);
            }
            if (h.Find<Game.Garage.Garage>() is { } g && g.Shown.ActiveSelf)
            {
                var p = g.Shown.Transform.Position;
                // A landing sinks into the springs for a moment; off the platform it would drop by metres.
                Assert.True(new Vector2(p.X, p.Z).Length() < 1f && p.Y > -0.3f && p.Y < 2f, $"vehicle {Game.Garage.Garage.tuktukIndex} left the platform: {p}");
            }
        }
    }
}
