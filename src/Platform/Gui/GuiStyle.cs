using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>How a kind of control looks and takes room. Copy one from the skin to make a variant.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    /// <summary>A copy of <paramref name="other"/>, to change without touching the skin's own style.</summary>
    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Background = other.Background;
        OnBackground = other.OnBackground;
        ActiveBackground = other.ActiveBackground;
        TextColor = other.TextColor;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Margin = other.Margin;
        Padding = other.Padding;
        StretchWidth = other.StretchWidth;
        StretchHeight = other.StretchHeight;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        RichText = other.RichText;
    }

    public string Name { get; set; }

    /// <summary>Fill behind the control; clear draws nothing.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>Fill of a toggle's check mark when on.</summary>
    public Color OnBackground { get; set; } = Color.Clear;

    /// <summary>Fill while the control is held down.</summary>
    public Color ActiveBackground { get; set; } = Color.Clear;

    public Color TextColor { get; set; } = Color.White;

    public int FontSize { get; set; } = 12;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

    public GuiOffset Margin { get; set; }

    public GuiOffset Padding { get; set; }

    /// <summary>Takes spare width of its group (shared with flexible spaces and other stretching entries).</summary>
    public bool StretchWidth { get; set; }

    public bool StretchHeight { get; set; }

    /// <summary>A width every control of the style has; 0 sizes it to its content.</summary>
    public float FixedWidth { get; set; }

    public float FixedHeight { get; set; }

    /// <summary>Whether colour, bold and size tags in the text are applied (log lines carry them); editable text is shown as written.</summary>
    public bool RichText { get; set; } = true;
}
