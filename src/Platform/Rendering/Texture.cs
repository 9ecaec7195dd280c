using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>Base of images the renderer can sample: textures loaded or made in code, and render targets.</summary>
public abstract class Texture : Asset
{
    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Grows whenever the pixels change for the renderer (a host re-uploads when it moves).</summary>
    public int Version { get; protected set; }
}
