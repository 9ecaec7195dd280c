namespace Pellix.Platform.Gui;

/// <summary>One thing to draw, in screen pixels from the top-left corner.</summary>
public readonly record struct GuiDrawCommand(GuiDrawKind Kind, Rect Rect, Color Color, string? Text, int FontSize, Rect Clip, bool RichText = false);
