/*
 * Holds a selectable's state tints as one value and picks the tint for a state; the multiplier and
 * fade time are only carried along.
 */
namespace Pellix.Platform.UI;

/// <summary>The tints of a selectable's states, a multiplier over them and the fade time between them.</summary>
public record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    /// <summary>
    /// Channels are eight-bit levels over 255: 245 gives 0.9607843, 200 gives 0.78431374, 128 gives
    /// 0.5019608.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f),
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        1f,
        0.1f);

    /// <summary>
    /// Returns the stored tint without applying ColorMultiplier; a state without its own arm gets
    /// NormalColor.
    /// </summary>
    public readonly Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
