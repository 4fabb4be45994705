/*
 * Checks which ride gets a story panel and that the panel runs through to its close. The panel is
 * built in the ride fixture's wiring callback, so each case first compares whether one came back.
 * The cases without a panel stop there, and the career case tells the story, skips the typing and
 * waits for the close.
 */
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Tests.Career;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class SuccessStoryPanelTests
{
    [Theory]
    [InlineData("CareerDayScene", SuccessStoryPanel.StoryLevel, true)]
    [InlineData("CareerDayScene", SuccessStoryPanel.StoryLevel + 1, false)]
    [InlineData("FreeMode", SuccessStoryPanel.StoryLevel, false)]
    public void OneCareerLevelEndsWithTheStoryWhichHandsOverToTheLevelsSuccess(string mode, int level, bool told)
    {
        TypeWriterEffect? story = null;
        using var h = RideFixture.Start(mode, level, careerLevels: 5, wire: m => story = SuccessStoryPanel.Build(new RideScene(m, null!, null!, null, false)));
        Assert.Equal(told, story is not null);
        if (story is null) return;

        Assert.False(story.SceneObject.ActiveSelf);
        Assert.Same(Manager.Instance, story.levelSuccess!.Target);
        Assert.True(story.Tell());
        h.Advance(1f);
        // The story is the level's own passenger's, told of a woman.
        Assert.Equal(Game.Content.People.Gender.Female, SuccessStoryPanel.Teller.Gender);
        // One second types only part of the text, so the check covers a leading space and the
        // first four letters of the name.
        Assert.StartsWith(" " + SuccessStoryPanel.Teller.Name[..4], story.infoText.Text);
        h.Click(story.skipButton.GetComponent<Engine.UI.Button>());
        Assert.Equal(SuccessStoryPanel.Story, story.infoText.Text);
        Assert.True(story.Finished);
        h.Advance(TypeWriterEffect.CloseDelay + 0.1f);
        Assert.False(story.SceneObject.ActiveSelf);
        Assert.Empty(h.Errors);
    }
}
