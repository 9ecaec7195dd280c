/*
 * Holds a node of a tree that is filled once from the scene and then drawn recursively, each
 * expanded node drawing its children after its own row. The child list and depth stay as
 * collected, while the name, child count and liveness are read from the live object on each draw.
 */
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>One object of the hierarchy tree, as it was when the tree was collected.</summary>
public class HierarchyWindowItem
{
    public bool expand;
    public int level;
    public Transform transform;
    public List<HierarchyWindowItem> childrens;

    public HierarchyWindowItem(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        childrens = [];
        // Counts the ancestors: a root stays at 0, and a grandchild of a root gets 2, which Draw
        // turns into an indent of 30.
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
            level++;
    }

    /// <summary>Draws the entry's row, then its children's when expanded; nothing once its object is gone.</summary>
    public void Draw(DebuggerComponent debugger)
    {
        ArgumentNullException.ThrowIfNull(debugger);
        if (!transform.IsAlive || !transform.SceneObject.IsAlive)
            return;
        var obj = transform.SceneObject;
        Gui.BeginHorizontal();
        Gui.Space(level * 15);
        if (transform.ChildCount == 0)
            Gui.Label("", Width(17.5f));
        else if (Gui.Button(expand ? "▾" : "▸", debugger.MiniButtonStyle ?? Gui.Skin.Button, Width(17.5f), Height(15)))
            expand = !expand;
        var selected = ReferenceEquals(obj, debugger.CurrentSelected);
        // Pressing the selected row also differs from its old state, but only assigns the same
        // object again, so a press never clears the selection.
        if (Gui.Toggle(selected, obj.Name) != selected)
            debugger.CurrentSelected = obj;
        Gui.EndHorizontal();
        if (!expand)
            return;
        for (var i = 0; i < childrens.Count; i++)
            childrens[i].Draw(debugger);
    }
}
