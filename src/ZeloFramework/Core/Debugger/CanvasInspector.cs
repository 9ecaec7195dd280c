/*
 * Draws the editing rows for a canvas. The render mode is drawn and written first, because it
 * decides which of the later rows appear; properties whose rows are left out keep their values.
 * Camera, sorting layer, target display and shader channels are shown as text only, while the
 * remaining rows write their results back.
 */
using System.Globalization;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(Canvas))]
public class CanvasInspector : ComponentInspector
{
    // A camera-mode or world-mode canvas may have no camera; its row then says so.
    private const string NoCamera = "None(Camera)";

    protected override void OnDraw(Component component)
    {
        var canvas = (Canvas)component;
        canvas.RenderMode = DrawChoice(0, "Render Mode", 125, canvas.RenderMode,
            [("Screen Space - Overlay", CanvasRenderMode.ScreenSpaceOverlay), ("Screen Space - Camera", CanvasRenderMode.ScreenSpaceCamera), ("World Space", CanvasRenderMode.WorldSpace)]);
        // Read after the write above, so a mode pressed in this pass already selects the rows
        // below.
        var mode = canvas.RenderMode;
        if (mode != CanvasRenderMode.WorldSpace)
            canvas.PixelPerfect = DrawToggle(20, "Pixel Prefect", canvas.PixelPerfect, 109);
        if (mode == CanvasRenderMode.ScreenSpaceCamera)
        {
            DrawText(20, "Render Camera", canvas.WorldCamera?.Name ?? NoCamera, 109);
            canvas.PlaneDistance = DrawFloat(20, "Plane Distance", canvas.PlaneDistance, 109);
        }
        if (mode == CanvasRenderMode.WorldSpace)
            DrawText(20, "Event Camera", canvas.WorldCamera?.Name ?? NoCamera, 109);
        if (mode != CanvasRenderMode.ScreenSpaceOverlay)
            DrawText(20, "Sorting Layer", canvas.SortingLayerName, 109);
        // Drawn in all modes; changed text that does not parse gives 0.
        canvas.SortOrder = DrawInt(20, "Sort Order", canvas.SortOrder, 109);
        if (mode == CanvasRenderMode.ScreenSpaceOverlay)
            DrawText(20, "Target Display", canvas.TargetDisplay.ToString(CultureInfo.CurrentCulture), 111);
        DrawText(20, "Additional Shader Channels", canvas.AdditionalShaderChannels.ToString(), 175);
    }
}
