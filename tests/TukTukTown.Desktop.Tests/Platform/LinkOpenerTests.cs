/*
 * Building a DesktopHost gives the runtime the system's link opener, unless one is already set.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;

namespace TukTukTown.Desktop.Tests.Platform;

public sealed class LinkOpenerTests
{
    [Fact]
    public void TheWindowHandsLinksToTheDesktopsOpenerAndKeepsOneATestGaveIt()
    {
        var runtime = new Runtime(new RuntimeOptions());
        using (new DesktopHost(runtime, new DesktopOptions { Mute = true }))
            Assert.Equal(SystemUrlOpener.Open, runtime.App.UrlOpener);

        // Set before the second host is built, since construction is what installs an opener;
        // Assert.Same demands this very delegate.
        Func<string, bool> own = _ => true;
        runtime.App.UrlOpener = own;
        using (new DesktopHost(runtime, new DesktopOptions { Mute = true }))
            Assert.Same(own, runtime.App.UrlOpener);
    }
}
