/*
 * Shows the name of a mesh filter's mesh, or a placeholder when it has none; nothing is edited.
 */
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(MeshFilter))]
public class MeshFilterInspector : ComponentInspector
{
    protected override void OnDraw(Component component) =>
        DrawText("Mesh", ((MeshFilter)component).Mesh?.Name ?? "None(Mesh)", 125);
}
