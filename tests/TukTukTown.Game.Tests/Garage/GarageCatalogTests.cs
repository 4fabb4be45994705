/*
 * Guards the rules that the garage's vehicle data must keep: order, prices, unlock keys and stat
 * limits. The tests read the static catalogue without loading a scene, so a changed or added
 * vehicle that breaks a rule fails here first.
 */
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Garage;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageCatalogTests
{
    [Fact]
    public void TheGarageSellsEveryVehicleInTheOrderOfEveryVehicleList()
    {
        Assert.Equal(VehicleCatalog.Count, GarageCatalog.Count);
        Assert.True(GarageCatalog.Count >= 4);
        // Position and Index must agree, because a vehicle is looked up by its number in both
        // catalogues.
        for (int i = 0; i < GarageCatalog.Count; i++) Assert.Equal(i, GarageCatalog.Get(i).Index);
        Assert.Equal(VehicleKind.Bus, GarageCatalog.Get(VehicleCatalog.Bus).Definition.Kind);
        // Ownership is saved under the unlock key, so two vehicles sharing one would be unlocked
        // together.
        Assert.Equal(GarageCatalog.Count, GarageCatalog.All.Select(v => v.UnlockKey).Distinct().Count());
        Assert.All(GarageCatalog.All, v => Assert.False(string.IsNullOrWhiteSpace(v.UnlockKey)));
    }

    [Fact]
    public void OnlyTheFirstVehicleIsOwnedAtFirstAndEveryOtherHasAPriceAndAPromoCount()
    {
        var first = GarageCatalog.Get(0);
        Assert.True(first.OwnedAtStart);
        Assert.Equal(0, first.Price);
        Assert.All(GarageCatalog.All.Skip(1), v =>
        {
            Assert.False(v.OwnedAtStart);
            Assert.True(v.Price > 0, $"{v.Name} has no price");
            Assert.True(v.PromosToUnlock > 0, $"{v.Name} cannot be unlocked by promos");
        });
        // Dearer vehicles come later in the list.
        Assert.Equal(GarageCatalog.All.Select(v => v.Price).Order(), GarageCatalog.All.Select(v => v.Price));
    }

    [Fact]
    public void StatsStartWithinTheirLimitsAndFiveLevelsReachThemAtMost()
    {
        Assert.All(GarageCatalog.All, v =>
        {
            foreach (var stat in UpgradeStats.All)
            {
                Assert.InRange(v.Start[stat], 0, v.Max[stat]);
                Assert.InRange(v.Max[stat], 0, 100);
                // The gap between start and limit may not exceed what all levels together add, or
                // the limit could not be reached by upgrading.
                Assert.InRange(v.Max[stat] - v.Start[stat], 0, UpgradeStats.LevelStep * UpgradeStats.MaxLevel);
            }
            // Leaves room for one more level step below 100.
            Assert.InRange(v.Durability, 0, 100 - UpgradeStats.LevelStep);
            // One bought level moves a bar as far as the ghost promised.
            var record = v.Upgrades();
            Assert.All(UpgradeStats.All, stat => Assert.Equal(UpgradeStats.LevelStep, record.Amount(stat)));
            Assert.Equal(v.Name, record.name);
            Assert.Equal(v.PromosToUnlock, record.VideosToUnlockBus);
        });
    }
}
