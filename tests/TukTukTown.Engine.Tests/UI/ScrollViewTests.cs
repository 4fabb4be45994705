/*
 * Checks scrolling by snap, drag, throw and wheel on a view of ten clickable rows. List builds the
 * scene, and the tests read the scroll position from where the rows land in the window. Row 0 at y
 * 100 means the start, and row 9 ending at y 400 means the end. Glides need frames to play out, so
 * several checks step the harness first.
 */
using System.Numerics;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    // A 200 x 300 viewport at (100, 100) over a column of ten 100-high rows (content 1000 high).
    private static (Testing.GameHarness h, ScrollView view, List<Button> rows, List<string> clicks) List()
    {
        ScrollView view = null!;
        var rows = new List<Button>();
        var clicks = new List<string>();
        var h = UiScene.Build(canvas =>
        {
            var viewNode = UiScene.Node(canvas.Node, "View", 100, 100, 200, 300);
            viewNode.SceneObject.AddComponent<Image>();
            // The height of 0 is a starting value; FitContent grows it to the ten rows' 1000.
            var content = RectNode.Create("Content", viewNode).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 0));
            var group = content.SceneObject.AddComponent<LayoutGroup>();
            group.Kind = LayoutKind.Column;
            group.StretchCross = true;
            group.FitContent = true;
            for (int i = 0; i < 10; i++) rows.Add(UiScene.Button(content, $"Row{i}", 0, 0, clicks, h: 100));
            view = viewNode.SceneObject.AddComponent<ScrollView>();
            view.Content = content;
        });
        return (h, view, rows, clicks);
    }

    /// <summary>
    /// The content can move by at most 1000 - 300 = 700. Row 3 needs 300 and reaches the top; row 9
    /// would need 900, so it stops at 100 + 900 - 700 = 300.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 100)]
    [InlineData(9, 300)]  // the last row cannot reach the top: the content's end stays at the viewport's end
    public void SnapToPutsTheChildAtTheViewportTopAsFarAsTheBoundsAllow(int row, float expectedTop)
    {
        var (h, view, rows, _) = List();
        using var _ = h;
        view.SnapTo(rows[row].Node);
        Assert.Equal(expectedTop, rows[row].Node.Rect.Y, 3);
        // Further frames must not pull the snapped position away.
        h.Step(5);
        Assert.Equal(expectedTop, rows[row].Node.Rect.Y, 3);
    }

    [Fact]
    public void DraggingScrollsWithinBoundsAndDoesNotClickTheRowItStartedOn()
    {
        var (h, view, rows, clicks) = List();
        using var _ = h;
        // The finger goes down on row 2 and moves up 200, which takes row 0 from 100 to -100 or
        // beyond.
        h.Drag(new Vector2(150, 350), new Vector2(150, 150), frames: 4);
        Assert.Empty(clicks);
        float afterDrag = rows[0].Node.Rect.Y;
        Assert.True(afterDrag <= -100, $"content moved up by the drag, row 0 at {afterDrag}");

        // Dragging far past the start stops at the start.
        h.Drag(new Vector2(150, 150), new Vector2(150, 700), frames: 2);
        h.Step(120);
        Assert.Equal(100, rows[0].Node.Rect.Y, 3);
        Assert.Equal(0, view.NormalizedPosition.Y, 3);

        // A hard throw upwards glides to the end and stops there.
        h.Drag(new Vector2(150, 390), new Vector2(150, 110), frames: 2);
        h.Step(300);
        // The glide has to end at exactly zero, not merely become slow.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(400, rows[9].Node.Rect.Max.Y, 3);
        Assert.Equal(1, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderTheMouseAndTheGlideRunsInAPausedGame()
    {
        var (h, view, rows, _) = List();
        using var _ = h;
        // A time scale of 0 stands for the paused game; scrolling must not depend on scaled time.
        h.Runtime.ClockState.TimeScale = 0;
        h.Wheel(new Vector2(150, 200), -2);
        Assert.Equal(100 - 2 * view.WheelStep, rows[0].Node.Rect.Y, 3);
        // The view covers x 100 to 300 and y 100 to 400.
        h.Wheel(new Vector2(600, 600), -2); // not over the view
        Assert.Equal(100 - 2 * view.WheelStep, rows[0].Node.Rect.Y, 3);
        h.Drag(new Vector2(150, 390), new Vector2(150, 300), frames: 2);
        float released = rows[0].Node.Rect.Y;
        h.Step(10);
        Assert.True(rows[0].Node.Rect.Y < released, "the content glides on after the drag at time scale 0");
    }
}
