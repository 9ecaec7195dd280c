/*
 * Draws a mesh collider's debugger rows: convex and trigger can be edited, while the material and
 * mesh are only shown by name.
 */
using Pellix.Platform.Gui;
using Pellix.Platform.Physics;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(MeshCollider))]
public class MeshColliderInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var mesh = (MeshCollider)component;
        var convex = DrawToggle("Convex", mesh.Convex, 125);
        if (convex != mesh.Convex)
        {
            // Only a convex collider can be a trigger: drop the trigger before the convex flag.
            if (!convex)
                mesh.IsTrigger = false;
            mesh.Convex = convex;
        }
        // Gui.Enabled outlives this row, so it is put back to true after the trigger toggle;
        // otherwise the rows below would be disabled too.
        Gui.Enabled = mesh.Convex;
        var trigger = DrawToggle(30, "Is Trigger", mesh.IsTrigger, 99);
        if (trigger != mesh.IsTrigger)
            mesh.IsTrigger = trigger;
        Gui.Enabled = true;
        DrawText("Material", mesh.Material?.Name ?? "None(Physic Material)", 125);
        DrawText("Mesh", mesh.Mesh?.Name ?? "None(Mesh)", 125);
    }
}
