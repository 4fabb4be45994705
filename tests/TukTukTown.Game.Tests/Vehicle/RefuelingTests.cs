/*
 * Exercises the fuel tank of a running ride through its public calls and the harness clock. Tests
 * take a harness from `Start`, read the tank through `Fuel(h)`, start the motor and advance game
 * time to just before and just after a tick, so a shift in timing shows up. Two activities are
 * followed: the loop that burns a unit every four seconds, and the engine boost, a countdown that
 * holds that loop off. `Manager.Instance` comes in where handing the vehicle back has to restart
 * one of them.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;
using static TukTukTown.Game.Tests.Career.GaugeFixture;

namespace TukTukTown.Game.Tests.Vehicle;

public sealed class RefuelingTests
{
    /// <summary>
    /// The label rounds to the nearest percent: 46 of 150 is 30.67 and shows 31, while 74 of 150 is
    /// 49.33 and shows 49. The 46 case also reaches the warning limit, as its tick leaves 45 units,
    /// which is 30 %.
    /// </summary>
    [Theory]
    [InlineData(150, "100", "99")]
    [InlineData(75, "50", "49")]
    [InlineData(46, "31", "30")]
    public void TheTankShowsItsPercentageAndBurnsAUnitEveryFourSecondsOfGameTime(int units, string atStart, string afterTick)
    {
        using var h = Start(fuel: units);
        var fuel = Fuel(h);
        h.Advance(2);
        Assert.Equal(atStart, fuel.fuelRemaing.Text);
        Assert.Equal(units / 150f, fuel.fuelImage.FillAmount, 4);
        // No burning loop exists until the motor starts, so the two seconds above cost nothing.
        Assert.Equal(0, fuel.RunningSequences);

        h.StartMotor().Advance(3.9f);
        Assert.Equal(atStart, fuel.fuelRemaing.Text);
        h.Advance(0.2f);
        Assert.Equal(afterTick, fuel.fuelRemaing.Text);
        Assert.Equal(units - 1, fuel.remainingFuel);
        // A low tank warns and blinks from the tick that takes it to 30 % or below.
        bool low = (units - 1) / 150f <= Refueling.LowFuel;
        Assert.Equal(low, fuel.outOfFuelText!.ActiveSelf);
        Assert.Equal(low, fuel.fuelIcon!.IsPlaying);
    }

    [Fact]
    public void TheTickThatEmptiesTheTankFreezesTheGameOnTheRevivePanel()
    {
        using var h = Start(fuel: 1);
        var fuel = Fuel(h);
        h.StartMotor().Advance(4.2f);
        Assert.Equal(0, fuel.remainingFuel);
        Assert.True(fuel.fuelRevivePanel!.ActiveSelf);
        Assert.False(fuel.ConsumingFuel);
        Assert.Equal(0f, Clock.TimeScale);
        // The clock is frozen by now, yet the loop still has to notice the cleared flag and end
        // within these frames.
        h.Step(2);
        Assert.False(fuel.Consuming);
    }

    [Fact]
    public void AResumeWhileALoopRunsKeepsThatLoopSoTheTankDoesNotDrainFaster()
    {
        using var h = Start();
        var fuel = Fuel(h);
        h.StartMotor().Advance(1);
        // A passenger sitting down and the motor started again, as in a ride: each resumes consumption.
        fuel.ResumeConsumeFuel();
        Manager.Instance!.GetControlsBack();
        fuel.ResumeConsumeFuelOnly();
        // 12.2 s have passed since the motor start, so ticks fell at 4, 8 and 12 s. A loop
        // restarted by a resume at 1 s would have burnt two units, and extra loops side by side
        // more than three.
        h.Advance(11.2f);
        Assert.Equal(150 - 3, fuel.remainingFuel);
        Assert.Equal(1, fuel.RunningSequences);
    }

    [Fact]
    public void ClearingTheFlagDuringAWaitStillBurnsOneMoreUnitThenTheLoopEnds()
    {
        using var h = Start();
        var fuel = Fuel(h);
        h.StartMotor().Advance(1);
        fuel.ConsumingFuel = false;
        // This stops at 3.9 s, just short of the tick; the next advance crosses it. The flag is
        // looked at after the burn, so the wait already begun still costs its unit.
        h.Advance(2.9f);
        Assert.Equal(150, fuel.remainingFuel);
        h.Advance(0.3f);
        Assert.Equal(149, fuel.remainingFuel);
        h.Advance(12);
        Assert.Equal(149, fuel.remainingFuel);
        Assert.False(fuel.Consuming);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEngineBoostBurnsNothingForTwentySixSecondsAndAPauseKeepsItsRemainingTime(bool pauseHalfway)
    {
        using var h = Start(ads: true);
        var fuel = Fuel(h);
        h.StartMotor().Advance(0.5f);
        fuel.CallInterstitialForEngineBoost("EngineBoost");
        h.Step(2);
        Assert.Contains(h.AdRequests, r => r.Placement == "EngineBoost");
        Assert.True(fuel.EngineBoosApplied);
        Assert.False(fuel.engineBoostButton!.ActiveSelf);
        Assert.True(fuel.engineBoostIcon!.ActiveSelf);

        float left = 26f;
        if (pauseHalfway)
        {
            // Halfway through a second: the pause loses that second's wait, as the countdown counts before it waits.
            h.Advance(10.5f);
            fuel.PauseConsumeFuel();
            h.Advance(30);
            Assert.True(fuel.EngineBoosApplied);
            Assert.False(fuel.engineBoostButton.ActiveSelf);
            fuel.ResumeEngineBoost();
            // The second resume must not start a second countdown beside the first, or the button
            // would return early.
            fuel.ResumeEngineBoost();
            // Seconds are counted at 0, 1, up to 10, which makes 11 counts in 10.5 s and leaves 26
            // - 11 = 15.
            left = 15f;
        }
        h.Advance(left - 0.2f);
        Assert.False(fuel.engineBoostButton.ActiveSelf);
        h.Advance(0.4f);
        Assert.True(fuel.engineBoostButton.ActiveSelf);
        Assert.False(fuel.engineBoostIcon.ActiveSelf);
        Assert.False(fuel.EngineBoosApplied);
        Assert.Equal(150, fuel.remainingFuel);
        Assert.True(fuel.ConsumingFuel);

        // Burning begins with a full four-second wait after the boost, so exactly one unit is gone
        // here.
        h.Advance(4.2f);
        Assert.Equal(149, fuel.remainingFuel);
    }

    [Theory]
    [InlineData(false)] // a station or a boost offer stopped it
    [InlineData(true)]  // a refill stopped it
    public void AStoppedEngineBoostCarriesOnWhenTheVehicleIsHandedBack(bool refill)
    {
        using var h = Start();
        var fuel = Fuel(h);
        h.StartMotor().Advance(0.5f);
        fuel.ApplyEngineBoost();
        h.Advance(10.5f);
        if (refill) fuel.Refuel();
        else fuel.PauseConsumeFuel();
        h.Advance(30);
        Assert.False(fuel.engineBoostButton!.ActiveSelf);

        Manager.Instance!.GetControlsBack(); // the motor start after a refill, the hand-back after a stop
        // As in the paused case above, 10.5 s of boost leave 15 s; the 30 s spent stopped take
        // nothing off them.
        h.Advance(14.8f);
        Assert.False(fuel.engineBoostButton.ActiveSelf);
        Assert.False(fuel.ConsumingFuel);
        h.Advance(0.4f);
        Assert.True(fuel.engineBoostButton.ActiveSelf);
        Assert.False(fuel.EngineBoosApplied);
        Assert.True(fuel.ConsumingFuel);
    }

    [Fact]
    public void ARefuelFillsTheGaugeAtOnceButTheLabelAndWarningWaitForTheNextTick()
    {
        using var h = Start(fuel: 40);
        var fuel = Fuel(h);
        h.StartMotor().Advance(4.2f);
        Assert.True(fuel.outOfFuelText!.ActiveSelf);
        Assert.True(fuel.fuelIcon!.IsPlaying);
        fuel.ApplyEngineBoost();
        h.Step(2);
        Assert.True(fuel.EngineBoosApplied);

        fuel.Refuel();
        Assert.Equal(1f, fuel.fuelImage.FillAmount);
        Assert.Equal(150, fuel.remainingFuel);
        // 39 of 150 units is 26 %, the text of the last tick, since the label is written by the
        // loop and not by the refill.
        Assert.Equal("26", fuel.fuelRemaing.Text);
        Assert.True(Manager.Instance!.engineStartBtn.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // The refill stops the boost countdown and leaves one burning loop, which the tick below
        // depends on.
        Assert.Equal(1, fuel.RunningSequences);

        h.Advance(4.2f);
        Assert.Equal("99", fuel.fuelRemaing.Text);
        Assert.False(fuel.outOfFuelText.ActiveSelf);
        Assert.False(fuel.fuelIcon.IsPlaying);
        Assert.Equal(Vector3.One, fuel.fuelIcon.Transform.LocalScale);
    }

    [Fact]
    public void GivingUpClosesThePanelAndFailsTheLevelOutOfFuel()
    {
        using var h = Start(fuel: 1);
        var fuel = Fuel(h);
        var m = Manager.Instance!;
        h.StartMotor().Advance(4.2f);
        fuel.GameFailed();
        h.Step();
        Assert.False(fuel.fuelRevivePanel!.ActiveSelf);
        Assert.Equal(LevelNames.OutOfFuel, m.failReason);
        Assert.Contains(LevelNames.Failure(m.NameState, LevelNames.OutOfFuel), h.AnalyticsEvents);
    }
}
