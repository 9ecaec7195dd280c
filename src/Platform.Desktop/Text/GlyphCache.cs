using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// Glyph metrics and atlas places by (bold, pixel size, code point), asked of the font library once
/// each. Advances and line heights need no graphics device, so text can be measured before the
/// window exists (and in tests); atlas places are recorded by drawing the glyph into this recorder.
/// </summary>
internal sealed class GlyphCache : IFontStashRenderer2
{
    private readonly FontLibrary fonts;
    private readonly Dictionary<(bool Bold, int Size, int CodePoint), GlyphInfo> glyphs = [];
    private readonly Dictionary<(bool Bold, int Size, int CodePoint), float> advances = [];
    private readonly Dictionary<(bool Bold, int Size), int> lineHeights = [];
    private readonly Dictionary<XnaTexture, System.Numerics.Vector2?> whiteTexels = new(ReferenceEqualityComparer.Instance);
    private GraphicsDevice? device;
    private GlyphInfo recorded;

    private const float BlockSize = 12.5f;

    public GlyphCache(FontLibrary fonts) => this.fonts = fonts;

    public GraphicsDevice GraphicsDevice => device ?? throw new InvalidOperationException("Glyphs are drawn only once the window's graphics device exists.");

    /// <summary>Lets glyphs be rasterised into atlas textures of <paramref name="graphicsDevice"/>.</summary>
    public void AttachDevice(GraphicsDevice graphicsDevice) => device = graphicsDevice;

    public float Advance(bool bold, int size, int codePoint)
    {
        if (!advances.TryGetValue((bold, size, codePoint), out var advance))
        {
            var laid = fonts.Get(size, bold).GetGlyphs(char.ConvertFromUtf32(codePoint), XnaVector2.Zero);
            advance = laid.Count > 0 ? laid[0].XAdvance : 0f;
            advances.Add((bold, size, codePoint), advance);
        }
        return advance;
    }

    /// <summary>The glyph's bitmap box and atlas place at <paramref name="size"/> pixels.</summary>
    public GlyphInfo Get(bool bold, int size, int codePoint)
    {
        if (glyphs.TryGetValue((bold, size, codePoint), out var glyph))
            return glyph;
        recorded = default;
        fonts.Get(size, bold).DrawText(this, char.ConvertFromUtf32(codePoint), XnaVector2.Zero, XnaColor.White);
        fonts.ShareCurrentPage(bold);
        glyph = recorded with { Advance = Advance(bold, size, codePoint) };
        glyphs.Add((bold, size, codePoint), glyph);
        if (glyph.Texture is { } page && !whiteTexels.ContainsKey(page))
            AddWhiteTexel(bold, page);
        return glyph;
    }

    /// <summary>
    /// A texel of <paramref name="page"/> that is opaque white, if the page has one: flat colour drawn
    /// from the page being drawn with anyway needs no texture switch (a panel under every label would
    /// otherwise cost two draw calls a row).
    /// </summary>
    public System.Numerics.Vector2? WhiteTexelOf(XnaTexture page) => whiteTexels.GetValueOrDefault(page);

    // A full block glyph is solid in the middle; a size no text uses makes it land in the newest page.
    private void AddWhiteTexel(bool bold, XnaTexture page)
    {
        recorded = default;
        fonts.Get(BlockSize + whiteTexels.Count, bold).DrawText(this, "\u2588", XnaVector2.Zero, XnaColor.White);
        fonts.ShareCurrentPage(bold);
        whiteTexels[page] = ReferenceEquals(recorded.Texture, page)
            ? new System.Numerics.Vector2((recorded.U0 + recorded.U1) / 2f, (recorded.V0 + recorded.V1) / 2f)
            : null;
    }

    public int LineHeight(bool bold, int size)
    {
        if (!lineHeights.TryGetValue((bold, size), out var height))
        {
            height = fonts.Get(size, bold).LineHeight;
            lineHeights.Add((bold, size), height);
        }
        return height;
    }

    public void DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        recorded = new GlyphInfo(0f, texture, topLeft.Position.X, topLeft.Position.Y, bottomRight.Position.X, bottomRight.Position.Y,
            topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y, bottomRight.TextureCoordinate.X, bottomRight.TextureCoordinate.Y);
}
