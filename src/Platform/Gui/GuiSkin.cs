using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>The styles every control kind uses by default; <see cref="Find"/> gives a style by name ("Box", ...).</summary>
public sealed class GuiSkin
{
    private static readonly Color Panel = new(0.12f, 0.12f, 0.14f, 0.92f);
    private static readonly Color Control = new(0.3f, 0.3f, 0.33f, 1f);
    private static readonly Color Pressed = new(0.18f, 0.18f, 0.2f, 1f);
    private static readonly Color Check = new(0.35f, 0.6f, 0.95f, 1f);

    public GuiStyle Label { get; } = new("Label") { Padding = new(2, 2, 2, 2), Margin = new(2, 2, 2, 2) };

    public GuiStyle Button { get; } = new("Button")
    {
        Background = Control,
        ActiveBackground = Pressed,
        Alignment = TextAnchor.MiddleCenter,
        Padding = new(4, 4, 2, 2),
        Margin = new(2, 2, 2, 2),
        StretchWidth = true,
    };

    /// <summary>A check box at the left of the text; the box is as wide as the font size.</summary>
    public GuiStyle Toggle { get; } = new("Toggle")
    {
        Background = Control,
        OnBackground = Check,
        ActiveBackground = Pressed,
        Padding = new(16, 2, 2, 2),
        Margin = new(2, 2, 2, 2),
    };

    public GuiStyle TextField { get; } = new("TextField")
    {
        Background = new(0.06f, 0.06f, 0.07f, 1f),
        OnBackground = new(0.25f, 0.45f, 0.8f, 0.7f),
        Padding = new(3, 3, 2, 2),
        Margin = new(2, 2, 2, 2),
        StretchWidth = true,
        RichText = false,
    };

    public GuiStyle Box { get; } = new("Box")
    {
        Background = new(0.2f, 0.2f, 0.23f, 0.85f),
        Alignment = TextAnchor.UpperCenter,
        Padding = new(3, 3, 3, 3),
        Margin = new(2, 2, 2, 2),
        StretchWidth = true,
    };

    /// <summary>Background of a window; its top padding is the title strip.</summary>
    public GuiStyle Window { get; } = new("Window")
    {
        Background = Panel,
        Alignment = TextAnchor.UpperCenter,
        Padding = new(4, 4, 20, 4),
    };

    public GuiStyle HorizontalSlider { get; } = new("HorizontalSlider")
    {
        Background = Control,
        OnBackground = Check,
        FixedHeight = 14,
        Margin = new(2, 2, 2, 2),
        StretchWidth = true,
    };

    public GuiStyle ScrollView { get; } = new("ScrollView")
    {
        OnBackground = new(0.6f, 0.6f, 0.6f, 0.6f),
        StretchWidth = true,
        StretchHeight = true,
    };

    /// <summary>The style named <paramref name="name"/> (ordinal), or null.</summary>
    public GuiStyle? Find(string name) => name switch
    {
        "Label" => Label,
        "Button" => Button,
        "Toggle" => Toggle,
        "TextField" => TextField,
        "Box" => Box,
        "Window" => Window,
        "HorizontalSlider" => HorizontalSlider,
        "ScrollView" => ScrollView,
        _ => null,
    };
}
