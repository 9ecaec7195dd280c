/*
 * Draws a rigid body's debugger rows. The editable values come first and are written back on each
 * pass, changed or not; the motion and mass figures at the end are drawn disabled. Collision mode
 * and constraints each span several rows, which hand one local value along before a single write.
 */
using Pellix.Platform.Gui;
using Pellix.Platform.Physics;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(Rigidbody))]
public class RigidbodyInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var body = (Rigidbody)component;
        body.Mass = DrawFloat("Mass", body.Mass, 125, ExpandWidth(true));
        body.Drag = DrawFloat("Drag", body.Drag, 125, ExpandWidth(true));
        body.AngularDrag = DrawFloat("Angular Drag", body.AngularDrag, 125, ExpandWidth(true));
        body.UseGravity = DrawToggle("Use Gravity", body.UseGravity, 125);
        body.IsKinematic = DrawToggle("Is Kinematic", body.IsKinematic, 125);
        body.Interpolation = DrawChoice(0, "Interpolate", 125, body.Interpolation,
            [("None", RigidbodyInterpolation.None), ("Interpolate", RigidbodyInterpolation.Interpolate), ("Extrapolate", RigidbodyInterpolation.Extrapolate)]);

        Gui.Label("Collision Detection");
        // One mode is spread over two rows. The second row starts from the first row's result, so
        // a pick in either reaches the single write below; starting again from the body would lose
        // a pick made in the first.
        var detection = body.CollisionDetectionMode;
        detection = DrawChoice(20, "", 0, detection,
            [("Discrete", CollisionDetectionMode.Discrete), ("Continuous", CollisionDetectionMode.Continuous)]);
        detection = DrawChoice(20, "", 0, detection,
            [("Continuous Dynamic", CollisionDetectionMode.ContinuousDynamic), ("Continuous Speculative", CollisionDetectionMode.ContinuousSpeculative)]);
        body.CollisionDetectionMode = detection;

        // Each toggle stands for exactly one combination of constraints, not for a single flag.
        Gui.Label("Constraints");
        // Handed through three rows like the collision mode. A body frozen on just X position and
        // Y rotation matches none of the nine toggles.
        var constraints = body.Constraints;
        constraints = DrawChoice(20, "", 0, constraints,
            [("FreezePositionX", RigidbodyConstraints.FreezePositionX), ("FreezePositionY", RigidbodyConstraints.FreezePositionY), ("FreezePositionZ", RigidbodyConstraints.FreezePositionZ)]);
        constraints = DrawChoice(20, "", 0, constraints,
            [("FreezeRotationX", RigidbodyConstraints.FreezeRotationX), ("FreezeRotationY", RigidbodyConstraints.FreezeRotationY), ("FreezeRotationZ", RigidbodyConstraints.FreezeRotationZ)]);
        constraints = DrawChoice(20, "", 0, constraints,
            [("FreezePosition", RigidbodyConstraints.FreezePosition), ("FreezeRotation", RigidbodyConstraints.FreezeRotation), ("FreezeAll", RigidbodyConstraints.FreezeAll)]);
        body.Constraints = constraints;

        Gui.Label("Info");
        // Disables the rows below, which have nothing to write back. The flag is shared GUI state,
        // so it must be true again before returning.
        Gui.Enabled = false;
        DrawText(20, "Velocity", body.Velocity.ToString());
        DrawText(20, "Inertia Tensor", body.InertiaTensor.ToString());
        DrawText(20, "Inertia Tensor Rotation", body.InertiaTensorRotation.ToString());
        DrawText(20, "Local Center of Mass", body.CenterOfMass.ToString());
        DrawText(20, "World Center of Mass", body.WorldCenterOfMass.ToString());
        DrawText(20, "Is Sleep", body.IsSleeping ? "True" : "False");
        Gui.Enabled = true;
    }
}
