using System.Numerics;
using Pellix.Platform.Text;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// Sets text in lines with the real font metrics. Both the engine's measuring questions and drawing
/// go through <see cref="Layout"/>, so what a label measured is exactly what it draws.
/// </summary>
/// <remarks>
/// - advances come from the font at the text's own size in canvas units, never from the pixel size it
///   is drawn at, so the canvas scale does not move line breaks;
/// - lines break at explicit newlines, after blanks, and between CJK characters, never before closing
///   punctuation or after opening punctuation; a word longer than the line breaks where it must;
/// - markup tags (when rich text is on) take no room; a run's size, bold and italic apply per glyph;
/// - glyphs of different sizes on one line share the line's top, offset so their baselines meet.
/// </remarks>
internal sealed class TextLayouter : ITextMeasurer
{
    // Roughly where the baseline sits within a line of the chain's fonts, for aligning mixed sizes.
    private const float AscentShare = 0.8f;

    private readonly GlyphCache glyphs;
    private readonly List<LaidOutGlyph> scratchGlyphs = [];
    private readonly List<TextLine> scratchLines = [];

    public TextLayouter(GlyphCache glyphs) => this.glyphs = glyphs;

    public Vector2 Measure(string text, in TextSettings settings, float wrapWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Layout(text, settings, wrapWidth, scratchGlyphs, scratchLines);
    }

    /// <summary>Fills <paramref name="placed"/> and <paramref name="lines"/>; returns the block's size.</summary>
    public Vector2 Layout(string text, in TextSettings settings, float wrapWidth, List<LaidOutGlyph> placed, List<TextLine> lines)
    {
        placed.Clear();
        lines.Clear();
        if (text.Length == 0)
            return Vector2.Zero;
        var baseSize = Math.Max(1, settings.FontSize);
        var baseBold = settings.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var baseItalic = settings.Style is FontStyle.Italic or FontStyle.BoldAndItalic;
        var document = settings.RichText ? RichText.Parse(text) : RichTextDocument.Literal(text);
        foreach (var run in document.Runs)
        {
            var size = run.Style.Size is { } s ? Math.Max(1, (int)MathF.Round(s)) : baseSize;
            var bold = baseBold || run.Style.Bold;
            var italic = baseItalic || run.Style.Italic;
            for (var i = 0; i < run.Text.Length; i++)
            {
                var codePoint = char.IsSurrogatePair(run.Text, i) ? char.ConvertToUtf32(run.Text, i) : run.Text[i];
                placed.Add(new LaidOutGlyph(codePoint, 0f, 0, bold, italic, size, run.Style.Color, run.Start + i));
                if (codePoint > 0xFFFF)
                    i++;
            }
        }
        BreakLines(placed, lines, wrapWidth, baseSize, baseBold, settings.LineSpacing);
        float width = 0, height = 0;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
            height = line.Top + line.Height;
        }
        return new Vector2(width, height);
    }

    /// <summary>How far below the line's top a glyph of <paramref name="size"/> sits, so baselines meet.</summary>
    public float BaselineOffset(in TextLine line, bool bold, int size) => (line.FontHeight - glyphs.LineHeight(bold, size)) * AscentShare;

    private void BreakLines(List<LaidOutGlyph> placed, List<TextLine> lines, float wrapWidth, int baseSize, bool baseBold, float lineSpacing)
    {
        var lineStart = 0;
        var breakAt = -1;
        var x = 0f;
        var top = 0f;
        for (var i = 0; i < placed.Count; i++)
        {
            var glyph = placed[i];
            if (glyph.CodePoint == '\n')
            {
                top = EndLine(placed, lines, lineStart, i, top, baseSize, baseBold, lineSpacing);
                lineStart = i + 1;
                breakAt = -1;
                x = 0f;
                continue;
            }
            if (i > lineStart && CanBreakBefore(placed[i - 1].CodePoint, glyph.CodePoint))
                breakAt = i;
            var advance = Advance(glyph);
            if (x + advance > wrapWidth + 0.001f && i > lineStart && !IsBlank(glyph.CodePoint))
            {
                var next = breakAt > lineStart ? breakAt : i;
                top = EndLine(placed, lines, lineStart, next, top, baseSize, baseBold, lineSpacing);
                lineStart = next;
                breakAt = -1;
                x = 0f;
                for (var j = next; j < i; j++)
                    x += Advance(placed[j]);
            }
            x += advance;
        }
        EndLine(placed, lines, lineStart, placed.Count, top, baseSize, baseBold, lineSpacing);
    }

    /// <summary>Places the pen positions of one line and records it; returns the next line's top.</summary>
    private float EndLine(List<LaidOutGlyph> placed, List<TextLine> lines, int first, int end, float top, int baseSize, bool baseBold, float lineSpacing)
    {
        var fontHeight = first < end ? 0f : glyphs.LineHeight(baseBold, baseSize);
        float x = 0f, width = 0f;
        for (var i = first; i < end; i++)
        {
            var glyph = placed[i];
            placed[i] = glyph with { X = x, Line = lines.Count };
            fontHeight = MathF.Max(fontHeight, glyphs.LineHeight(glyph.Bold, glyph.Size));
            x += Advance(glyph);
            if (!IsBlank(glyph.CodePoint))
                width = x;
        }
        var height = fontHeight * lineSpacing;
        lines.Add(new TextLine(first, end, width, top, height, fontHeight));
        return top + height;
    }

    private float Advance(in LaidOutGlyph glyph) => glyph.CodePoint == '\n' ? 0f : glyphs.Advance(glyph.Bold, glyph.Size, glyph.CodePoint);

    private static bool IsBlank(int codePoint) => codePoint is ' ' or '\t' or '\u3000' or '\n';

    private static bool CanBreakBefore(int previous, int current)
    {
        if (IsBlank(previous))
            return !IsBlank(current);
        if (IsClosing(current) || IsOpening(previous))
            return false;
        return IsWide(previous) || IsWide(current);
    }

    private static bool IsWide(int c) =>
        c is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or >= 0x20000;

    private static bool IsClosing(int c) =>
        c is '，' or '。' or '、' or '；' or '：' or '？' or '！' or '）' or '」' or '』' or '》' or '〉' or '】' or '…' or '—'
            or ',' or '.' or ';' or ':' or '?' or '!' or ')' or ']' or '}' or '”' or '’';

    private static bool IsOpening(int c) => c is '（' or '「' or '『' or '《' or '〈' or '【' or '(' or '[' or '{' or '“' or '‘';
}
