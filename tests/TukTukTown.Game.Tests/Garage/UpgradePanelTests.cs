/*
 * Checks the garage's upgrade panel against the stored counters and coins: prices, level counts,
 * buttons and stat bars. A typical test plants levels with Counters before the garage opens,
 * presses a button or calls UpgradeSpec, then reads back both the panel and the prefs. Levels and
 * money live in the store, while ShownRecord carries the settled stats of the vehicle on show, so
 * a purchase has to move both.
 */
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Garage;
using TukTukTown.Game.State;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Game.Tests.Garage;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Writes the levels straight to the store with no range check, which lets a test plant a 9 or
    /// a -3. Run it from the before callback, so the values are in place when the garage first
    /// reads them.
    /// </summary>
    private static void Counters(IPrefsStore prefs, int vehicle, int speed, int handling, int brakes, int grip)
    {
        prefs.SetInt(Formed(SpeedCounter, vehicle), speed);
        prefs.SetInt(Formed(HandlingCounter, vehicle), handling);
        prefs.SetInt(Formed(BrakeCounter, vehicle), brakes);
        prefs.SetInt(Formed(GripCounter, vehicle), grip);
    }

    [Fact]
    public void CountersShowTheirPricesCountsAndAMaxedStatCannotBeBought()
    {
        using var h = GarageFixture.Open(before: h => Counters(h.Prefs, 0, speed: 0, handling: 2, brakes: 5, grip: 4));
        var g = h.Garage();

        // The price follows the level already held, 100 × (level + 1): level 0 costs 100, level 2
        // costs 300, level 4 costs 500. Brakes are left out because a maxed stat hides its price
        // label.
        Assert.Equal(["100", "300", "500"], [g.speedUpgradePrice.Text, g.handlingUpgradePrice.Text, g.gripUpgradePrice.Text]);
        Assert.Equal([true, true, false, true], [.. new[] { g.speedUpgradePrice, g.handlingUpgradePrice, g.brakeUpgradePrice, g.gripUpgradePrice }.Select(l => l.SceneObject.ActiveInHierarchy)]);
        Assert.Equal(["0 / 5", "2 / 5", "MAX", "4 / 5"], [g.speedUpgradeText.Text, g.handlingUpgradeText.Text, g.brakeUpgradeText.Text, g.gripUpgradeText.Text]);
        // Being short of coins does not disable a button: grip costs 500 and only 250 are held,
        // yet it stays live. Only the maxed brakes are greyed out.
        Assert.Equal([true, true, false, true], [g.speedUpgradeButton.Interactable, g.handlingUpgradeButton.Interactable, g.brakeUpgradeButton.Interactable, g.gripUpgradeButton.Interactable]);
        Assert.Throws<InvalidOperationException>(() => h.Click(g.brakeUpgradeButton));

        // Even called directly, a stat at its last level charges nothing and stays at 5.
        g.UpgradeSpec("breaks");
        Assert.Equal(5, h.Prefs.GetInt(Formed(BrakeCounter, 0)));
        Assert.Equal(250, h.Prefs.GetInt(money));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void ASpeedUpgradeAtLevelTwoCostsThreeHundred(int coins, bool bought)
    {
        // At level 2 the price is 300, so 300 coins are just enough and leave 0. With 299 nothing
        // is taken, the level stays at 2 and the coin offer opens.
        using var h = GarageFixture.Open(coins, before: h => Counters(h.Prefs, 0, 2, 0, 0, 0));
        var g = h.Garage();
        // Copied as a number before the click, so the last check compares with the old speed even
        // if the record itself is updated in place.
        float before = g.ShownRecord.speed;

        h.Click(g.speedUpgradeButton).Step();

        Assert.Equal(bought ? 0 : 299, h.Prefs.GetInt(money));
        Assert.Equal(bought ? "0" : "299", g.currency.Text);
        Assert.Equal(bought ? 3 : 2, h.Prefs.GetInt(Formed(SpeedCounter, 0)));
        Assert.Equal(!bought, g.watchVideoPanel.ActiveSelf);
        Assert.Equal(bought ? "3 / 5" : "2 / 5", g.speedUpgradeText.Text);
        Assert.Equal(bought ? "400" : "300", g.speedUpgradePrice.Text);
        Assert.Equal(before + (bought ? UpgradeStats.LevelStep : 0), g.ShownRecord.speed);
    }

    [Theory]
    [InlineData("speed", true)]
    [InlineData("Speed", true)]
    [InlineData("SPEED", true)]
    [InlineData("turbo", false)]
    [InlineData("", false)]
    public void TheStatNameIgnoresLetterCaseAndAnUnknownOneBuysNothing(string name, bool bought)
    {
        // A recognised name buys the first level for 100, leaving 900 of the 1000 coins.
        using var h = GarageFixture.Open(1000);
        h.Garage().UpgradeSpec(name);
        Assert.Equal(bought ? 1 : 0, h.Prefs.GetInt(Formed(SpeedCounter, 0)));
        Assert.Equal(bought ? 900 : 1000, h.Prefs.GetInt(money));
        Assert.All([HandlingCounter, BrakeCounter, GripCounter], key => Assert.Equal(0, h.Prefs.GetInt(Formed(key, 0))));
    }

    [Fact]
    public void StatsSettleAtTheirAuthoredValuePlusFivePerLevelHoweverOftenTheyAreRefreshed()
    {
        var classic = GarageCatalog.Get(0);
        // The 50 coins cannot cover handling's first price of 100, so each UpgradeSpec call below
        // is refused.
        using var h = GarageFixture.Open(50, before: h => Counters(h.Prefs, 0, 2, 0, 0, 5));
        var g = h.Garage();
        // Refused attempts redraw the panel each time; the values must not creep up.
        for (int i = 0; i < 4; i++) g.UpgradeSpec("handling");
        // Two levels at 5 points each give +10, and grip at level 5 lands on its authored maximum.
        Assert.Equal(classic.Start.Speed + 10, g.ShownRecord.speed);
        Assert.Equal(classic.Start.Handling, g.ShownRecord.handling);
        Assert.Equal(classic.Max.RoadGrip, g.ShownRecord.roadGrip);

        // Another vehicle shown gets its own settled values, not its authored ones.
        h.Prefs.SetInt(Formed(SpeedCounter, 1), 3);
        h.Click(g.watchVideoPanel.GetComponentsInChildren<Engine.UI.Button>().First(b => b.SceneObject.Name.Contains("Close"))).Step(); // the refusals' coin offer
        h.StepTo(1);
        Assert.Equal(GarageCatalog.Get(1).Start.Speed + 15, g.ShownRecord.speed);
    }

    [Fact]
    public void BarsEaseToTheirStatsAndGhostsShowTheNextLevel()
    {
        using var h = GarageFixture.Open(before: h => Counters(h.Prefs, 0, 0, 0, 5, 0));
        var g = h.Garage();
        var record = g.ShownRecord;
        // Just after opening, the bar has left zero but is still under a tenth of its final fill,
        // which shows that it eases and does not jump.
        Assert.InRange(g.speedFill.FillAmount, 0.001f, record.speed / 100f * 0.1f);
        Assert.Equal((record.speed + 5) / 100f, g.speedNextFill.FillAmount, 4);
        // Brakes are at level 5 and have no next level, so their ghost sits at the current value
        // with no 5 points added.
        Assert.Equal(record.breaks / 100f, g.breakNextFill.FillAmount, 4);
        Assert.Equal((record.durability + 5) / 100f, g.durabiltyNextFill.FillAmount, 4);

        h.Advance(4);
        Assert.Equal(record.speed / 100f, g.speedFill.FillAmount, 2);
        Assert.Equal(record.durability / 100f, g.durabiltyFill.FillAmount, 2);
    }

    [Fact]
    public void ADamagedCounterReadsAsTheNearestLevel()
    {
        // Levels are held to 0 to 5 when read: 9 shows as MAX and -3 as level 0, priced at 100.
        using var h = GarageFixture.Open(before: h => Counters(h.Prefs, 0, 9, -3, 0, 0));
        var g = h.Garage();
        Assert.Equal(["MAX", "0 / 5"], [g.speedUpgradeText.Text, g.handlingUpgradeText.Text]);
        Assert.False(g.speedUpgradeButton.Interactable);
        Assert.Equal("100", g.handlingUpgradePrice.Text);
        // The clamping applies to reading only; the stored 9 is not rewritten.
        Assert.Equal(9, h.Prefs.GetInt(Formed(SpeedCounter, 0)));
    }

    [Fact]
    public void ALockedVehicleCannotBeUpgraded()
    {
        // With 5000 coins the price cannot be what stops the purchase, so the lock alone must do
        // it, for the buttons and for a direct UpgradeSpec call.
        using var h = GarageFixture.Open(5000);
        var g = h.StepTo(1).Garage();
        Assert.False(g.vehLockStatus);
        Assert.All([g.speedUpgradeButton, g.handlingUpgradeButton, g.brakeUpgradeButton, g.gripUpgradeButton], b => Assert.False(b.Interactable));
        g.UpgradeSpec("speed");
        Assert.Equal(0, h.Prefs.GetInt(Formed(SpeedCounter, 1)));
        Assert.Equal(5000, h.Prefs.GetInt(money));
    }
}
