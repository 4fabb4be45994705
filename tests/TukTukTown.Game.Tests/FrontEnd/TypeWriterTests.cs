/*
 * Checks a story panel that types its text letter by letter: the pace, the skip, the hold while
 * time stands still and the answer Tell gives. Start builds a scene with one panel and returns the
 * effect with a list that receives the harness time at each levelSuccess call, so a test can tell
 * when and how often the level was won. The caller owns the returned harness and disposes it.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class TypeWriterTests
{
    /// <summary>A story panel shown by the scene, typing "Done"; 64 frames a second so each letter is exactly 8 frames.</summary>
    private static (GameHarness H, TypeWriterEffect Story, List<float> Successes) Start(string story = "Done", bool shown = true)
    {
        var successes = new List<float>();
        TypeWriterEffect? effect = null;
        var catalog = new SceneCatalog().Register("Story", _ =>
        {
            var canvas = Canvas.Create("Canvas");
            var panel = RectNode.Create("Story", canvas.Node);
            effect = panel.SceneObject.AddComponent<TypeWriterEffect>();
            effect.infoText = RectNode.Create("Text", panel).SceneObject.AddComponent<Label>();
            effect.skipButton = RectNode.Create("Skip", panel).SceneObject;
            effect.skipButton.AddComponent<Button>();
            effect.fadeImg = RectNode.Create("Fade", panel).SceneObject;
            effect.successStory = story;
            panel.SceneObject.SetActive(shown);
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FrameTime = 1f / 64f });
        h.LoadScene("Story");
        // The scene builder runs within LoadScene, so effect is null before it. The callback is
        // attached here, long before the typing and the end pause can be over.
        effect!.levelSuccess = () => successes.Add(h.Time);
        return (h, effect, successes);
    }

    [Fact]
    public void ALetterEveryEighthOfASecondThenTheLevelSucceedsAndThePanelCloses()
    {
        var (h, story, successes) = Start();
        using var _ = h;
        var seen = new List<string> { story.infoText.Text };
        // The first letter is there as soon as the scene is loaded. Three waits add the rest by
        // 0.375 s; the fourth adds nothing, which is why " Done" is seen twice.
        for (int i = 0; i < 4; i++)
        {
            h.Advance(TypeWriterEffect.LetterDelay);
            seen.Add(story.infoText.Text);
        }
        Assert.Equal([" D", " Do", " Don", " Done", " Done"], seen);
        Assert.False(story.fadeImg!.ActiveSelf);

        // The clock stands at 0.5 s here, so this stops at 1.45 s, just short of the win, and the
        // next 0.1 s crosses it.
        h.Advance(TypeWriterEffect.EndPause - 0.05f);
        Assert.Empty(successes);
        h.Advance(0.1f);
        // Typed at 0, then four letters, then the pause: won at 0.5 + 1 s (within a frame).
        Assert.InRange(Assert.Single(successes), 1.5f, 1.5f + 2 / 64f);
        Assert.False(story.skipButton.ActiveSelf);
        Assert.True(story.SceneObject.ActiveSelf);
        h.Advance(TypeWriterEffect.CloseDelay);
        Assert.False(story.SceneObject.ActiveSelf);
        Assert.Single(successes);
    }

    [Fact]
    public void ASkipInTheLastPauseWinsOnceAndAnotherSkipChangesNothing()
    {
        var (h, story, successes) = Start();
        using var _ = h;
        // 0.5 s of typing plus 0.3 s lands inside the end pause: the text is complete but the
        // level is not yet won.
        h.Advance(4 * TypeWriterEffect.LetterDelay + 0.3f);
        Assert.Equal(" Done", story.infoText.Text);
        Assert.Empty(successes);

        story.SkipTexrt();
        story.SkipTexrt();
        // A skip writes the story without the leading space that typing puts before it.
        Assert.Equal("Done", story.infoText.Text);
        Assert.Single(successes);
        // Runs past the moment the interrupted pause would have ended, to prove it does not report
        // a second win.
        h.Advance(TypeWriterEffect.EndPause + 0.1f);
        Assert.Single(successes);
        h.Advance(TypeWriterEffect.CloseDelay);
        Assert.False(story.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTypingHoldsWhileTheGameIsPaused()
    {
        var (h, story, _) = Start("Long story");
        using var _h = h;
        h.Advance(0.26f);
        string before = story.infoText.Text;
        Clock.TimeScale = 0;
        h.Advance(2f);
        Assert.Equal(before, story.infoText.Text);
        Clock.TimeScale = 1;
        // Two letter delays fit into 0.25 s, so at least one new letter must appear once time runs
        // again.
        h.Advance(0.25f);
        Assert.True(story.infoText.Text.Length > before.Length);
    }

    [Fact]
    public void TellShowsThePanelOnceSoTheSecondCallGoesOnToTheLevelsEnd()
    {
        var (h, story, _) = Start(shown: false);
        using var _h = h;
        Assert.False(story.SceneObject.ActiveSelf);
        Assert.True(story.Tell());
        h.Step();
        Assert.True(story.SceneObject.ActiveSelf);
        Assert.Equal(" D", story.infoText.Text);
        Assert.False(story.Tell());
    }
}
