/*
 * Checks where nodes end up in window pixels, for anchored nodes and for children placed by layout
 * groups. The tests build a canvas through UiScene.Build and compare node rectangles through
 * AssertRect. Anchored nodes can be read straight after a change, while the group test steps a
 * frame first.
 */
using System.Numerics;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class LayoutTests
{
    public static TheoryData<float, float, string, Rect> Placements => new()
    {
        // A 100 x 50 box 10 in from the bottom-right corner: the interface scales with the height.
        { 1280, 720, "corner", new Rect(1170, 660, 100, 50) },
        { 1920, 1080, "corner", new Rect(1755, 990, 150, 75) },
        { 1000, 720, "corner", new Rect(890, 660, 100, 50) },
        // Stretched over the parent with insets 10, 20, 30, 40 (left, top, right, bottom).
        { 1280, 720, "stretch", new Rect(10, 20, 1240, 660) },
        { 1920, 1080, "stretch", new Rect(15, 30, 1860, 990) },
        // Centred with a centre pivot, inside a 400 x 200 panel at (100, 100), scaled 0.5 about its own centre.
        { 1280, 720, "scaled", new Rect(275, 187.5f, 50, 25) },
        { 2560, 1440, "scaled", new Rect(550, 375, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndScalePlaceNodesInWindowPixels(float width, float height, string kind, Rect expected)
    {
        RectNode node = null!;
        using var h = UiScene.Build(canvas =>
        {
            switch (kind)
            {
                case "corner":
                    // The offset runs from the parent's bottom-right corner to the box's own. At
                    // 1920 x 1080 the scale is 1080 / 720 = 1.5, so x is 1920 - 15 - 150 = 1755.
                    // At 1000 x 720 the scale stays 1 and the box just moves.
                    node = RectNode.Create("N", canvas.Node).Place(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
                    break;
                case "stretch":
                    node = RectNode.Create("N", canvas.Node).Stretch(10, 20, 30, 40);
                    break;
                default:
                    // The panel's centre is (300, 200) and the halved node measures 50 x 25, which
                    // gives x 300 - 25 = 275 and y 200 - 12.5 = 187.5.
                    var panel = UiScene.Node(canvas.Node, "Panel", 100, 100, 400, 200);
                    node = RectNode.Create("N", panel);
                    node.SizeDelta = new Vector2(100, 50);
                    node.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
                    break;
            }
        }, width, height);
        AssertRect(expected, node.Rect);
    }

    [Fact]
    public void RectFollowsAChangeOfItsValuesAndOfTheWindowWithoutAFrame()
    {
        RectNode node = null!;
        using var h = UiScene.Build(canvas => node = UiScene.Node(canvas.Node, "N", 10, 10, 100, 50));
        // No Step follows, so reading Rect must itself bring the layout up to date.
        node.AnchoredPosition = new Vector2(20, 30);
        AssertRect(new Rect(20, 30, 100, 50), node.Rect);
        h.SetScreenSize(2560, 1440);
        AssertRect(new Rect(40, 60, 200, 100), node.Rect);
        h.SetScreenSize(0, 0); // a minimised window keeps the last layout
        AssertRect(new Rect(40, 60, 200, 100), node.Rect);
    }

    [Fact]
    public void GroupsPlaceActiveChildrenAndFitTheirContent()
    {
        RectNode column = null!, grid = null!;
        var rows = new List<RectNode>();
        var cells = new List<RectNode>();
        using var h = UiScene.Build(canvas =>
        {
            // The height of 10 is replaced by FitContent.
            column = UiScene.Node(canvas.Node, "Column", 0, 0, 300, 10);
            var g = column.SceneObject.AddComponent<LayoutGroup>();
            g.Kind = LayoutKind.Column;
            g.Padding = new Padding(5);
            g.Spacing = new Vector2(0, 10);
            g.StretchCross = true;
            g.FitContent = true;
            // The far-off position and width of 50 show that the group overrides both.
            for (int i = 0; i < 3; i++) rows.Add(UiScene.Node(column, $"Row{i}", 999, 999, 50, 40));

            grid = UiScene.Node(canvas.Node, "Grid", 400, 0, 250, 10);
            var gg = grid.SceneObject.AddComponent<LayoutGroup>();
            gg.Kind = LayoutKind.Grid;
            gg.CellSize = new Vector2(100, 80);
            gg.Spacing = new Vector2(20, 20);
            gg.FitContent = true;
            for (int i = 0; i < 5; i++) cells.Add(UiScene.Node(grid, $"Cell{i}", 0, 0, 1, 1));
        });
        // A hidden row takes neither height nor spacing: row 2 starts at 5 + 40 + 10 = 55, and the
        // column is 5 + 40 + 10 + 40 + 5 = 100 high.
        rows[1].SceneObject.SetActive(false);
        h.Step();
        AssertRect(new Rect(5, 5, 290, 40), rows[0].Rect);
        AssertRect(new Rect(5, 55, 290, 40), rows[2].Rect);
        AssertRect(new Rect(0, 0, 300, 100), column.Rect);
        // 250 wide holds two 100-wide cells with a 20 gap; five cells make three rows.
        AssertRect(new Rect(520, 0, 100, 80), cells[1].Rect);
        // Cell 4 is the first of the third row, at y = 2 * (80 + 20) = 200.
        AssertRect(new Rect(400, 200, 100, 80), cells[4].Rect);
        Assert.Equal(280, grid.Rect.Height, 3);
    }

    /// <summary>
    /// Compares each component with a small tolerance, because scaled positions are float results.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) < 1e-3 && Math.Abs(expected.Y - actual.Y) < 1e-3
            && Math.Abs(expected.Width - actual.Width) < 1e-3 && Math.Abs(expected.Height - actual.Height) < 1e-3,
            $"expected {expected}, got {actual}");
    }
}
