namespace Pellix.Platform.Gui;

public enum GuiDrawKind
{
    /// <summary>A filled rectangle, already clipped.</summary>
    Rect,
    /// <summary>A run of text with its top-left corner at the rectangle's position, drawn only inside the clip.</summary>
    Text,
}
