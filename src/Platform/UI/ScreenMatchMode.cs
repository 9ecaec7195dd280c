namespace Pellix.Platform.UI;

/// <summary>How a screen of another shape than the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width and the height by the match weight.</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the reference resolution fits inside the screen.</summary>
    Expand,

    /// <summary>Shrink the canvas so it fits inside the reference resolution.</summary>
    Shrink,
}
