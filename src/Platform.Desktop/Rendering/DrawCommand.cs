using Microsoft.Xna.Framework;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>A run of quads that share a texture and a scissor rectangle.</summary>
internal readonly record struct DrawCommand(XnaTexture Texture, Rectangle Scissor, int FirstQuad, int QuadCount);
