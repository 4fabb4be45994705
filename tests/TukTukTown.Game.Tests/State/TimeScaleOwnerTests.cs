/*
 * Checks the set of reasons that stop the clock: the time scale is 0 while one is held and 1 once
 * none is. The reasons are flags in static state, so each test creates a harness first, and the
 * last test checks that doing so clears them.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.State;

public sealed class TimeScaleOwnerTests
{
    [Fact]
    public void TheClockRunsAgainOnlyWhenTheLastReasonIsReleased()
    {
        using var h = GameHarness.Create();
        TimeScaleOwner.Hold(TimeHold.Pause);
        TimeScaleOwner.Hold(TimeHold.OfferPanel);
        TimeScaleOwner.Hold(TimeHold.Pause); // held twice is still one reason
        TimeScaleOwner.Release(TimeHold.OfferPanel);
        Assert.Equal(0f, Clock.TimeScale);
        TimeScaleOwner.Release(TimeHold.Pause);
        Assert.Equal(1f, Clock.TimeScale);
        TimeScaleOwner.Release(TimeHold.Promo); // releasing what nobody holds changes nothing
        Assert.Equal((1f, TimeHold.None), (Clock.TimeScale, TimeScaleOwner.Holds));
    }

    [Fact]
    public void AHandBackEndsTheRidesStopsButNotAPauseOrAPromo()
    {
        using var h = GameHarness.Create();
        TimeScaleOwner.Hold(TimeHold.Pause | TimeHold.Promo | TimeHold.OutOfFuel | TimeHold.OfferPanel);
        // RideHolds takes away OutOfFuel and OfferPanel; SceneHolds then takes Pause, which leaves
        // Promo alone to keep the clock at 0.
        TimeScaleOwner.Release(TimeScaleOwner.RideHolds);
        Assert.Equal(TimeHold.Pause | TimeHold.Promo, TimeScaleOwner.Holds);
        TimeScaleOwner.Release(TimeScaleOwner.SceneHolds);
        Assert.Equal((0f, TimeHold.Promo), (Clock.TimeScale, TimeScaleOwner.Holds));
    }

    [Fact]
    public void AFreshRuntimeStartsWithNoHolds()
    {
        // This runtime ends with its pause still held, so a leftover flag would show in the next
        // one.
        using (GameHarness.Create()) TimeScaleOwner.Hold(TimeHold.Pause);
        using var h = GameHarness.Create();
        Assert.Equal(TimeHold.None, TimeScaleOwner.Holds);
    }
}
