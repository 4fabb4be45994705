using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.RideBoard;

public sealed class RideBoardSceneTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("enter")]
    [InlineData("the tutorial")]
    public void InAFreeRideTheAcceptedTopCardSetsTheFareClosesTheBoardAndAsksForARideOfItsKind(string how)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        if (how != "the tutorial") h.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        var placer = new RideTypeRecorder();
        m.passengerManager = placer;
        var board = Assert.IsType<RideSelectionManager>(m.rideSelectionManager);
        Assert.Same(board, RideSelectionManager.Instance);
        Assert.Same(board.ridesPanel, m.riderOptionsPanel);
        Assert.False(board.ridesPanel.ActiveSelf);
        Assert.Equal(RideBoardPanel.SortOrder, board.GetComponent<Canvas>()!.SortOrder);

        // The seated driver of the intro opens the board a second later.
        m.ShowRidesPanelAfterDriverSit();
        h.Advance(1f + (how == "the tutorial" ? RideSelectionManager.TutorialDelay + 0.1f : 0.6f));
        Assert.True(board.ridesPanel.ActiveSelf);
        int slot = board.SlotOf(board.TopCard);
        var portraits = PersonLooks.All.Select(Portraits.For).ToList();
        var face = board.ShowsWoman(slot) ? board.rideIconsFemales[slot] : board.rideIconsMales[slot];
        Assert.True(face.SceneObject.ActiveInHierarchy);
        Assert.Contains(face.Sprite, portraits);

        var accept = how == "the tutorial" ? board.tutorialAcceptBtn : board.rideAcceptButtons[slot];
        if (how != "enter") h.Tap(accept.Node.Rect.Center);
        else
        {
            Assert.Same(accept, h.Ui.Focused);
            h.Keys.Press(Key.Enter);
            h.Step();
        }
        Assert.Equal(board.ridesFare[slot], m.rideReward);
        Assert.Equal(board.ridesFareText[slot].Text, m.rideReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal([board.RideTypeOf(slot)], placer.Types);
        Assert.False(board.ridesPanel.ActiveSelf);

        // The ride's payout is the accepted fare plus the first bonus of the run.
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        m.LevelSuccess();
        h.Advance(3f);
        Assert.Equal(coins + board.ridesFare[slot] + 50, h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Empty(h.Errors);
    }
}
