/*
 * Draws the editing rows for a capsule collider, writing each value back in the same pass and
 * showing the material by name only.
 */
using Pellix.Platform;
using Pellix.Platform.Physics;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(CapsuleCollider))]
public class CapsuleColliderInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var capsule = (CapsuleCollider)component;
        capsule.IsTrigger = DrawToggle("Is Trigger", capsule.IsTrigger, 125);
        DrawText("Material", capsule.Material?.Name ?? "None(Physic Material)", 125);
        capsule.Center = DrawVector3("Center", capsule.Center, 125, 0.03f * Screen.Width);
        // Radius and height become 0 when changed text does not parse, whereas a center component
        // keeps its value.
        capsule.Radius = DrawFloat("Radius", capsule.Radius, 125, ExpandWidth(true));
        capsule.Height = DrawFloat("Height", capsule.Height, 125, ExpandWidth(true));
        // The axis is a plain integer; with a value outside 0 to 2 no toggle is on, and it stays
        // until one is pressed.
        capsule.Direction = DrawChoice(0, "Direction", 125, capsule.Direction, [("X-Axis", 0), ("Y-Axis", 1), ("Z-Axis", 2)]);
    }
}
