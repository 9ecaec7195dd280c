using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A picture in memory, by its size in pixels; the renderer uploads it.</summary>
public class Texture2D : Asset
{
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
