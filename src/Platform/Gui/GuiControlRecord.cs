namespace Pellix.Platform.Gui;

/// <summary>
/// A control as the last repaint drew it: where (screen pixels from the top-left), with which text,
/// state and text colour, and whether any of it was inside its clip (scrolled or clipped away if not).
/// </summary>
public readonly record struct GuiControlRecord(GuiControlKind Kind, string Text, Rect Rect, bool On, bool Enabled, Color TextColor, bool Visible);
