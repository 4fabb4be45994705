/*
 * Checks when changed preferences reach the disk: within about a second by themselves, and at once
 * on focus loss, pause or quit. Each test changes a value through Prefs in a running harness and
 * then looks at what was really saved in its temporary directory.
 */
using TukTukTown.Engine.Storage;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Storage;

public sealed class AutosaveTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Opens a new store on the directory, so it sees only what was saved and not the values the
    /// harness holds in memory. It gives -1 while nothing has been saved.
    /// </summary>
    private int CoinsOnDisk() => new FilePrefsStore(dir.Path).GetInt("coins", -1);

    [Fact]
    public void AChangedValueReachesTheDiskWithinASecond()
    {
        using var h = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path });
        h.Step();
        Prefs.SetInt("coins", 5);
        h.Advance(0.9f);
        Assert.Equal(-1, CoinsOnDisk());
        // The extra frame absorbs rounding, so the full second has surely passed.
        h.Advance(0.1f + 1f / 60f);
        Assert.Equal(5, CoinsOnDisk());
        Assert.False(h.Prefs.IsDirty);
    }

    [Theory]
    [InlineData("focus loss")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void FocusLossPauseAndQuitSaveAtOnce(string how)
    {
        // There is no using here because the quit case disposes the harness partway; the flag
        // keeps the finally block from doing it again.
        var h = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path });
        bool disposed = false;
        try
        {
            h.Step();
            Prefs.SetInt("coins", 7);
            // One frame is far short of the autosave delay, so a saved 7 can come only from the
            // event below.
            h.Step();
            switch (how)
            {
                case "focus loss": h.App.SetFocus(false); break;
                case "pause": h.App.SetPaused(true); break;
                default:
                    h.App.Quit();
                    Assert.True(h.App.QuitRequested);
                    h.Dispose(); // what the host does once its loop sees the request
                    disposed = true;
                    break;
            }
            Assert.Equal(7, CoinsOnDisk());
        }
        finally
        {
            if (!disposed) h.Dispose();
        }
    }
}
