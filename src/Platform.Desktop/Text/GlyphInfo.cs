using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// One rasterised glyph at one pixel size: its advance, and its bitmap's box relative to the pen at
/// the top of the line (y down, pixels), with the atlas texture and coordinates. No texture for blanks.
/// </summary>
internal readonly record struct GlyphInfo(float Advance, XnaTexture? Texture, float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1);
