using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// Glyph metrics and atlas places by (bold, pixel size, code point), asked of the font library once
/// each: it draws the single glyph into a recorder instead of the screen.
/// </summary>
internal sealed class GlyphCache : IFontStashRenderer2
{
    private readonly FontLibrary fonts;
    private readonly Dictionary<(bool Bold, int Size, int CodePoint), GlyphInfo> glyphs = [];
    private readonly Dictionary<(bool Bold, int Size), int> lineHeights = [];
    private GlyphInfo recorded;

    public GlyphCache(FontLibrary fonts, GraphicsDevice device)
    {
        this.fonts = fonts;
        GraphicsDevice = device;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public GlyphInfo Get(bool bold, int size, int codePoint)
    {
        if (glyphs.TryGetValue((bold, size, codePoint), out var glyph))
            return glyph;
        recorded = default;
        var font = fonts.Get(size, bold);
        var text = char.ConvertFromUtf32(codePoint);
        font.DrawText(this, text, XnaVector2.Zero, XnaColor.White);
        var laid = font.GetGlyphs(text, XnaVector2.Zero);
        glyph = recorded with { Advance = laid.Count > 0 ? laid[0].XAdvance : 0f };
        glyphs.Add((bold, size, codePoint), glyph);
        return glyph;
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
