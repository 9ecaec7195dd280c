/*
 * Gives the rest of the program static access to the framework's services. OnCreate fills the
 * properties from the component tree and ClearAll empties them, run either by OnDestroy or by the
 * reset registered with EngineStatics. The properties are null before OnCreate and after clearing,
 * so readers must allow for that. A new service needs a property, a lookup in OnCreate and a line
 * in ClearAll.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.Actions;
using Zelo.Framework.Audio;
using Zelo.Framework.Debugger;
using Zelo.Framework.Event;
using Zelo.Framework.FSM;
using Zelo.Framework.Log;
using Zelo.Framework.ObjectPool;
using Zelo.Framework.Refer;
using Zelo.Framework.Resource;
using Zelo.Framework.UI;
using Zelo.Framework.WebRequest;

namespace Zelo.Framework;

/// <summary>
/// The framework root. On creation it keeps its object across scene loads and publishes the first
/// component of each framework kind found on its object or its active children; on destruction it
/// clears every published service.
/// </summary>
[OnePerObject]
public sealed class Main : Behaviour
{
    /// <summary>
    /// Runs once, before the first use of any static member or instance, so the reset is registered
    /// before a property can be filled.
    /// </summary>
    static Main() => EngineStatics.RegisterReset(ClearAll);

    public static ActionsComponent? Actions { get; private set; }

    public static AudioComponent? Audio { get; private set; }

    public static CustomComponent? Custom { get; private set; }

    public static DebuggerComponent? Debugger { get; private set; }

    public static EventComponent? Events { get; private set; }

    public static FSMComponent? FSM { get; private set; }

    public static LogComponent? Log { get; private set; }

    public static ObjectPoolComponent? ObjectPool { get; private set; }

    public static ReferComponent? Refer { get; private set; }

    public static ResourceComponent? Resource { get; private set; }

    public static UIComponent? UI { get; private set; }

    public static WebRequestComponent? WebRequest { get; private set; }

    protected override void OnCreate()
    {
        var root = SceneObject;
        // The properties are static and outlast a scene, so the object that holds their components
        // has to outlast it too.
        root.KeepAcrossSceneLoads();
        Actions = root.FindComponentInTree<ActionsComponent>();
        Audio = root.FindComponentInTree<AudioComponent>();
        Custom = root.FindComponentInTree<CustomComponent>();
        Debugger = root.FindComponentInTree<DebuggerComponent>();
        Events = root.FindComponentInTree<EventComponent>();
        FSM = root.FindComponentInTree<FSMComponent>();
        Log = root.FindComponentInTree<LogComponent>();
        ObjectPool = root.FindComponentInTree<ObjectPoolComponent>();
        Refer = root.FindComponentInTree<ReferComponent>();
        Resource = root.FindComponentInTree<ResourceComponent>();
        UI = root.FindComponentInTree<UIComponent>();
        WebRequest = root.FindComponentInTree<WebRequestComponent>();
    }

    protected override void OnDestroy() => ClearAll();

    /// <summary>
    /// Static, so the registered reset can run it without an instance. A property left out here
    /// would go on referring to a component after Main is destroyed.
    /// </summary>
    private static void ClearAll()
    {
        Actions = null;
        Audio = null;
        Custom = null;
        Debugger = null;
        Events = null;
        FSM = null;
        Log = null;
        ObjectPool = null;
        Refer = null;
        Resource = null;
        UI = null;
        WebRequest = null;
    }
}
