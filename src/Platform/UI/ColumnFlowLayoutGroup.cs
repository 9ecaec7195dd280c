using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Places its children in cells from the top down, and when its height runs out goes on in a further
/// column: as few columns as fit the children into its height, with the rows shared out evenly. A
/// menu is one column in a tall window and two or three in a short wide one, and reflows when an
/// entry is shown or hidden.
/// </summary>
/// <remarks>
/// Cells are <see cref="CellSize"/> high and as wide as the columns share the width, but no wider than
/// <see cref="CellSize"/>; the block of cells sits in the padded area by <see cref="ChildAlignment"/>.
/// When even the columns' narrowest share cannot hold the children, the rows run past the bottom: the
/// group is meant to be given a height (by its anchors or a parent's layout), not to give one.
/// </remarks>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public sealed class ColumnFlowLayoutGroup : LayoutBehaviour, ILayoutSizeSource, ILayoutArranger
{
    private readonly List<RectTransform> children = [];
    private Padding padding;
    private Vector2 cellSize = new(100f);
    private Vector2 spacing;
    private TextAnchor childAlignment = TextAnchor.UpperCenter;
    private int maxColumns;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>The height of every cell, and the widest a cell gets.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, Vector2.Max(value, Vector2.One));
    }

    /// <summary>Space between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, Vector2.Max(value, Vector2.Zero));
    }

    /// <summary>Where the block of cells sits in the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>The most columns it makes; 0 for no limit.</summary>
    public int MaxColumns
    {
        get => maxColumns;
        set => Set(ref maxColumns, Math.Max(0, value));
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Columns and rows the children take at the group's present height.</summary>
    public (int Columns, int Rows) Grid
    {
        get
        {
            LayoutGroup.CollectLayoutChildren(RectTransform, children);
            return GridFor(children.Count, RectTransform.Rect.Height - padding.Vertical);
        }
    }

    /// <summary>
    /// Across, one cell: further columns come from the height, which is not known when widths are
    /// asked for, so give the flow its width by flexibility. Down, at least one row, at best every
    /// child in one column.
    /// </summary>
    public LayoutSizes GetLayoutSizes(RectAxis axis)
    {
        LayoutGroup.CollectLayoutChildren(RectTransform, children);
        if (axis == RectAxis.Horizontal)
            return new LayoutSizes(cellSize.X + padding.Horizontal, cellSize.X + padding.Horizontal, 0);
        return new LayoutSizes(cellSize.Y + padding.Vertical, Span(Math.Max(1, children.Count), cellSize.Y, spacing.Y) + padding.Vertical, 0);
    }

    /// <summary>
    /// Places the cells along <paramref name="axis"/>. The columns depend on the height, which is only
    /// final in the vertical pass, so that pass places the cells across again.
    /// </summary>
    public void Arrange(RectAxis axis)
    {
        LayoutGroup.CollectLayoutChildren(RectTransform, children);
        if (children.Count == 0)
            return;
        Place(RectAxis.Horizontal);
        if (axis == RectAxis.Vertical)
            Place(RectAxis.Vertical);
    }

    private void Place(RectAxis axis)
    {
        var rect = RectTransform.Rect;
        var width = rect.Width - padding.Horizontal;
        var height = rect.Height - padding.Vertical;
        var (columns, rows) = GridFor(children.Count, height);
        var cellWidth = MathF.Max(0, MathF.Min(cellSize.X, (width - spacing.X * (columns - 1)) / columns));
        var horizontal = axis == RectAxis.Horizontal;
        var size = horizontal ? cellWidth : cellSize.Y;
        var gap = horizontal ? spacing.X : spacing.Y;
        var used = horizontal ? Span(columns, cellWidth, spacing.X) : Span(rows, cellSize.Y, spacing.Y);
        var index = (int)childAlignment;
        var align = horizontal ? (index % 3) * 0.5f : (index / 3) * 0.5f;
        var start = (horizontal ? padding.Left : padding.Top) + ((horizontal ? width : height) - used) * align;
        for (var i = 0; i < children.Count; i++)
        {
            // Column-major: down the first column, then the next, the order a menu is read in.
            var cell = horizontal ? i / rows : i % rows;
            children[i].SetInsetAndSizeFromParentEdge(horizontal ? RectEdge.Left : RectEdge.Top, start + cell * (size + gap), size);
        }
    }

    /// <summary>As few columns as fit <paramref name="count"/> cells into <paramref name="height"/>, then rows shared out evenly.</summary>
    private (int Columns, int Rows) GridFor(int count, float height)
    {
        if (count == 0)
            return (1, 1);
        var rowsThatFit = Math.Max(1, (int)MathF.Floor((height + spacing.Y + 0.01f) / (cellSize.Y + spacing.Y)));
        var columns = (count + rowsThatFit - 1) / rowsThatFit;
        if (maxColumns > 0)
            columns = Math.Min(columns, maxColumns);
        var rows = (count + columns - 1) / columns;
        return (columns, rows);
    }

    private static float Span(int cells, float size, float gap) => cells * size + Math.Max(0, cells - 1) * gap;
}
