/*
 * Chained setters for a canvas scaler: each method writes one property of the receiver and returns
 * that same receiver, so a whole configuration can be written as one expression. Values are handed
 * on unchanged, with no range check and no test that a setting fits the current scale mode.
 * Nothing is stored here between calls, and when a setter is repeated in a chain the later value
 * is written last.
 */
using System.Numerics;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class CanvasScalerExtension
{
    public static CanvasScaler SetScaleMode(this CanvasScaler self, CanvasScaleMode scaleMode)
    {
        self.ScaleMode = scaleMode;
        return self;
    }

    public static CanvasScaler SetScaleFactor(this CanvasScaler self, float scaleFactor)
    {
        self.ScaleFactor = scaleFactor;
        return self;
    }

    public static CanvasScaler SetReferencePixelsPerUnit(this CanvasScaler self, float referencePixelsPerUnit)
    {
        self.ReferencePixelsPerUnit = referencePixelsPerUnit;
        return self;
    }

    public static CanvasScaler SetDynamicPixelsPerUnit(this CanvasScaler self, float dynamicPixelsPerUnit)
    {
        self.DynamicPixelsPerUnit = dynamicPixelsPerUnit;
        return self;
    }

    public static CanvasScaler SetReferenceResolution(this CanvasScaler self, Vector2 referenceResolution)
    {
        self.ReferenceResolution = referenceResolution;
        return self;
    }

    /// <summary>
    /// Packs the two numbers into a Vector2 and leaves the write to the overload above, so both
    /// forms share one assignment. SetReferenceResolution(1920, 1080) writes a vector with X = 1920
    /// and Y = 1080.
    /// </summary>
    public static CanvasScaler SetReferenceResolution(this CanvasScaler self, float x, float y) =>
        self.SetReferenceResolution(new Vector2(x, y));

    public static CanvasScaler SetScreenMatchMode(this CanvasScaler self, ScreenMatchMode screenMatchMode)
    {
        self.ScreenMatchMode = screenMatchMode;
        return self;
    }

    public static CanvasScaler SetMatchWidthOrHeight(this CanvasScaler self, float matchWidthOrHeight)
    {
        self.MatchWidthOrHeight = matchWidthOrHeight;
        return self;
    }

    public static CanvasScaler SetPhysicalUnit(this CanvasScaler self, PhysicalUnit physicalUnit)
    {
        self.PhysicalUnit = physicalUnit;
        return self;
    }

    public static CanvasScaler SetFallbackScreenDPI(this CanvasScaler self, float fallbackScreenDPI)
    {
        self.FallbackScreenDPI = fallbackScreenDPI;
        return self;
    }

    public static CanvasScaler SetDefaultSpriteDPI(this CanvasScaler self, float defaultSpriteDPI)
    {
        self.DefaultSpriteDPI = defaultSpriteDPI;
        return self;
    }
}
