namespace Pellix.Platform.Text;

/// <summary>What text is set in: font, size in canvas units, style, line spacing factor and whether markup applies.</summary>
public readonly record struct TextSettings(Font? Font, int FontSize, FontStyle Style, float LineSpacing, bool RichText);
