/*
 * Builds the career screen: a heading, a back button and a scrolling grid with one cell for each
 * level. Each cell is a stack of layers, from the plain base through the open glow, the number,
 * the status row and the current-level frame up to the locked cover. The loop gathers these layers
 * in arrays indexed by the zero-based level and hands them to Main, which changes a cell's look by
 * switching the layers. A tap on a cell passes its index to LoadCareerModeLevel.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

public static partial class MainMenuScene
{
    /// <summary>
    /// Columns, cell size, spacing and padding must fit the view together: 6 × 156 + 5 × 16 + 2 ×
    /// 16 = 1048, within the 1060 of LevelViewSize. Fifty levels make nine rows, the last with two
    /// cells.
    /// </summary>
    public const int LevelColumns = 6;
    private static readonly Vector2 CellSize = new(156, 132);
    private static readonly Vector2 LevelViewSize = new(1060, 480);

    /// <summary>The career grid: fifty cells in a scroll view, each locked as built; the controller opens them.</summary>
    private static void BuildLevels(RectNode root, Main main)
    {
        var panel = RectNode.Create("LevelsPanel", root).Stretch();
        main.careerModeLevels = panel.SceneObject;
        RoundButton(panel, "BackButton", Icons.ArrowLeft, Vector2.Zero, new Vector2(24, 24)).OnClick.AddListener(main.Next);
        ShadowText(panel, "Heading", "CAREER", 46, Color.White, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(800, 60));
        Text(panel, "Hint", "Play the next level, replay any you have done. A locked one opens with a promo.", 20, Soft,
            new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(1000, 30));

        var view = GlassPanel(panel, "LevelScroll", new Vector2(0.5f, 0), new Vector2(0, 134), LevelViewSize, 22);
        // The view's own image must be hit by presses, so that a drag starting in a gap between
        // cells still reaches the scroll view.
        view.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = RectNode.Create("Content", view);
        // Anchors and pivot at zero pin the content to the view's top left corner, so it grows
        // downwards as rows are added.
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        // Only the width is set; the height starts at zero and FitContent on the grid below
        // supplies it. Nine rows need 9 × 132 + 8 × 16 + 2 × 16 = 1348, far more than the 480 on
        // show.
        content.SizeDelta = new Vector2(LevelViewSize.X, 0);
        var grid = content.SceneObject.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.Columns = LevelColumns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new Padding(16, 16, 16, 16);
        grid.FitContent = true;
        scroll.Content = content;
        main.cM_ScrollerRect = scroll;
        main.cM_LevelContainer = content;
        main.levelUnLockSprite = Icons.LockOpen;

        // These arrays run in parallel: the same index means the same level in each of them.
        var cells = new SceneObject[LevelCount];
        var selected = new SceneObject[LevelCount];
        var current = new SceneObject[LevelCount];
        var locked = new SceneObject[LevelCount];
        var status = new Label[LevelCount];
        var icons = new Image[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            // The listener needs its own copy. A lambda captures the loop variable itself, so
            // using i would make every cell load LevelCount, its value after the loop.
            int level = i;
            var cell = RectNode.Create($"Level{i + 1}", content);
            cell.SizeDelta = CellSize;
            Paint(cell, Sprite.RoundedRect(18, Color.FromRgb(0x9C8E78)), blocks: true);
            cell.SceneObject.AddComponent<Button>().OnClick.AddListener(() => main.LoadCareerModeLevel(level));

            // Created before the number and status so that these stay readable on top of it when
            // it is switched on.
            var glow = RectNode.Create("Open", cell).Stretch();
            Paint(glow, Sprite.RoundedRect(18, Cream, Sand, 2, OrangeTop));
            glow.SceneObject.SetActive(false);

            // The player sees one-based numbers while the code uses zero-based ones: index 0 shows
            // "1" and loads level 0.
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Text(cell, "Number", number, 46, Ink, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(140, 56), bold: true);
            var row = Node(cell, "Status", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(136, 30));
            icons[i] = Icon(row, "Icon", Icons.Lock, new Vector2(0, 0.5f), new Vector2(4, 0), 28, new Vector2(0, 0.5f));
            // The text begins at 38, clear of the icon that spans 4 to 32, and its 98 width ends
            // exactly at the row's 136.
            status[i] = Text(row, "Text", "Locked", 19, Ink.WithAlpha(0.55f), new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(98, 30), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));

            var mark = RectNode.Create("Current", cell).Stretch();
            // The fill is fully transparent, so only the 4-wide gold outline is drawn and the cell
            // shows through.
            Paint(mark, Sprite.RoundedRect(18, new Color(1, 1, 1, 0), strokeWidth: 4, stroke: Gold));
            var next = Tag(mark, "Next", "NEXT", NewRed, Color.White, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(64, 24));
            next.SceneObject.AddComponent<BadgePulse>().amount = 0.06f;
            mark.SceneObject.SetActive(false);

            // The cover shows the cell locked but lets the tap through: it asks for the promo that opens it.
            var cover = RectNode.Create("Locked", cell).Stretch();
            Paint(cover, Sprite.RoundedRect(18, LockedCard, strokeWidth: 1.5f, stroke: GlassEdge));
            // The number is repeated in a muted colour because the cover lies over the cell's own
            // number.
            Text(cover, "Number", number, 46, Muted, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(140, 56), bold: true);
            Icon(cover, "Lock", Icons.Lock, new Vector2(0, 0), new Vector2(10, 8), 28);
            var unlock = Node(cover, "Unlock", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(124, 34));
            Paint(unlock, Sprite.RoundedRect(17, new Color(1, 1, 1, 0.14f), strokeWidth: 1.5f, stroke: new Color(1, 1, 1, 0.4f)));
            Icon(unlock, "Video", Icons.Video, new Vector2(0, 0.5f), new Vector2(8, 0), 24, new Vector2(0, 0.5f));
            Text(unlock, "Text", "Unlock", 18, Color.White, new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(80, 34), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));

            (cells[i], selected[i], current[i], locked[i]) = (cell.SceneObject, glow.SceneObject, mark.SceneObject, cover.SceneObject);
        }
        (main.careerLevels, main.careerLevelsSelectedBG, main.careerLevelsCurrent, main.careerLevelsLockedBG) = (cells, selected, current, locked);
        (main.careerLevelsStatus, main.careerLevelsStatusIcon) = (status, icons);
        panel.SceneObject.SetActive(false);
    }
}
