/*
 * Checks which control receives a pointer position when several overlap or are clipped. The first
 * test presses one shared point after changing the scene in a single way, and the second asks
 * SelectableAt about a scrolled list. Later siblings lie above earlier ones, and between canvases
 * the sort order decides.
 */
using System.Numerics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// Lies inside Bottom, Top and, where it exists, Popup, so the winner depends on order and not
    /// on position.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 125);

    [Theory]
    [InlineData("", "Top")]
    [InlineData("top inactive", "Bottom")]
    [InlineData("top not a raycast target", "Bottom")]
    [InlineData("top image disabled", "Bottom")]
    [InlineData("top under a later sibling that blocks", "")]
    [InlineData("later canvas with a lower sort order", "Top")]
    [InlineData("later canvas with a higher sort order", "Popup")]
    public void ThePressGoesToTheTopmostRaycastTarget(string change, string expected)
    {
        var clicks = new List<string>();
        using var h = UiScene.Build(canvas =>
        {
            UiScene.Button(canvas.Node, "Bottom", 100, 100, clicks);
            var top = UiScene.Button(canvas.Node, "Top", 130, 110, clicks);
            switch (change)
            {
                case "top inactive": top.SceneObject.SetActive(false); break;
                case "top not a raycast target": top.GetComponent<Image>()!.RaycastTarget = false; break;
                case "top image disabled": top.GetComponent<Image>()!.Enabled = false; break;
                case "top under a later sibling that blocks":
                    // A fully transparent image still blocks. It has no button, so the press is
                    // lost and the expected result is empty.
                    UiScene.Node(canvas.Node, "Blocker", 0, 0, 400, 400).SceneObject.AddComponent<Image>().Color = Color.Clear;
                    break;
                case "later canvas with a lower sort order":
                case "later canvas with a higher sort order":
                    // Created after the first canvas in both cases, so only the sort order can
                    // explain the different winners.
                    var other = Canvas.Create("Other", change.Contains("higher") ? 5 : -5);
                    UiScene.Button(other.Node, "Popup", 140, 120, clicks);
                    break;
            }
        });
        h.Tap(Overlap);
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void ContentScrolledOutOfItsViewCannotBeHit()
    {
        Button row = null!, behind = null!;
        ScrollView view = null!;
        using var h = UiScene.Build(canvas =>
        {
            behind = UiScene.Button(canvas.Node, "Behind", 0, 150, w: 200);
            var viewNode = UiScene.Node(canvas.Node, "View", 0, 0, 200, 100);
            viewNode.SceneObject.AddComponent<Image>();
            var content = UiScene.Node(viewNode, "Content", 0, 0, 200, 200);
            view = viewNode.SceneObject.AddComponent<ScrollView>();
            view.Content = content;
            row = UiScene.Button(content, "Row", 0, 150, w: 200);
        });
        // The row lies at y 150..200, below the 100-high viewport, over the button behind: that one gets the point.
        Assert.Equal(behind, h.Ui.SelectableAt(new Vector2(50, 170)));
        // Scrolls to the end: the content is 200 high in a view of 100, so it moves up by 100 and
        // the row now covers y 50 to 100.
        view.NormalizedPosition = Vector2.One;
        Assert.Equal(row, h.Ui.SelectableAt(new Vector2(50, 70)));
        // The row is drawn with the view's rectangle as its clip, the same bounds that limit where
        // it can be hit.
        Assert.Equal(new Rect(0, 0, 200, 100), h.Ui.DrawList.Single(i => i.Node == row.Node).Clip);
    }
}
