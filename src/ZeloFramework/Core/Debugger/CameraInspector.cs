/*
 * Draws the editing rows for a camera and writes each result back in the same pass.
 */
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(Camera))]
public class CameraInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var camera = (Camera)component;
        camera.ClearFlags = DrawChoice(0, "Clear Flags", 125, camera.ClearFlags,
            [("Skybox", CameraClearFlags.Skybox), ("SolidColor", CameraClearFlags.SolidColor), ("Depth", CameraClearFlags.Depth), ("DontClear", CameraClearFlags.DontClear)]);
        // Channels are edited as 0 to 255 and stored as a share: typing 51 stores 0.2.
        camera.BackgroundColor = DrawColor("Background", camera.BackgroundColor, 125);
        // The mask is edited as one plain decimal integer, so -1 sets all its bits; text that does
        // not parse gives 0, which clears them.
        camera.CullingMask = DrawInt("Culling Mask", camera.CullingMask, 125);
        camera.FieldOfView = DrawHorizontalSlider("Field Of View", camera.FieldOfView, 1, 179, 125, 40);
        camera.Depth = DrawFloat("Depth", camera.Depth, 125);
    }
}
