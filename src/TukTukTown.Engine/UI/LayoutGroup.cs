using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// Places the active child nodes in a row, a column or a grid, in child order, from the
/// top-left inside the padding. Placed children keep their own size (SizeDelta) unless a
/// cell size or cross stretch says otherwise; their anchors and positions are ignored.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    private LayoutKind kind;
    private Padding padding;
    private Vector2 spacing;
    private Vector2 cellSize;
    private int columns;
    private bool stretchCross;
    private bool fitContent;

    public LayoutKind Kind { get => kind; set { kind = value; Changed(); } }
    public Padding Padding { get => padding; set { padding = value; Changed(); } }

    /// <summary>Gaps between children: x between columns, y between rows.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; Changed(); } }

    /// <summary>Every child's size; for rows and columns a zero component keeps the child's own. Grids need both.</summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; Changed(); } }

    /// <summary>Grid columns; 0 fits as many as the width holds.</summary>
    public int Columns { get => columns; set { columns = Math.Max(0, value); Changed(); } }

    /// <summary>Rows and columns: children take the full height (row) or width (column) inside the padding.</summary>
    public bool StretchCross { get => stretchCross; set { stretchCross = value; Changed(); } }

    /// <summary>The node grows or shrinks along the flow to hold its children: a scroll view's content.</summary>
    public bool FitContent { get => fitContent; set { fitContent = value; Changed(); } }

    /// <summary>The node's size with the fit applied along the flow.</summary>
    internal Vector2 Fit(RectNode node, Vector2 size)
    {
        if (!fitContent || !Enabled) return size;
        int n = 0;
        float sum = 0;
        foreach (var child in Children(node))
        {
            var s = ChildSize(child, size);
            sum += kind == LayoutKind.Row ? s.X : s.Y;
            n++;
        }
        float gaps = n > 1 ? n - 1 : 0;
        switch (kind)
        {
            case LayoutKind.Row:
                size.X = padding.Horizontal + sum + spacing.X * gaps;
                break;
            case LayoutKind.Column:
                size.Y = padding.Vertical + sum + spacing.Y * gaps;
                break;
            default:
                int cols = GridColumns(size.X);
                int rows = (n + cols - 1) / cols;
                size.Y = padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
                break;
        }
        return size;
    }

    /// <summary>Sets each child's rectangle (in this node's units) for the given layout pass.</summary>
    internal void Arrange(RectNode node, Vector2 size, int pass)
    {
        float x = padding.Left, y = padding.Top;
        int i = 0;
        int cols = kind == LayoutKind.Grid ? GridColumns(size.X) : 1;
        foreach (var child in Children(node))
        {
            var s = ChildSize(child, size);
            Rect r;
            switch (kind)
            {
                case LayoutKind.Row:
                    r = new Rect(x, padding.Top, s.X, s.Y);
                    x += s.X + spacing.X;
                    break;
                case LayoutKind.Column:
                    r = new Rect(padding.Left, y, s.X, s.Y);
                    y += s.Y + spacing.Y;
                    break;
                default:
                    r = new Rect(padding.Left + i % cols * (cellSize.X + spacing.X), padding.Top + i / cols * (cellSize.Y + spacing.Y), s.X, s.Y);
                    break;
            }
            child.DrivenRect = r;
            child.DrivenPass = pass;
            i++;
        }
    }

    private Vector2 ChildSize(RectNode child, Vector2 size)
    {
        if (kind == LayoutKind.Grid) return cellSize;
        var own = Vector2.Max(child.SizeDelta, Vector2.Zero);
        child.RefreshParts();
        if (child.Layout is { } nested) own = nested.Fit(child, own);
        if (cellSize.X > 0) own.X = cellSize.X;
        if (cellSize.Y > 0) own.Y = cellSize.Y;
        if (stretchCross)
        {
            if (kind == LayoutKind.Row) own.Y = Math.Max(0, size.Y - padding.Vertical);
            else own.X = Math.Max(0, size.X - padding.Horizontal);
        }
        return own;
    }

    private int GridColumns(float width)
    {
        if (columns > 0) return columns;
        float step = cellSize.X + spacing.X;
        if (step <= 0) return 1;
        return Math.Max(1, (int)((width - padding.Horizontal + spacing.X) / step));
    }

    /// <summary>The active child nodes that the group places (child canvases draw on their own).</summary>
    private static ChildNodes Children(RectNode node) => new(node);

    private static void Changed() => Runtime.CurrentOrNull?.Ui.MarkChanged();
}
