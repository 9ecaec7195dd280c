using System.Numerics;

namespace Pellix.Platform.Text;

/// <summary>
/// Fixed metrics without fonts: a narrow character is half the font size wide, a wide (CJK, full-width)
/// character the whole size, a line is the font size times the line spacing high. Lines wrap at a
/// space where one fits, otherwise at any character.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, in TextSettings settings, float wrapWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (settings.RichText)
            text = RichText.Strip(text);
        if (text.Length == 0)
            return Vector2.Zero;
        var size = settings.FontSize;
        var lines = 1;
        float widest = 0, line = 0, sinceSpace = 0;
        var hasSpace = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = sinceSpace = 0;
                hasSpace = false;
                lines++;
                continue;
            }
            var advance = Advance(c, size);
            if (line + advance > wrapWidth && line > 0 && c != ' ')
            {
                // Break at the last space when there is one, carrying the word over.
                widest = MathF.Max(widest, hasSpace ? line - sinceSpace : line);
                line = hasSpace ? sinceSpace : 0;
                sinceSpace = line;
                hasSpace = false;
                lines++;
            }
            line += advance;
            if (c == ' ')
            {
                hasSpace = true;
                sinceSpace = 0;
            }
            else
            {
                sinceSpace += advance;
            }
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * size * settings.LineSpacing);
    }

    private static float Advance(char c, int size) => c >= 0x1100 && IsWide(c) ? size : size * 0.5f;

    private static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60') or (>= '\uFFE0' and <= '\uFFE6');
}
