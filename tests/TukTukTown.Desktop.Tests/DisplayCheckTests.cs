/*
 * Checks when DisplayCheck.Problem refuses to open a window, using a dictionary in place of the
 * real environment, and that the messages name the ways out. On Linux DISPLAY decides: blank
 * counts as unset, and WAYLAND_DISPLAY alone is not enough.
 */
namespace TukTukTown.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, true)]
    [InlineData(true, "  ", "", true)]
    [InlineData(true, ":99", null, false)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(true, ":0", "wayland-0", false)]
    [InlineData(false, null, null, false)]
    public void AWindowIsTriedOnlyWhereADisplayIsNamed(bool linux, string? display, string? wayland, bool refused)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), linux);
        Assert.Equal(refused, problem is not null);
        // Without a problem the no-display text fills the first place, so the loop never meets a
        // null.
        foreach (var message in new[] { problem ?? DisplayCheck.NoDisplayMessage, DisplayCheck.WaylandOnlyMessage, DisplayCheck.NotAnswering(":7") })
        {
            Assert.Contains("--headless", message);
            Assert.Contains("xvfb-run", message);
        }
    }
}
