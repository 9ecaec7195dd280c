/*
 * Draws a transform's position, rotation and scale as editable debugger rows. All three are local
 * values, relative to the parent, not world ones.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(Transform))]
public class TransformInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var transform = (Transform)component;
        // 3% of the screen width, shared by the three rows: 38.4 at a width of 1280.
        var field = 0.03f * Screen.Width;
        // Written back only when edited, so an untouched transform does not count as moved every frame.
        var position = DrawVector3("Position", transform.LocalPosition, 125, field);
        if (position != transform.LocalPosition)
            transform.LocalPosition = position;
        var rotation = DrawVector3("Rotation", transform.LocalEulerAngles, 125, field);
        if (rotation != transform.LocalEulerAngles)
            transform.LocalEulerAngles = rotation;
        var scale = DrawVector3("Scale", transform.LocalScale, 125, field);
        if (scale != transform.LocalScale)
            transform.LocalScale = scale;
    }
}
