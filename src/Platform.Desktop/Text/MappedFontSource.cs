using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// A TrueType font read in place from its file, mapped into memory: only the pages of the glyphs
/// drawn are ever read, where a copy would hold the whole file (the CJK face is 4 MB) twice over.
/// Metrics and bitmaps are computed exactly as the font system's own source computes them.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly StbTrueType.stbtt_fontinfo font = new();
    private readonly Dictionary<int, int> kernings = [];
    private readonly int ascent;
    private readonly int descent;
    private readonly int lineHeight;
    private bool disposed;

    private MappedFontSource(string path)
    {
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* data = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        if (StbTrueType.stbtt_InitFont(font, data + view.PointerOffset, 0) == 0)
        {
            Dispose();
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a TrueType font.");
        }
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
        ascent = a;
        descent = d;
        lineHeight = a - d + gap;
    }

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a font.</exception>
    public static MappedFontSource Open(string path) => new(path);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)((this.ascent * scale) + 0.5f);
        descent = (int)((this.descent * scale) - 0.5f);
        lineHeight = (int)((this.lineHeight * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var id = StbTrueType.stbtt_FindGlyphIndex(font, codepoint);
        return id == 0 ? null : id;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int advanceUnits, bearing, left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphHMetrics(font, glyphId, &advanceUnits, &bearing);
        advance = (int)((advanceUnits * scale) + 0.5f);
        StbTrueType.stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            StbTrueType.stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        var key = ((previousGlyphId << 16) | (previousGlyphId >> 16)) ^ glyphId;
        if (!kernings.TryGetValue(key, out var units))
        {
            units = StbTrueType.stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId);
            kernings[key] = units;
        }
        return (int)(units * Scale(fontSize));
    }

    /// <summary>Both chains use the CJK face; the second release is a no-op.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        font.Dispose();
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(font, fontSize);
}
