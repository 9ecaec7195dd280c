namespace Pellix.Platform.UI;

/// <summary>Whether text that is too wide wraps onto new lines or runs past the rectangle.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
