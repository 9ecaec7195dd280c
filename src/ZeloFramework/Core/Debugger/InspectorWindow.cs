/*
 * Shows and edits the object that was selected when the tab was entered, next to its component
 * list and an inspector for the chosen component. OnInitilization builds one inspector per
 * component type name from a type list shared by the process; OnEnter then copies the selection
 * and its components, and OnWindowGUI draws from that copy. Later selections or added components
 * therefore appear only after OnEnter runs again.
 */
using System.Numerics;
using System.Reflection;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>
/// The inspector tab: the object taken from the debugger's selection when the tab was entered, its
/// components, and the registered inspector of the chosen one.
/// </summary>
public class InspectorWindow(DebuggerComponent debugger) : IDebuggerWIndow
{
    // The name field and the component list take a share of the screen, but no less than a phone needs.
    private const float MinNameWidth = 90;
    private const float MinListWidth = 110;

    private SceneObject? selected;
    private Component[]? components;
    private Vector2 listScroll;
    private Vector2 inspectorScroll;
    private Component? currentComponent;
    private Dictionary<string, IComponentInspector>? inspectorDic;

    /// <summary>Every inspector class of the framework, found once per process.</summary>
    private static readonly Lazy<(Type Inspector, Type Component)[]> InspectorTypes = new(FindInspectorTypes);

    public void OnInitilization()
    {
        inspectorDic = [];
        foreach (var (inspector, component) in InspectorTypes.Value)
        {
            // The first inspector found for a component type wins, as TryAdd ignores later ones.
            // CreateInstance needs the public parameterless constructor that FindInspectorTypes
            // checks for.
            if (component.FullName is { } name)
                inspectorDic.TryAdd(name, (IComponentInspector)Activator.CreateInstance(inspector)!);
        }
    }

    /// <summary>Takes the debugger's current selection, with its components as they are now.</summary>
    public void OnEnter()
    {
        selected = debugger.CurrentSelected;
        // The old component list may remain here, but OnWindowGUI stops at the null selection
        // before reading it.
        if (selected is null)
            return;
        var all = new Component[selected.ComponentCount];
        for (var i = 0; i < all.Length; i++)
            all[i] = selected.GetComponentAt(i);
        components = all;
        currentComponent = all.Length > 0 ? all[0] : null;
    }

    public void OnWindowGUI()
    {
        // Either object can be destroyed after OnEnter took it, and currentComponent is null for
        // an object without components; all these cases end at the message.
        if (selected is not { IsAlive: true } obj || currentComponent is not { IsAlive: true })
        {
            Gui.Label("未选中任何物体");
            return;
        }
        var w = Screen.Width;
        Gui.BeginHorizontal("Box");
        var active = Gui.Toggle(obj.ActiveSelf, "");
        if (active != obj.ActiveSelf)
            obj.SetActive(active);
        // On a screen 360 wide the share is 36, so the minimum of 90 applies; at 1920 it is 192.
        var name = Gui.TextField(obj.Name, Width(Math.Max(0.1f * w, MinNameWidth)));
        if (!string.Equals(name, obj.Name, StringComparison.Ordinal))
            obj.Name = name;
        Gui.FlexibleSpace();
        Gui.Label($"Tag:{obj.Tag}");
        Gui.Space(10);
        Gui.Label($"Layer:{LayerTable.LayerToName(obj.Layer)}");
        Gui.EndHorizontal();

        Gui.BeginHorizontal(ExpandHeight(true));
        Gui.BeginVertical("Box", Width(Math.Max(0.075f * w, MinListWidth)), ExpandHeight(true));
        listScroll = Gui.BeginScrollView(listScroll);
        if (components is not null)
        {
            foreach (var component in components)
            {
                var on = ReferenceEquals(component, currentComponent);
                // A press on the current component selects it again, so one stays chosen. A new
                // choice is already used by the inspector lookup below in the same pass.
                if (Gui.Toggle(on, component.GetType().Name) != on)
                    currentComponent = component;
            }
        }
        Gui.EndScrollView();
        Gui.EndVertical();
        Gui.BeginVertical("Box", ExpandWidth(true), ExpandHeight(true));
        inspectorScroll = Gui.BeginScrollView(inspectorScroll);
        // The lookup uses the exact runtime type, so a component derived from a registered type
        // gets the fallback label unless it has its own inspector.
        if (currentComponent.GetType().FullName is { } kind && inspectorDic is not null && inspectorDic.TryGetValue(kind, out var inspector))
            inspector.Draw(currentComponent);
        else
            Gui.Label("暂不支持该类型组件的调试");
        Gui.EndScrollView();
        Gui.EndVertical();
        Gui.EndHorizontal();
    }

    public void OnTermination()
    {
        selected = null;
        components = null;
        currentComponent = null;
        inspectorDic?.Clear();
        inspectorDic = null;
    }

    private static (Type, Type)[] FindInspectorTypes()
    {
        var found = new List<(Type, Type)>();
        foreach (var type in typeof(ComponentInspector).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(ComponentInspector)) || type.GetConstructor(Type.EmptyTypes) is null)
                continue;
            // The attribute is declared as not inherited, so a class derived from a registered
            // inspector is skipped unless it carries its own.
            if (type.GetCustomAttribute<ComponentInspectorAttribute>() is { } attribute)
                found.Add((type, attribute.ComponentType));
        }
        return [.. found];
    }
}
