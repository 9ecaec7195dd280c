namespace Pellix.Platform.Desktop.Text;

/// <summary>One laid-out line: its glyphs [First, End), its width without trailing blanks, its top and height.</summary>
internal readonly record struct TextLine(int First, int End, float Width, float Top, float Height, float FontHeight);
