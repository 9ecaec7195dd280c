namespace Pellix.Platform.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,

    /// <summary>Only a part of the sprite, by fill method, origin and amount.</summary>
    Filled,
}
