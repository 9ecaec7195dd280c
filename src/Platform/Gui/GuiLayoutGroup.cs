/*
 * Solves the layout of a tree of entries one axis at a time. CalcWidth and CalcHeight work from
 * the leaves up, combining the entries' sizes into the group's own; SetHorizontal and SetVertical
 * then work from the top down, dividing the size received among the entries. Each Set method reads
 * what the Calc method of its axis left behind, so that one must run first. Afterwards Next hands
 * the entries out in the order they were added.
 */
namespace Pellix.Platform.Gui;

/// <summary>
/// A horizontal or vertical run of entries. Spare room goes in equal shares to the entries that
/// stretch along the run (flexible spaces included); across the run, stretching entries fill the
/// group and the others keep their own size. A scroll view is a vertical group whose content may be
/// larger than the group itself.
/// </summary>
internal sealed class GuiLayoutGroup : GuiLayoutEntry
{
    public readonly List<GuiLayoutEntry> Entries = [];
    public bool IsVertical;
    public bool IsScrollView;
    public GuiOffset Padding;
    /// <summary>
    /// Index of the entry Next returns; it stays at Entries.Count once they run out.
    /// </summary>
    public int Cursor;
    /// <summary>
    /// Set only for scroll views, by SetHorizontal; stays 0 for other groups.
    /// </summary>
    public float ContentWidth;
    public float ContentHeight;
    /// <summary>
    /// Padded size of the entries before options apply, so a scroll view limited to a small size
    /// still knows how much it holds.
    /// </summary>
    private float contentMinWidth;
    private float contentMinHeight;

    public override bool IsGroup => true;

    public void InitGroup(bool vertical, bool scrollView, GuiStyle? style, ReadOnlySpan<GuiLayoutOption> options)
    {
        Entries.Clear();
        IsVertical = vertical || scrollView;
        IsScrollView = scrollView;
        Padding = style?.Padding ?? default;
        Cursor = 0;
        ContentWidth = ContentHeight = 0;
        // The zero sizes are placeholders that CalcWidth and CalcHeight replace; the style, margin
        // and stored options are what carry over.
        Init(style, 0, 0, options);
    }

    /// <summary>The next entry in the order the layout pass added them, or null when the passes disagree.</summary>
    public GuiLayoutEntry? Next() => Cursor < Entries.Count ? Entries[Cursor++] : null;

    /// <summary>
    /// A column is as wide as its widest entry, a row as wide as the sum. Entries 40 and 60 wide,
    /// each with 4 of horizontal margin, under padding of 8 give 72 as a column and 116 as a row.
    /// </summary>
    public override void CalcWidth()
    {
        float min = 0, max = 0;
        var stretch = Style is { StretchWidth: true };
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            e.CalcWidth();
            // One stretching entry makes the whole group stretch, so the spare room can reach it
            // through its parents.
            stretch |= e.StretchWidth;
            if (IsVertical)
            {
                min = MathF.Max(min, e.MinWidth + e.Margin.Horizontal);
                max = MathF.Max(max, e.MaxWidth + e.Margin.Horizontal);
            }
            else
            {
                min += e.MinWidth + e.Margin.Horizontal;
                max += e.MaxWidth + e.Margin.Horizontal;
            }
        }
        contentMinWidth = min + Padding.Horizontal;
        // A scroll view may shrink below its content, so it asks its parent for no least width.
        MinWidth = IsScrollView ? 0 : contentMinWidth;
        MaxWidth = stretch || IsScrollView ? float.PositiveInfinity : MathF.Max(MinWidth, max + Padding.Horizontal);
        StretchWidth = stretch || IsScrollView;
        // The sizes were just recomputed, which overwrote the options applied in InitGroup, so
        // they are applied again.
        ApplyWidthOptions();
    }

    /// <summary>
    /// Mirrors CalcWidth with the roles swapped: heights add up in a column and the tallest entry
    /// counts in a row.
    /// </summary>
    public override void CalcHeight()
    {
        float min = 0, max = 0;
        var stretch = Style is { StretchHeight: true };
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            e.CalcHeight();
            stretch |= e.StretchHeight;
            if (IsVertical)
            {
                min += e.MinHeight + e.Margin.Vertical;
                max += e.MaxHeight + e.Margin.Vertical;
            }
            else
            {
                min = MathF.Max(min, e.MinHeight + e.Margin.Vertical);
                max = MathF.Max(max, e.MaxHeight + e.Margin.Vertical);
            }
        }
        contentMinHeight = min + Padding.Vertical;
        MinHeight = IsScrollView ? 0 : contentMinHeight;
        MaxHeight = stretch || IsScrollView ? float.PositiveInfinity : MathF.Max(MinHeight, max + Padding.Vertical);
        StretchHeight = stretch || IsScrollView;
        ApplyHeightOptions();
    }

    public override void SetHorizontal(float x, float width)
    {
        base.SetHorizontal(x, width);
        if (IsScrollView)
            ContentWidth = MathF.Max(contentMinWidth, width);
        // Entries of a scroll view are laid out over its content width, which can exceed the
        // visible width; their positions include no scroll offset.
        var inner = (IsScrollView ? ContentWidth : width) - Padding.Horizontal;
        var left = x + Padding.Left;
        if (IsVertical)
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                var e = Entries[i];
                // A stretching entry fills the column but never goes below its minimum, so it may
                // overflow a narrow group.
                var w = e.StretchWidth ? Math.Clamp(inner - e.Margin.Horizontal, e.MinWidth, e.MaxWidth) : e.MinWidth;
                e.SetHorizontal(left + e.Margin.Left, w);
            }
            return;
        }
        var share = Share(inner, horizontal: true);
        var cx = left;
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            // The share is added to the minimum, so stretching entries get equal extra room, not
            // equal widths. With 200 inside, no margins and minimums of 40 and 60, each gains 50
            // and they become 90 and 110. Room refused by an entry at its maximum is not passed on
            // to the others.
            var w = e.StretchWidth ? MathF.Min(e.MinWidth + share, e.MaxWidth) : e.MinWidth;
            e.SetHorizontal(cx + e.Margin.Left, w);
            cx += w + e.Margin.Horizontal;
        }
    }

    public override void SetVertical(float y, float height)
    {
        base.SetVertical(y, height);
        // A scroll view given 100 pixels for 250 of content gets a ContentHeight of 250; given
        // 400, it gets 400, so stretching entries can fill it.
        if (IsScrollView)
            ContentHeight = MathF.Max(contentMinHeight, height);
        var inner = (IsScrollView ? ContentHeight : height) - Padding.Vertical;
        var top = y + Padding.Top;
        if (!IsVertical)
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                var e = Entries[i];
                var h = e.StretchHeight ? Math.Clamp(inner - e.Margin.Vertical, e.MinHeight, e.MaxHeight) : e.MinHeight;
                e.SetVertical(top + e.Margin.Top, h);
            }
            return;
        }
        var share = Share(inner, horizontal: false);
        var cy = top;
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            var h = e.StretchHeight ? MathF.Min(e.MinHeight + share, e.MaxHeight) : e.MinHeight;
            e.SetVertical(cy + e.Margin.Top, h);
            cy += h + e.Margin.Vertical;
        }
    }

    /// <summary>Spare room along the run for each stretching entry.</summary>
    private float Share(float inner, bool horizontal)
    {
        float used = 0;
        var stretchers = 0;
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            used += horizontal ? e.MinWidth + e.Margin.Horizontal : e.MinHeight + e.Margin.Vertical;
            if (horizontal ? e.StretchWidth : e.StretchHeight)
                stretchers++;
        }
        // When the minimums already fill the run, the share is 0: entries keep their minimums and
        // run past the end instead of shrinking.
        return stretchers == 0 || inner <= used ? 0 : (inner - used) / stretchers;
    }
}
