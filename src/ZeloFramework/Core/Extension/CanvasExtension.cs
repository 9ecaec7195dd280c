/*
 * Sets canvas properties in chainable form: each method assigns one property, with no check of the
 * value, and returns the same canvas. Properties are set in the order the chain is written.
 */
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class CanvasExtension
{
    public static Canvas SetRenderMode(this Canvas self, CanvasRenderMode renderMode)
    {
        self.RenderMode = renderMode;
        return self;
    }

    public static Canvas SetPixelPerfect(this Canvas self, bool pixelPrefect)
    {
        self.PixelPerfect = pixelPrefect;
        return self;
    }

    public static Canvas SetSortOrder(this Canvas self, int sortOrder)
    {
        self.SortOrder = sortOrder;
        return self;
    }

    public static Canvas SetTargetDisplay(this Canvas self, int targetDisplay)
    {
        self.TargetDisplay = targetDisplay;
        return self;
    }

    /// <summary>
    /// Null is accepted and leaves the canvas without a camera.
    /// </summary>
    public static Canvas SetWorldCamera(this Canvas self, Camera? worldCamera)
    {
        self.WorldCamera = worldCamera;
        return self;
    }

    public static Canvas SetPlaneDistance(this Canvas self, float planeDistance)
    {
        self.PlaneDistance = planeDistance;
        return self;
    }
}
