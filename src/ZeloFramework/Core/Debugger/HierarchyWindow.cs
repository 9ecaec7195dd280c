using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>
/// The hierarchy tab: a collapsible snapshot of the scene objects, collected at initialisation and
/// again on "Repaint"; pressing an object's name selects it for the inspector.
/// </summary>
public class HierarchyWindow(DebuggerComponent debugger) : IDebuggerWIndow
{
    private List<HierarchyWindowItem>? list;
    private Vector2 scroll;

    /// <summary>The root entries of the last collection.</summary>
    internal IReadOnlyList<HierarchyWindowItem> Items => list ?? [];

    public void OnInitilization()
    {
        list = [];
        CollectRoots();
    }

    public void OnWindowGUI()
    {
        if (Gui.Button("Repaint", ExpandWidth(true)))
        {
            CollectRoots();
            return;
        }
        scroll = Gui.BeginScrollView(scroll);
        if (list is not null)
        {
            for (var i = 0; i < list.Count; i++)
                list[i].Draw(debugger);
        }
        Gui.EndScrollView();
    }

    public void OnTermination()
    {
        list?.Clear();
        list = null;
    }

    private void CollectRoots()
    {
        list ??= [];
        list.Clear();
        var scenes = Engine.Current.Scenes;
        for (var i = 0; i < scenes.Loaded.Count; i++)
        {
            var scene = scenes.Loaded[i];
            if (scene.IsLoaded)
                CollectScene(scene);
        }
        // The framework root lives in the scene of objects kept across loads, which the loaded list
        // leaves out; a debugger in a loaded scene is already listed.
        if (debugger.IsAlive && debugger.SceneObject.Scene is { } own && !Contains(scenes.Loaded, own))
            CollectScene(own);
    }

    private void CollectScene(Scene scene)
    {
        for (var r = 0; r < scene.RootCount; r++)
            CollectChildrens(scene.GetRoot(r).Transform, list!);
    }

    private static void CollectChildrens(Transform transform, List<HierarchyWindowItem> into)
    {
        var item = new HierarchyWindowItem(transform);
        into.Add(item);
        for (var i = 0; i < transform.ChildCount; i++)
            CollectChildrens(transform.GetChild(i), item.childrens);
    }

    private static bool Contains(IReadOnlyList<Scene> scenes, Scene scene)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (ReferenceEquals(scenes[i], scene))
                return true;
        }
        return false;
    }
}
