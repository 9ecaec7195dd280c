namespace Pellix.Platform.UI;

/// <summary>How a canvas scaler turns screen pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
    ConstantPhysicalSize,
}
