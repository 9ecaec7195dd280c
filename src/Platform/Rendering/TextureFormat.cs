namespace Pellix.Platform.Rendering;

/// <summary>How a texture stores its pixels, 8 bits a channel.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue; alpha reads as 1.</summary>
    RGB24,

    /// <summary>Red, green, blue, alpha.</summary>
    RGBA32,
}
