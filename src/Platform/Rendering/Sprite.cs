using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A region of a texture drawn as a picture, with its pivot and its pixel density.</summary>
public class Sprite : Asset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public Texture2D Texture { get; }

    /// <summary>The region of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot, normalised over <see cref="Rect"/> (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Edge widths kept unscaled when drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; init; }
}
