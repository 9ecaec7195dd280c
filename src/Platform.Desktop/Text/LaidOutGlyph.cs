namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// A glyph placed in a text block: its pen position (x from the left, the line's top from the block's
/// top, y down, in canvas units), its style, and which visible character it is.
/// </summary>
internal readonly record struct LaidOutGlyph(int CodePoint, float X, int Line, bool Bold, bool Italic, int Size, Color? Color, int VisibleIndex);
