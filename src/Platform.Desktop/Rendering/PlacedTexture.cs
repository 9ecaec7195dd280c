using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>Where an engine texture is on the GPU: a texture of its own, or a region of a shared page.</summary>
internal readonly record struct PlacedTexture(XnaTexture Texture, UvRect Region)
{
    /// <summary>Coordinates within the engine texture (0 to 1, rows top first) as coordinates of <see cref="Texture"/>.</summary>
    public UvRect Map(in UvRect uv) => new(
        Region.U0 + ((Region.U1 - Region.U0) * uv.U0), Region.VTop + ((Region.VBottom - Region.VTop) * uv.VBottom),
        Region.U0 + ((Region.U1 - Region.U0) * uv.U1), Region.VTop + ((Region.VBottom - Region.VTop) * uv.VTop));
}
