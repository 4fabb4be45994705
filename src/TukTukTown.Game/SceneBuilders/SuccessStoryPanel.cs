using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The story that ends one career level: after the drop the passenger's portrait and what the
/// ride meant to her are typed out, then the level's success follows.
/// </summary>
public static class SuccessStoryPanel
{
    /// <summary>Career level 3 (index 2): the first level after the player knows the ropes.</summary>
    public const int StoryLevel = 2;

    /// <summary>Above the ride's panels (20) and the board (25), below the loading screen (40).</summary>
    public const int SortOrder = 30;

    /// <summary>The passenger of that level's ride, who tells the story.</summary>
    public static readonly PersonLook Teller = RidePassengers.CareerLook(StoryLevel);

    public static readonly string Story =
        $"{Teller.Name} made her job interview with a minute to spare. She got the job! Tomorrow morning she wants the same tuk-tuk, and the same driver.";

    /// <summary>
    /// The story panel of this ride, hidden until the level's end calls <see cref="TypeWriterEffect.Tell"/>;
    /// null when this ride has no story.
    /// </summary>
    public static TypeWriterEffect? Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        if (GameConstants.SelectedMode != LevelNames.CareerScene || GameConstants.SelectedLevel != StoryLevel) return null;

        var canvas = Canvas.Create("SuccessStory", SortOrder);
        var panel = RectNode.Create("StoryPanel", canvas.Node).Stretch();
        var fade = RectNode.Create("Fade", panel).Stretch();
        MainMenuScene.Paint(fade, null, Color.Black, blocks: true);
        MainMenuScene.Paint(RectNode.Create("Dim", panel).Stretch(), null, new Color(0, 0, 0, 0.5f), blocks: true);

        var card = MainMenuScene.GlassPanel(panel, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(820, 340), 26, MainMenuScene.GlassStrong);
        var portrait = MainMenuScene.Node(card, "Portrait", new Vector2(0, 0.5f), new Vector2(34, -20), new Vector2(180, 180), new Vector2(0, 0.5f));
        MainMenuScene.Paint(portrait, Sprite.Circle(MainMenuScene.Cream, 4, MainMenuScene.Gold));
        MainMenuScene.Icon(portrait, "Face", Portraits.For(Teller), new Vector2(0.5f), Vector2.Zero, 160, new Vector2(0.5f));
        MainMenuScene.Text(card, "Name", Teller.Name, 26, MainMenuScene.Gold, new Vector2(0, 0.5f), new Vector2(34, 100), new Vector2(180, 34), bold: true, pivot: new Vector2(0, 0.5f));
        MainMenuScene.ShadowText(card, "Title", "A ride to remember", 32, Color.White, new Vector2(0, 0), new Vector2(246, 28), new Vector2(540, 44));
        var text = MainMenuScene.Text(card, "Story", " ", 26, MainMenuScene.Soft, new Vector2(0, 0), new Vector2(246, 86), new Vector2(540, 180),
            TextAlignment.TopLeft, wrap: true, pivot: Vector2.Zero);
        var skip = MainMenuScene.GlassButton(card, "Skip", "SKIP", new Vector2(1, 1), new Vector2(-24, -22), new Vector2(150, 54), Icons.ArrowRight, 22);

        var story = panel.SceneObject.AddComponent<TypeWriterEffect>();
        story.infoText = text;
        story.successStory = Story;
        story.skipButton = skip.SceneObject;
        story.fadeImg = fade.SceneObject;
        story.levelSuccess = ride.Manager.LevelSuccess;
        skip.OnClick.AddListener(() =>
        {
            SoundBase.PlayClick();
            story.SkipTexrt();
        });
        Panel.AddTo(panel.SceneObject, skip, skip);
        panel.SceneObject.SetActive(false);
        return story;
    }
}
