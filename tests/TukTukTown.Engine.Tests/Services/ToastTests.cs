/*
 * Checks how long a toast stays, how it fades, and that a newer one takes its place. Tests show
 * toasts through the static Toast class, advance the harness, and read the visible state from the
 * app's Toasts; the harness separately keeps the texts of those shown.
 */
using TukTukTown.Engine.Services;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Services;

public sealed class ToastTests
{
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 3.5f)]
    public void AToastStaysForItsTimeOnTheRealClockAndFadesOut(bool longDuration, float seconds)
    {
        using var h = GameHarness.Create();
        h.Runtime.ClockState.TimeScale = 0; // a paused game still shows and clears its toasts
        var toasts = h.App.Toasts;
        Assert.False(toasts.IsVisible);

        Toast.Show("Sorry, No Video Available!", longDuration);
        h.Step();
        Assert.Equal("Sorry, No Video Available!", toasts.CurrentText);
        Assert.Equal(1f, toasts.CurrentAlpha);

        // A quarter of a second before its end the toast is still visible but partly faded.
        h.Advance(seconds - 0.25f);
        Assert.True(toasts.IsVisible);
        Assert.InRange(toasts.CurrentAlpha, 0.3f, 0.7f);

        // Together with the advance above this passes the end by about 0.05 s, after which text
        // and alpha are reset.
        h.Advance(0.3f);
        Assert.False(toasts.IsVisible);
        Assert.Equal("", toasts.CurrentText);
        Assert.Equal(0f, toasts.CurrentAlpha);
        Assert.Equal(["Sorry, No Video Available!"], h.Toasts);
    }

    [Fact]
    public void TheNewestToastReplacesTheOlderAndRunsItsOwnTime()
    {
        using var h = GameHarness.Create();
        Toast.Show("first", longDuration: true);
        h.Advance(1f);
        Toast.Show("second");
        Assert.Equal("second", h.App.Toasts.CurrentText);
        // The second toast started at 1 s and lasts 2 s, so 1.9 s later it still shows and 0.2 s
        // after that it is gone. The first would have run until 3.5 s, so it must not come back.
        h.Advance(1.9f);
        Assert.Equal("second", h.App.Toasts.CurrentText);
        h.Advance(0.2f);
        Assert.False(h.App.Toasts.IsVisible);
        Assert.Equal(["first", "second"], h.Toasts);
    }
}
