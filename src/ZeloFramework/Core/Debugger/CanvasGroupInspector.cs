/*
 * Draws the editing rows for a canvas group: an alpha slider from 0 to 1 and three toggles, each
 * written back in the pass that draws it, whether or not it was changed.
 */
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(CanvasGroup))]
public class CanvasGroupInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var group = (CanvasGroup)component;
        group.Alpha = DrawHorizontalSlider("Alpha", group.Alpha, 0, 1, 150, 30);
        group.Interactable = DrawToggle("Interactable", group.Interactable, 150);
        group.BlocksRaycasts = DrawToggle("Blocks Raycasts", group.BlocksRaycasts, 150);
        group.IgnoreParentGroups = DrawToggle("Ignore Parent Groups", group.IgnoreParentGroups, 150);
    }
}
