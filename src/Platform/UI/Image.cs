using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.UI;

/// <summary>A graphic that draws a sprite (or a plain rectangle of its colour without one).</summary>
public sealed class Image : Graphic, ILayoutSizeSource
{
    private Sprite? sprite;
    private Sprite? overrideSprite;
    private ImageType type;
    private bool preserveAspect;
    private bool fillCenter = true;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private int fillOrigin;
    private bool useSpriteMesh;
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetSized(ref sprite, value);
    }

    /// <summary>A sprite drawn instead of <see cref="Sprite"/> while set (selectable sprite swaps use it).</summary>
    [NotSerialized]
    public Sprite? OverrideSprite
    {
        get => overrideSprite;
        set => SetSized(ref overrideSprite, value);
    }

    /// <summary>The sprite that is drawn: the override if set, else the sprite.</summary>
    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type
    {
        get => type;
        set => SetVisual(ref type, value);
    }

    /// <summary>Keep the sprite's shape inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => SetVisual(ref preserveAspect, value);
    }

    /// <summary>Whether a sliced or tiled image draws its middle part.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => SetVisual(ref fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => SetVisual(ref fillMethod, value);
    }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetVisual(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => SetVisual(ref fillClockwise, value);
    }

    /// <summary>
    /// The edge or corner a fill starts from: for horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
    /// radial 90 the corners 0 bottom-left to 3 bottom-right clockwise; radial 180 and 360 the edges
    /// 0 bottom, 1 left, 2 top, 3 right.
    /// </summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => SetVisual(ref fillOrigin, value);
    }

    /// <summary>Draw with the sprite's own outline mesh instead of a quad (simple images).</summary>
    public bool UseSpriteMesh
    {
        get => useSpriteMesh;
        set => SetVisual(ref useSpriteMesh, value);
    }

    /// <summary>Scales the sprite's pixel density for sliced and tiled drawing.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => SetVisual(ref pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>
    /// Sprite pixels per canvas unit for sliced borders and tiles: the sprite's density over the
    /// canvas's reference density, times the multiplier.
    /// </summary>
    public float PixelsPerUnit => NativePixelsPerUnit * pixelsPerUnitMultiplier;

    /// <summary>The sprite's size in canvas units, or zero without a sprite.</summary>
    public Vector2 NativeSize => ActiveSprite is { } s ? s.Rect.Size / NativePixelsPerUnit : Vector2.Zero;

    private float NativePixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100f) / (Canvas?.ReferencePixelsPerUnit ?? 100f);

    /// <summary>Resizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is null)
            return;
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>
    /// The rectangle the sprite is drawn in, in the element's own space: the whole rectangle, or with
    /// <see cref="PreserveAspect"/> the largest centred-on-pivot part with the sprite's shape.
    /// </summary>
    public Rect GetDrawingRect()
    {
        var r = RectTransform.Rect;
        if (!preserveAspect || type is not (ImageType.Simple or ImageType.Filled) || ActiveSprite is not { } s || s.Rect.Height <= 0 || r.Height <= 0)
            return r;
        var spriteAspect = s.Rect.Width / s.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteAspect > r.Width / r.Height)
        {
            var height = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - height) * pivot.Y, r.Width, height);
        }
        var width = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - width) * pivot.X, r.Y, width, r.Height);
    }

    public LayoutSizes GetLayoutSizes(RectAxis axis)
    {
        if (ActiveSprite is null)
            return default;
        var size = NativeSize;
        return new LayoutSizes(0, axis == RectAxis.Horizontal ? size.X : size.Y, 0);
    }

    private void SetVisual<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        VisualVersion++;
    }

    private void SetSized<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkLayoutDirty();
    }
}
