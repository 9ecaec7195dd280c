/*
 * Draws the editing rows for a canvas scaler. The scale mode is written first and the switch then
 * reads it back, so only the rows of the mode now in force are drawn and settings of the other
 * modes stay untouched. The reference pixels per unit follow in all modes.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(CanvasScaler))]
public class CanvasScalerInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var scaler = (CanvasScaler)component;
        scaler.ScaleMode = DrawChoice(0, "UI Scale Mode", 175, scaler.ScaleMode,
            [("ConstantPixelSize", CanvasScaleMode.ConstantPixelSize), ("ScaleWithScreenSize", CanvasScaleMode.ScaleWithScreenSize), ("ConstantPhysicalSize", CanvasScaleMode.ConstantPhysicalSize)]);
        switch (scaler.ScaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize:
                scaler.ScaleFactor = DrawFloat("Scale Factor", scaler.ScaleFactor, 175);
                break;
            case CanvasScaleMode.ScaleWithScreenSize:
                // Each field is 4% of the screen width but at least 44: 1000 gives 40, raised to
                // 44, and 2000 gives 80. A component whose new text does not parse keeps its old
                // value.
                scaler.ReferenceResolution = DrawVector2("Reference Resolution", scaler.ReferenceResolution, 175, 0.04f * Screen.Width);
                scaler.ScreenMatchMode = DrawChoice(0, "Screen Match Mode", 175, scaler.ScreenMatchMode,
                    [("Match Width Or Height", ScreenMatchMode.MatchWidthOrHeight), ("Expand", ScreenMatchMode.Expand), ("Shrink", ScreenMatchMode.Shrink)]);
                // Tests the match mode just written, so the slider appears or goes in the pass
                // that changes it; while hidden, the stored match value is kept.
                if (scaler.ScreenMatchMode == ScreenMatchMode.MatchWidthOrHeight)
                    scaler.MatchWidthOrHeight = DrawHorizontalSlider("Match", scaler.MatchWidthOrHeight, 0, 1, 175, 30);
                break;
            case CanvasScaleMode.ConstantPhysicalSize:
                scaler.PhysicalUnit = DrawChoice(0, "Physical Unit", 175, scaler.PhysicalUnit,
                    [("Centimeters", PhysicalUnit.Centimeters), ("Millimeters", PhysicalUnit.Millimeters), ("Inches", PhysicalUnit.Inches), ("Points", PhysicalUnit.Points), ("Picas", PhysicalUnit.Picas)]);
                // Both DPI fields become 0 when their changed text does not parse.
                scaler.FallbackScreenDPI = DrawFloat("Fallback Screen DPI", scaler.FallbackScreenDPI, 175);
                scaler.DefaultSpriteDPI = DrawFloat("Default Sprite DPI", scaler.DefaultSpriteDPI, 175);
                break;
        }
        scaler.ReferencePixelsPerUnit = DrawFloat("Reference Pixels Per Unit", scaler.ReferencePixelsPerUnit, 175);
    }
}
