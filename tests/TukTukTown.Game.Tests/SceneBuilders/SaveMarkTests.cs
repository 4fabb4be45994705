/*
 * Follows one mark through a single run to check that it shows after a write with something new,
 * fades out and outlives a scene load. The steps depend on their order: the first save finds
 * nothing to write, the autosave then writes a coin change, and an explicit save after the second
 * load must bring up the same mark.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class SaveMarkTests
{
    [Fact]
    public void AWriteOfTheProgressShowsTheMarkWhichFadesAndASaveWithNothingNewShowsNone()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = new SceneCatalog().Register("A", _ => SaveMark.Ensure()).Register("B", _ => SaveMark.Ensure()) });
        h.LoadScene("A");
        var mark = SaveMark.Instance!;
        h.Step(5);
        Assert.False(mark.Visible);
        Assert.True(Prefs.Save(), "nothing to write");
        h.Step();
        Assert.False(mark.Visible, "a save with nothing new wrote nothing");

        // The autosave writes a change within a second, as it does in play.
        Prefs.SetInt("coins", 10);
        h.Advance(1.2f);
        Assert.True(mark.Visible, "the autosave's write should show the mark");
        Assert.Contains(mark.mark.SceneObject.GetComponentsInChildren<Engine.UI.Label>(), l => l.Text == "Saved");
        // Past the hold the mark is part-way through its fade, so its alpha must lie between the
        // two ends; one more second finishes the fade.
        h.Advance(SaveMark.HoldSeconds + 0.3f);
        Assert.True(mark.Visible);
        Assert.InRange(mark.faces[0].Color.A, 0.05f, 0.7f);
        h.Advance(1f);
        Assert.False(mark.Visible);
        Assert.All(mark.faces, f => Assert.Equal(0, f.Color.A));

        // One mark for the run: it survives a load and still listens.
        h.LoadScene("B");
        Assert.Same(mark, SaveMark.Instance);
        Prefs.SetInt("coins", 11);
        Prefs.Save();
        h.Step();
        Assert.True(mark.Visible);
    }
}
