/*
 * Draws a sphere collider's debugger rows; trigger, center and radius are written back on each
 * pass, changed or not, while the material is only shown by name.
 */
using Pellix.Platform;
using Pellix.Platform.Physics;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(SphereCollider))]
public class SphereColliderInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var sphere = (SphereCollider)component;
        sphere.IsTrigger = DrawToggle("Is Trigger", sphere.IsTrigger, 125);
        DrawText("Material", sphere.Material?.Name ?? "None(Physic Material)", 125);
        sphere.Center = DrawVector3("Center", sphere.Center, 125, 0.03f * Screen.Width);
        sphere.Radius = DrawFloat("Radius", sphere.Radius, 125);
    }
}
