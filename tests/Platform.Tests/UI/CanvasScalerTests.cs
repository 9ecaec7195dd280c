/*
 * Checks the scale factor a CanvasScaler gives its Canvas in each of its modes: by screen size, by
 * physical size and by a constant factor. Tests set the screen size or DPI in the engine settings,
 * configure the scaler, step once and then read the canvas. ScaledCanvas prepares the screen-size
 * mode with a tall reference of 1080 × 1920. Dividing the window by the factor gives the canvas
 * its own size, while its world rectangle still covers the window.
 */
using System.Numerics;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Tests.UI;

public sealed class CanvasScalerTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// For 1920 × 1080 the width ratio is 1920 / 1080 = 1.7778 and the height ratio 1080 / 1920 =
    /// 0.5625. Halfway between them on a log scale is the square root of their product, which is 1;
    /// a plain average would give about 1.17. The other windows have the shape of the reference, so
    /// both ratios agree and the match value makes no difference.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    public void Scale_with_screen_size_matches_width_or_height_on_a_log_scale(int width, int height, float match, float expected)
    {
        var scaler = ScaledCanvas(width, height);
        scaler.MatchWidthOrHeight = match;
        engine.Step();

        var canvas = scaler.GetComponent<Canvas>()!;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(height / expected, canvas.RectTransform.Rect.Height, 2);
        Assert.Equal(new Rect(0, 0, width, height), RoundedWorldRect(canvas.RectTransform));
    }

    /// <summary>
    /// Expand takes the smaller ratio, so the canvas is never smaller than the reference on either
    /// axis; Shrink takes the larger, so it is never bigger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1920, 1080, 0.5625f)]
    [InlineData(ScreenMatchMode.Shrink, 1920, 1080, 1.7777778f)]
    [InlineData(ScreenMatchMode.Expand, 540, 960, 0.5f)]
    public void Expand_and_shrink_take_the_smaller_and_the_larger_ratio(ScreenMatchMode mode, int width, int height, float expected)
    {
        var scaler = ScaledCanvas(width, height);
        scaler.ScreenMatchMode = mode;
        engine.Step();

        Assert.Equal(expected, scaler.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    /// <summary>
    /// The factor is the DPI divided by the units in an inch: 96 / 72 = 1.3333 for points and 254 /
    /// 25.4 = 10 for millimetres. A DPI of 0 counts as unknown, so the fallback is used: 144 / 72 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(PhysicalUnit.Points, 96f, 1.3333334f)]
    [InlineData(PhysicalUnit.Inches, 96f, 96f)]
    [InlineData(PhysicalUnit.Millimeters, 254f, 10f)]
    [InlineData(PhysicalUnit.Points, 0f, 2f)]
    public void Constant_physical_size_uses_the_screen_dpi_or_the_fallback(PhysicalUnit unit, float dpi, float expected)
    {
        engine.Engine.Settings.ScreenDpi = dpi;
        var scaler = engine.Create<CanvasScaler>("Canvas");
        scaler.ScaleMode = CanvasScaleMode.ConstantPhysicalSize;
        scaler.PhysicalUnit = unit;
        scaler.FallbackScreenDPI = 144f;
        engine.Step();

        Assert.Equal(expected, scaler.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor_and_the_reference_pixels_per_unit_reach_the_canvas()
    {
        var scaler = engine.Create<CanvasScaler>("Canvas");
        // No ScaleMode is set here, so this also shows that constant pixel size is the default.
        scaler.ScaleFactor = 2f;
        scaler.ReferencePixelsPerUnit = 50f;
        engine.Step();

        var canvas = scaler.GetComponent<Canvas>()!;
        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(50f, canvas.ReferencePixelsPerUnit);
        // The test window is 540 × 960, halved by the factor of 2.
        Assert.Equal(new Vector2(270, 480), canvas.RectTransform.Rect.Size);
    }

    /// <summary>
    /// Leaves the step to the caller, who still has a match value or mode to set first.
    /// </summary>
    private CanvasScaler ScaledCanvas(int width, int height)
    {
        engine.Engine.Settings.ScreenWidth = width;
        engine.Engine.Settings.ScreenHeight = height;
        var scaler = engine.Create<CanvasScaler>("Canvas");
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        return scaler;
    }

    /// <summary>
    /// Dividing by the factor and scaling back leaves small float errors, so the rectangle is
    /// rounded to whole pixels before an exact comparison.
    /// </summary>
    private static Rect RoundedWorldRect(RectTransform rect)
    {
        var r = rect.GetWorldRect();
        return new Rect(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
    }
}
