/*
 * Holds the least and most size, stretch flags and margin of one laid-out item, then the rectangle
 * it is given. Init fills these from style and content, and ReadOptions stores the caller's rules
 * and applies them on top. A plain entry's sizes are then final, so its CalcWidth and CalcHeight
 * do nothing; GuiLayoutGroup overrides them to compute sizes from its entries and applies the
 * stored rules again. SetHorizontal and SetVertical come last, each after the Calc method of its
 * axis.
 */
namespace Pellix.Platform.Gui;

/// <summary>
/// Room one control asks for in the layout pass, and the rectangle it gets when the pass ends
/// (relative to its window). Entries are pooled and reused every layout pass.
/// </summary>
internal class GuiLayoutEntry
{
    /// <summary>
    /// NaN means the option was not given, so an explicit 0 still counts as a size.
    /// </summary>
    private float optWidth, optHeight, optMinWidth, optMaxWidth, optMinHeight, optMaxHeight;
    /// <summary>
    /// -1 means not given, 0 means do not stretch, 1 means stretch.
    /// </summary>
    private int optExpandWidth, optExpandHeight;

    public float MinWidth;
    public float MaxWidth;
    public float MinHeight;
    public float MaxHeight;
    public bool StretchWidth;
    public bool StretchHeight;
    public GuiOffset Margin;
    public Rect Rect;
    public GuiStyle? Style;

    public virtual bool IsGroup => false;

    /// <summary>Sets the content size (fixed sizes of the style win) and remembers the options.</summary>
    public void Init(GuiStyle? style, float contentWidth, float contentHeight, ReadOnlySpan<GuiLayoutOption> options)
    {
        Style = style;
        Margin = style?.Margin ?? default;
        MinWidth = MaxWidth = style is { FixedWidth: > 0 } ? style.FixedWidth : contentWidth;
        MinHeight = MaxHeight = style is { FixedHeight: > 0 } ? style.FixedHeight : contentHeight;
        // A fixed width in the style cancels its stretch flag; an ExpandWidth option can still
        // turn stretching on afterwards.
        StretchWidth = style is { StretchWidth: true, FixedWidth: <= 0 };
        StretchHeight = style is { StretchHeight: true, FixedHeight: <= 0 };
        if (StretchWidth)
            MaxWidth = float.PositiveInfinity;
        if (StretchHeight)
            MaxHeight = float.PositiveInfinity;
        Rect = default;
        ReadOptions(options);
    }

    public void ReadOptions(ReadOnlySpan<GuiLayoutOption> options)
    {
        // Entries are reused, so rules from the previous use must be cleared before new ones are
        // read.
        optWidth = optHeight = optMinWidth = optMaxWidth = optMinHeight = optMaxHeight = float.NaN;
        optExpandWidth = optExpandHeight = -1;
        // A kind given twice keeps its last value.
        foreach (var option in options)
        {
            switch (option.Kind)
            {
                case GuiLayoutOptionKind.Width:
                    optWidth = option.Value;
                    break;
                case GuiLayoutOptionKind.Height:
                    optHeight = option.Value;
                    break;
                case GuiLayoutOptionKind.MinWidth:
                    optMinWidth = option.Value;
                    break;
                case GuiLayoutOptionKind.MaxWidth:
                    optMaxWidth = option.Value;
                    break;
                case GuiLayoutOptionKind.MinHeight:
                    optMinHeight = option.Value;
                    break;
                case GuiLayoutOptionKind.MaxHeight:
                    optMaxHeight = option.Value;
                    break;
                case GuiLayoutOptionKind.ExpandWidth:
                    optExpandWidth = option.Value != 0 ? 1 : 0;
                    break;
                case GuiLayoutOptionKind.ExpandHeight:
                    optExpandHeight = option.Value != 0 ? 1 : 0;
                    break;
            }
        }
        ApplyWidthOptions();
        ApplyHeightOptions();
    }

    /// <summary>Works out <see cref="MinWidth"/>, <see cref="MaxWidth"/> and <see cref="StretchWidth"/> (groups from their entries).</summary>
    public virtual void CalcWidth()
    {
    }

    public virtual void CalcHeight()
    {
    }

    /// <summary>
    /// Writes only the horizontal half of Rect, leaving the vertical half to SetVertical.
    /// </summary>
    public virtual void SetHorizontal(float x, float width)
    {
        Rect.X = x;
        Rect.Width = width;
    }

    public virtual void SetVertical(float y, float height)
    {
        Rect.Y = y;
        Rect.Height = height;
    }

    /// <summary>
    /// Order decides which rule wins: expand, then exact width, then the limits. Width(100) with
    /// ExpandWidth(true) therefore gives a fixed 100, and MinWidth(60) on content 40 wide gives 60.
    /// </summary>
    protected void ApplyWidthOptions()
    {
        if (optExpandWidth >= 0)
        {
            StretchWidth = optExpandWidth == 1;
            MaxWidth = StretchWidth ? float.PositiveInfinity : MinWidth;
        }
        if (!float.IsNaN(optWidth))
        {
            MinWidth = MaxWidth = optWidth;
            StretchWidth = false;
        }
        if (!float.IsNaN(optMinWidth))
            MinWidth = optMinWidth;
        if (!float.IsNaN(optMaxWidth))
            MaxWidth = optMaxWidth;
        // The minimum wins over a smaller maximum: content 120 wide with MaxWidth(100) stays at
        // 120. GuiLayoutGroup relies on this, since Math.Clamp throws when its minimum exceeds its
        // maximum.
        MaxWidth = MathF.Max(MaxWidth, MinWidth);
    }

    /// <summary>
    /// Keeps the same precedence as ApplyWidthOptions.
    /// </summary>
    protected void ApplyHeightOptions()
    {
        if (optExpandHeight >= 0)
        {
            StretchHeight = optExpandHeight == 1;
            MaxHeight = StretchHeight ? float.PositiveInfinity : MinHeight;
        }
        if (!float.IsNaN(optHeight))
        {
            MinHeight = MaxHeight = optHeight;
            StretchHeight = false;
        }
        if (!float.IsNaN(optMinHeight))
            MinHeight = optMinHeight;
        if (!float.IsNaN(optMaxHeight))
            MaxHeight = optMaxHeight;
        MaxHeight = MathF.Max(MaxHeight, MinHeight);
    }
}
