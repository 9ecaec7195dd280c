/*
 * Draws a mesh renderer's debugger rows: the names of its shared materials, which are only shown,
 * then the shadow settings, which are written back on each pass.
 */
using System.Globalization;
using Pellix.Platform.Gui;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(MeshRenderer))]
public class MeshRendererInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var renderer = (MeshRenderer)component;
        Gui.Label("Meterials", Width(125));
        var materials = renderer.SharedMaterials;
        // An empty slot still gets its row, with the placeholder name, so the element numbers
        // match the array indexes.
        for (var i = 0; i < materials.Length; i++)
            DrawText(20, string.Format(CultureInfo.CurrentCulture, "Element {0}", i), materials[i]?.Name ?? "None(Material)", 99);
        Gui.Label("Lighting");
        Gui.BeginHorizontal();
        Gui.Space(20);
        Gui.Label("Cast Shadows");
        Gui.EndHorizontal();
        // The caption stands in its own row above; this call draws only the four modes.
        renderer.ShadowCastingMode = DrawChoice(30, "", 0, renderer.ShadowCastingMode,
            [("On", ShadowCastingMode.On), ("Off", ShadowCastingMode.Off), ("TwoSided", ShadowCastingMode.TwoSided), ("ShadowsOnly", ShadowCastingMode.ShadowsOnly)]);
        renderer.ReceiveShadows = DrawToggle(20, "Receive Shadows", renderer.ReceiveShadows, 105);
    }
}
