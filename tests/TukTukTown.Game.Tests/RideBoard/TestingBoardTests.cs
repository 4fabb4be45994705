/*
 * Exercises the Testing variant of the ride offers board: how its cards appear, run out, get
 * deleted, keep their fares and get accepted. Most tests open a BoardFixture, move time with At,
 * counted from the opening, or After, counted from the present moment, and then compare the queue
 * with the cards on screen. The recurring rule is that once movement has settled, the cards shown
 * are the first five of the queue. The last test leaves the fixture aside and drives the board
 * through its development scene's own buttons.
 */
using System.Globalization;
using TukTukTown.Engine.UI;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;
using VariantBoard = TukTukTown.Game.RideBoard.Testing;

namespace TukTukTown.Game.Tests.RideBoard;

public sealed class TestingBoardTests
{
    /// <summary>
    /// Seconds the bar takes to go from 0 to 1 when it gains 0.03 times BarSpeedFactor per second.
    /// With a factor of 1 that would be about 33 s. Deriving it keeps the timings below in step
    /// with the factor.
    /// </summary>
    private const float BarFull = 1f / (0.03f * VariantBoard.BarSpeedFactor);

    [Fact]
    public void TenCardsShowFiveAQuarterSecondApartAfterHalfASecond()
    {
        using var f = BoardFixture.ForVariant().Open();
        // ShownCount is 5 before a card has appeared, so it tells how many the board will show;
        // f.Shown holds those visible at the moment.
        Assert.Equal(5, f.Board.ShownCount);
        (float At, int Shown)[] reveal = [(0.45f, 0), (0.55f, 1), (0.8f, 2), (1.3f, 4), (1.45f, 4), (1.55f, 5), (4f, 5)];
        // Cards are due at 0.5, 0.75, 1.0, 1.25 and 1.5 s. The samples lie beside those moments
        // rather than on them, so frame rounding can't decide the result, and the one at 4 s
        // proves that no sixth card follows.
        foreach (var (at, shown) in reveal)
        {
            f.At(at);
            Assert.True(f.Shown.Count == shown, $"{shown} cards expected {at} s after opening, found {f.Shown.Count}");
        }
        Assert.Equal(f.Queue.Take(5), f.Shown);
    }

    [Fact]
    public void AnUntouchedTopCardLeavesAfterAboutThirteenSecondsSilently()
    {
        using var f = BoardFixture.ForVariant().Open();
        var top = f.Board.TopCard;
        // The 0.15 s on either side brackets the moment the bar fills: the card must still be on
        // top before it and be leaving after it.
        f.At(BarFull - 0.15f);
        Assert.Same(top, f.Board.TopCard);
        f.At(BarFull + 0.15f);
        Assert.True(f.Board.IsLeaving(top));
        f.After(RideOffersBoard.TakeOffSeconds);
        Assert.False(top.ActiveSelf);
        Assert.Equal(f.Queue.Take(5), f.Shown);
        // The next card's bar is already filling by the time the old card has gone.
        Assert.True(f.TopBar.FillAmount > 0);
        Assert.Equal(0, f.BarSounds);
    }

    [Fact]
    public void DeletesAreTakenWhileAnotherCardLeavesAndWithTheBarNearlyFull()
    {
        // At 95 % the top card is about to run out, so the two deletes overlap with its own
        // departure.
        using var f = BoardFixture.ForVariant().Open().At(BarFull * 0.95f);
        var before = f.Queue;
        float fill = f.TopBar.FillAmount;
        f.H.Click(f.DeleteOf(before[1]));
        f.H.Click(f.DeleteOf(before[2]));
        // Deleted cards go to the back in the order they were deleted while the top stays first:
        // [a, b, c, d, e] becomes [a, d, e, b, c].
        Assert.Equal([before[0], .. before.Skip(3), before[1], before[2]], f.Queue);
        // A delete further down must not set the top card's bar back; the small allowance is for
        // float rounding.
        Assert.True(f.TopBar.FillAmount > fill - 1e-6f);

        f.After(RideOffersBoard.TakeOffSeconds + 0.05f);
        // The top card ran out meanwhile: its own removal is under way, the two deleted cards are gone.
        Assert.False(f.Card(before[1]).ActiveSelf);
        Assert.False(f.Card(before[2]).ActiveSelf);
        f.After(1f);
        Assert.Equal(f.Queue.Take(5), f.Shown);
        Assert.DoesNotContain(before[1], f.Shown);
        Assert.DoesNotContain(before[2], f.Shown);
    }

    [Fact]
    public void DeletingAtPositionNineLeavesTheQueueInPlace()
    {
        using var f = BoardFixture.ForVariant().Open().At(2f);
        var queue = f.Queue;
        var shown = f.Shown;
        // Unlike the deletes above, one at this index moves nothing to the back, so both the queue
        // and the visible cards must stay as they were.
        f.Board.DeleteSpecificRide(VariantBoard.StaysInPlace);
        Assert.Equal(queue, f.Queue);
        f.After(1f);
        Assert.Equal(shown, f.Shown);
    }

    [Fact]
    public void EveryOpeningShowsTheSameFaresOnTheSameCardsAndPaysTheOneAccepted()
    {
        using var f = BoardFixture.ForVariant().Open().At(2f);
        var fares = Enumerable.Range(0, f.Board.CardCount).Select(f.FareLabelOf).ToList();
        // The fares must differ from the plain RideFares.Board list, or the comparison between two
        // openings would prove nothing about this board's own assignment.
        Assert.NotEqual(RideFares.Board.Select(x => x.ToString(CultureInfo.InvariantCulture)), fares);
        // Changing the queue before closing shows that fares belong to the card and not to its
        // place in the queue.
        f.H.Click(f.DeleteOf(f.Queue[0]));
        f.Board.StopRiderBar();
        Assert.False(f.Board.ridesPanel.ActiveSelf);

        f.Open().At(2f);
        Assert.Equal(fares, Enumerable.Range(0, f.Board.CardCount).Select(f.FareLabelOf));
        // The pick is a card number taken from the fourth visible place. Since fares was filled by
        // card number, it can index that list directly.
        int pick = f.Shown[3];
        f.H.Click(f.AcceptOf(pick));
        Assert.Equal(fares[pick], f.Manager.rideReward.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ItsDevelopmentSceneOpensTheBoardAndItsButtonsDriveIt()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.LoadScene(RideBoardTestingScene.Name);
        var board = h.Find<VariantBoard>()!;
        // The last card is due 1.5 s after opening, so all five are up by now.
        h.Advance(2.5f);
        Assert.Equal(5, board.allRides.Count(board.IsShown));

        var top = board.TopCard;
        h.Click("RideBoardTesting/Operations/Next");
        Assert.True(board.IsLeaving(top));
        h.Advance(1f);
        // Read after the old top card has had a second to leave. The slot indexes both the accept
        // buttons and the fare texts, and so ties the button pressed to the fare reported.
        int slot = board.SlotOf(board.TopCard);
        h.Click(board.rideAcceptButtons[slot]);
        Assert.False(board.ridesPanel.ActiveSelf);
        Assert.Equal(board.ridesFareText[slot].Text, h.Find("RideBoardTesting/Operations/Accepted").GetComponent<Label>()!.Text);

        h.Click("RideBoardTesting/Operations/Open");
        h.Advance(2f);
        Assert.Equal(5, board.allRides.Count(board.IsShown));
        h.Click("RideBoardTesting/Operations/Close");
        Assert.False(board.ridesPanel.ActiveSelf);
    }
}
