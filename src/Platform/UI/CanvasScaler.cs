using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Sets its canvas's scale factor from the screen: a constant factor, a factor that maps a reference
/// resolution onto the screen, or a factor that keeps physical sizes at the screen's DPI.
/// </summary>
[OnePerObject]
[RequiresComponent(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    private const float LogBase = 2f;

    public CanvasScaleMode ScaleMode { get; set; }

    /// <summary>The factor in constant pixel size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The resolution the UI was designed for, in scale-with-screen-size mode.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode ScreenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    public PhysicalUnit PhysicalUnit { get; set; } = PhysicalUnit.Points;

    /// <summary>The DPI assumed when the screen reports none.</summary>
    public float FallbackScreenDPI { get; set; } = 96f;

    /// <summary>The DPI sprites are drawn for in constant physical size mode.</summary>
    public float DefaultSpriteDPI { get; set; } = 96f;

    /// <summary>Sprite pixels per world unit that map to one canvas unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Pixels per unit for dynamically made bitmaps (text) on a world-space canvas.</summary>
    public float DynamicPixelsPerUnit { get; set; } = 1f;

    /// <summary>The scale factor this scaler gives for a screen of the given size and DPI.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight, float dpi)
    {
        switch (ScaleMode)
        {
            case CanvasScaleMode.ScaleWithScreenSize:
                var reference = ReferenceResolution;
                if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
                    return 1f;
                var byWidth = screenWidth / reference.X;
                var byHeight = screenHeight / reference.Y;
                return ScreenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
                    ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
                    _ => MathF.Pow(LogBase, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
                };
            case CanvasScaleMode.ConstantPhysicalSize:
                var screenDpi = dpi > 0 ? dpi : FallbackScreenDPI;
                return screenDpi / UnitDpi(PhysicalUnit);
            default:
                return ScaleFactor;
        }
    }

    internal void Apply(Canvas canvas, EngineSettings settings)
    {
        if (!IsActiveAndEnabled)
            return;
        canvas.ScaleFactor = ComputeScaleFactor(settings.ScreenWidth, settings.ScreenHeight, settings.ScreenDpi);
        canvas.ReferencePixelsPerUnit = ScaleMode == CanvasScaleMode.ConstantPhysicalSize
            ? ReferencePixelsPerUnit * UnitDpi(PhysicalUnit) / DefaultSpriteDPI
            : ReferencePixelsPerUnit;
    }

    /// <summary>Dots per inch of one unit: how many of the unit make an inch.</summary>
    private static float UnitDpi(PhysicalUnit unit) => unit switch
    {
        PhysicalUnit.Centimeters => 2.54f,
        PhysicalUnit.Millimeters => 25.4f,
        PhysicalUnit.Inches => 1f,
        PhysicalUnit.Picas => 6f,
        _ => 72f,
    };
}
