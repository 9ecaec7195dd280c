/*
 * Draws the editing rows for a box collider, writing trigger, center and size back on every pass
 * and showing the material by name only.
 */
using Pellix.Platform;
using Pellix.Platform.Physics;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(BoxCollider))]
public class BoxColliderInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var box = (BoxCollider)component;
        // Width of one vector field, which the base class raises to at least 44: a 1000-wide
        // screen gives 30, so 44 is used; 2000 gives 60.
        var field = 0.03f * Screen.Width;
        box.IsTrigger = DrawToggle("Is Trigger", box.IsTrigger, 125);
        DrawText("Material", box.Material?.Name ?? "None(Physic Material)", 125);
        box.Center = DrawVector3("Center", box.Center, 125, field);
        box.Size = DrawVector3("Size", box.Size, 125, field);
    }
}
