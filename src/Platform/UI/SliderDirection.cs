namespace Pellix.Platform.UI;

/// <summary>Which way a slider or a scrollbar grows from its minimum to its maximum.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
