using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A rectangle of a texture drawn as an image, with a pivot and a scale in pixels per world unit.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>
    /// A sprite over <paramref name="rect"/> of <paramref name="texture"/>, the rectangle limited to the
    /// texture, with <paramref name="pivot"/> given as fractions of the rectangle's size.
    /// </summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Texture = texture;
        Rect = rect.Intersect(new Rect(0, 0, texture.Width, texture.Height));
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as fractions of the rectangle's size, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Edges kept unstretched when the sprite is drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; init; }
}
