namespace Pellix.Platform.UI;

/// <summary>Whether an input field takes one line or several, and what Enter does.</summary>
public enum LineType
{
    /// <summary>One line; Enter ends the edit.</summary>
    SingleLine,

    /// <summary>Long text wraps; Enter ends the edit.</summary>
    MultiLineSubmit,

    /// <summary>Enter starts a new line.</summary>
    MultiLineNewline,
}
