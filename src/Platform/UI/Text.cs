using Pellix.Platform.Text;

namespace Pellix.Platform.UI;

/// <summary>
/// A text label. Markup is stored as written; whether it is interpreted is the
/// <see cref="SupportRichText"/> flag. Sizes come from the engine's text measurer, so best fit and
/// fitters work headless too.
/// </summary>
public sealed class Text : Graphic, ILayoutSizeSource
{
    private string text = "";
    private Font? font;
    private int fontSize = 14;
    private FontStyle fontStyle;
    private float lineSpacing = 1f;
    private bool supportRichText = true;
    private TextAnchor alignment;
    private bool alignByGeometry;
    private HorizontalWrapMode horizontalOverflow;
    private VerticalWrapMode verticalOverflow;
    private bool resizeTextForBestFit;
    private int resizeTextMinSize = 10;
    private int resizeTextMaxSize = 40;
    private int visibleCharacters = -1;
    private int bestFitFor = -1;
    private int bestFitRectVersion = -1;
    private int bestFitSize;
    private int settingsVersion;

    /// <summary>The text, markup included.</summary>
    public string Content
    {
        get => text;
        set => SetSized(ref text, value ?? "");
    }

    public Font? Font
    {
        get => font;
        set => SetSized(ref font, value);
    }

    /// <summary>Size in canvas units; best fit ignores it and searches its own bounds.</summary>
    public int FontSize
    {
        get => fontSize;
        set => SetSized(ref fontSize, Math.Max(0, value));
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => SetSized(ref fontStyle, value);
    }

    /// <summary>Line height as a factor of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => SetSized(ref lineSpacing, value);
    }

    /// <summary>Whether markup tags are interpreted (and take no room) or shown as written.</summary>
    public bool SupportRichText
    {
        get => supportRichText;
        set => SetSized(ref supportRichText, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => SetVisual(ref alignment, value);
    }

    /// <summary>Align by the glyphs' drawn extents rather than their advance boxes.</summary>
    public bool AlignByGeometry
    {
        get => alignByGeometry;
        set => SetVisual(ref alignByGeometry, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => SetSized(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => SetSized(ref verticalOverflow, value);
    }

    /// <summary>Shrink (or grow) the font between the best-fit bounds so the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => SetSized(ref resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => SetSized(ref resizeTextMinSize, Math.Max(0, value));
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => SetSized(ref resizeTextMaxSize, Math.Max(0, value));
    }

    /// <summary>How many visible characters (markup tags never count) are drawn; -1 draws them all.</summary>
    public int VisibleCharacters
    {
        get => visibleCharacters;
        set => SetVisual(ref visibleCharacters, Math.Max(-1, value));
    }

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or the best fit when that is on.</summary>
    public int ResolvedFontSize
    {
        get
        {
            if (!resizeTextForBestFit)
                return fontSize;
            var rect = RectTransform;
            if (bestFitFor != settingsVersion || bestFitRectVersion != rect.RectVersion)
            {
                bestFitFor = settingsVersion;
                bestFitRectVersion = rect.RectVersion;
                bestFitSize = FindBestFit(rect.Rect);
            }
            return bestFitSize;
        }
    }

    /// <summary>Width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Measurer.Measure(text, Settings(fontSize), float.PositiveInfinity).X;

    /// <summary>Height of the text wrapped to the current width (when wrapping), at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Measurer.Measure(text, Settings(fontSize), WrapWidth(RectTransform.Rect.Width)).Y;

    public LayoutSizes GetLayoutSizes(RectAxis axis) =>
        new(0, axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight, 0);

    /// <summary>The settings the text is drawn with, at the resolved font size.</summary>
    public TextSettings GetDrawSettings() => Settings(ResolvedFontSize);

    private static ITextMeasurer Measurer => Engine.Current.UI.TextMeasurer;

    private TextSettings Settings(int size) => new(font, size, fontStyle, lineSpacing, supportRichText);

    private float WrapWidth(float width) => horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;

    /// <summary>The largest size within the bounds at which the text fits the rectangle; the minimum when none does.</summary>
    private int FindBestFit(Rect rect)
    {
        int low = Math.Min(resizeTextMinSize, resizeTextMaxSize), high = resizeTextMaxSize, best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var size = Measurer.Measure(text, Settings(mid), WrapWidth(rect.Width));
            var fits = (verticalOverflow == VerticalWrapMode.Overflow || size.Y <= rect.Height + 0.001f)
                && (horizontalOverflow == HorizontalWrapMode.Wrap || size.X <= rect.Width + 0.001f);
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private void SetVisual<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        VisualVersion++;
    }

    private void SetSized<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        settingsVersion++;
        MarkLayoutDirty();
    }
}
