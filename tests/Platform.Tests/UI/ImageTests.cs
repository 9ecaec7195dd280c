/*
 * Checks the sizes an Image works out from its sprite, and the clip rectangle that RectClip finds
 * for an object. Each test builds its objects under the UIScene root and reads the result
 * directly, without stepping the engine. The image tests use a 200 × 100 sprite, so widths come
 * out at twice the height.
 */
using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The native size is the sprite's pixels × canvas units / sprite units: 200 × 100 / 200 = 100
    /// wide in the second row. The multiplier of 2 in the first two rows shows up in PixelsPerUnit
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 2f, 200f, 100f)]
    [InlineData(200f, 100f, 2f, 100f, 50f)]
    [InlineData(100f, 50f, 1f, 100f, 50f)]
    public void Native_size_is_the_sprite_in_canvas_units_whatever_the_multiplier(float spritePpu, float canvasPpu, float multiplier, float width, float height)
    {
        ui.Canvas.ReferencePixelsPerUnit = canvasPpu;
        var image = new SceneObject("image", ui.Root).AddComponent<Image>();
        image.Sprite = new Sprite(new Texture2D(256, 128), new Rect(0, 0, 200, 100), new Vector2(0.5f), spritePpu);
        image.PixelsPerUnitMultiplier = multiplier;

        image.SetNativeSize();

        Assert.Equal(new Vector2(width, height), image.RectTransform.Rect.Size);
        Assert.Equal(spritePpu / canvasPpu * multiplier, image.PixelsPerUnit, 4);
    }

    /// <summary>
    /// The rectangle is 100 × 100 and the sprite twice as wide as high, so it is drawn at 100 × 50.
    /// The pivot shares out the 50 left over, and positions are measured from it: a pivot at the
    /// top puts the drawing at -50 to 0, against the top edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, -50f, 100f, 50f)]
    public void Preserve_aspect_fits_the_sprite_shape_inside_the_rectangle_about_the_pivot(float pivotX, float pivotY, float x, float y, float width, float height)
    {
        var image = new SceneObject("image", ui.Root).AddComponent<Image>();
        image.Sprite = new Sprite(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f));
        image.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        image.PreserveAspect = true;

        Assert.Equal(new Rect(x, y, width, height), image.GetDrawingRect());
    }

    [Fact]
    public void A_clip_rectangle_is_the_overlap_of_every_clip_above()
    {
        var outer = ui.Rect("outer", new Vector2(100, 100), new Vector2(100, 100));
        outer.SceneObject.AddComponent<RectClip>();
        // Placed from the outer rectangle's corner, so outer spans 50 to 150 and inner 100 to 200
        // both ways; they share 100 to 150.
        var inner = ui.Rect("inner", new Vector2(100, 100), new Vector2(100, 100), outer);
        inner.SceneObject.AddComponent<RectClip>();
        var leaf = new SceneObject("leaf", inner).AddComponent<Image>();

        Assert.True(RectClip.TryGetClipRect(leaf.Transform, out var clip));
        Assert.Equal(new Rect(100, 100, 50, 50), clip);
        // The parent of the outer clip has no clip on it or above it, so there is nothing to
        // report.
        Assert.False(RectClip.TryGetClipRect(outer.Transform.Parent!, out _));
    }
}
