/*
 * Chained setters for a UI image, each writing one property and returning the same Image. The fill
 * settings are independent writes: setting a fill method, origin, amount or direction does not
 * change the image type, which has its own setter. Numbers are passed on as given, without
 * clamping.
 */
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class ImageExtension
{
    /// <summary>
    /// Null is accepted and assigned as the sprite.
    /// </summary>
    public static Image SetSprite(this Image self, Sprite? sprite)
    {
        self.Sprite = sprite;
        return self;
    }

    public static Image SetType(this Image self, ImageType type)
    {
        self.Type = type;
        return self;
    }

    public static Image SetUseSpriteMesh(this Image self, bool useSpriteMesh)
    {
        self.UseSpriteMesh = useSpriteMesh;
        return self;
    }

    public static Image SetPreserveAspect(this Image self, bool preserveAspect)
    {
        self.PreserveAspect = preserveAspect;
        return self;
    }

    public static Image SetPixelPerUnitMultiplier(this Image self, float pixelPerUnitMultiplier)
    {
        self.PixelsPerUnitMultiplier = pixelPerUnitMultiplier;
        return self;
    }

    public static Image SetFillMethod(this Image self, FillMethod fillMethod)
    {
        self.FillMethod = fillMethod;
        return self;
    }

    public static Image SetFillOrigin(this Image self, int fillOrigin)
    {
        self.FillOrigin = fillOrigin;
        return self;
    }

    public static Image SetFillAmount(this Image self, float fillAmount)
    {
        self.FillAmount = fillAmount;
        return self;
    }

    /// <summary>
    /// Writes FillClockwise, which is the property to search for when tracing this setting.
    /// </summary>
    public static Image SetClockwise(this Image self, bool clockwise)
    {
        self.FillClockwise = clockwise;
        return self;
    }
}
