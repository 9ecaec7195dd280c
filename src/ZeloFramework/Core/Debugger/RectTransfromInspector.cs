/*
 * Draws the layout values of a RectTransform as editable debugger rows. Each row reads the
 * property, draws it and assigns the result only when it differs, so an untouched row never runs a
 * setter. The rows run in sequence, so a later one reads its value after earlier edits have been
 * applied.
 */
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(RectTransform))]
public class RectTransfromInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var rect = (RectTransform)component;
        // Scales with the screen: 3% of its width, so 57.6 at a width of 1920.
        var field = 0.03f * Screen.Width;
        var position = DrawVector3("Position", rect.LocalPosition, 125, field);
        if (position != rect.LocalPosition)
            rect.LocalPosition = position;
        var size = DrawVector2("Size Delta", rect.SizeDelta, 125, "Width", "Height", 40, field);
        if (size != rect.SizeDelta)
            rect.SizeDelta = size;
        Gui.Label("Anchors");
        var min = DrawVector2(20, "Min", rect.AnchorMin, 109, field);
        if (min != rect.AnchorMin)
            rect.AnchorMin = min;
        var max = DrawVector2(20, "Max", rect.AnchorMax, 109, field);
        if (max != rect.AnchorMax)
            rect.AnchorMax = max;
        var pivot = DrawVector2("Pivot", rect.Pivot, 125, field);
        if (pivot != rect.Pivot)
            rect.Pivot = pivot;
        var rotation = DrawVector3("Rotation", rect.LocalEulerAngles, 125, field);
        if (rotation != rect.LocalEulerAngles)
            rect.LocalEulerAngles = rotation;
        var scale = DrawVector3("Scale", rect.LocalScale, 125, field);
        if (scale != rect.LocalScale)
            rect.LocalScale = scale;
    }
}
