/*
 * Keeps a registry of views by name and drives each one from template to destruction. Synchronous
 * calls read the built-in resource folder and async ones go through Main.Resource, but both end in
 * CreateView, which instances the template, initialises the view and registers it. OnCreate has to
 * run before that, because CreateView finds the level's container by child index. Overloads
 * without a view name use the type's short name as the key, so they must be paired with each other
 * or with that same name.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.Resource;

namespace Zelo.Framework.UI;

/// <summary>
/// The view manager, published as <c>Main.UI</c>. Sits on the UI canvas, builds one container per
/// <see cref="ViewLevel"/> as its first children, and owns every view it creates until it unloads it.
/// </summary>
[OnePerObject]
public class UIComponent : Behaviour, IUIComponent
{
    /// <summary>
    /// Highest level first: each new container goes to index 0 and pushes the earlier ones up, so
    /// TOP ends at index 4 and BOTTOM at 0. CreateView uses the numeric level as child index, so a
    /// new level needs an entry here at the place its value demands.
    /// </summary>
    private static readonly ViewLevel[] BuildOrder = [ViewLevel.TOP, ViewLevel.CONST, ViewLevel.POP, ViewLevel.COMMON, ViewLevel.BOTTOM];

    /// <summary>
    /// Names compare ordinally, so case matters. A view is in here from the end of its OnInit until
    /// it is unloaded.
    /// </summary>
    protected readonly Dictionary<string, IUIView> viewDic = new(StringComparer.Ordinal);

    public Canvas? Canvas { get; private set; }

    /// <summary>Reference resolution of the canvas scaler.</summary>
    public Vector2 Resolution { get; private set; }

    protected override void OnCreate()
    {
        Canvas = GetComponent<Canvas>();
        Resolution = GetComponent<CanvasScaler>()?.ReferenceResolution ?? Vector2.Zero;
        // Each goes first as it is made, so they end in value order ahead of any earlier child.
        foreach (var level in BuildOrder)
        {
            var container = new SceneObject(level.ToString(), Transform) { Layer = LayerTable.NameToLayer("UI") };
            var rect = container.AddComponent<RectTransform>();
            rect.SizeDelta = Resolution;
            // Anchors at opposite corners with zero offsets stretch the container over its whole
            // parent, whatever size that takes.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.SetAsFirstSibling();
        }
    }

    public T? LoadView<T>(string viewName, string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null)
        where T : Behaviour, IUIView
    {
        // A taken name gives null even if the registered view is a T; GetView fetches that one.
        if (viewDic.ContainsKey(viewName))
            return null;
        var template = ResourceFolder.Load<Template>(resourcesPath);
        // The cast comes after registration: a view of another type gives null here but stays
        // registered under the name.
        return template is null ? null : CreateView(template, viewName, resourcesPath, viewLevel, data) as T;
    }

    public T? LoadView<T>(string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null) where T : Behaviour, IUIView =>
        LoadView<T>(typeof(T).Name, resourcesPath, viewLevel, data);

    public T? LoadView<T>(ViewLevel viewLevel = ViewLevel.COMMON, object? data = null) where T : Behaviour, IUIView =>
        LoadView<T>(typeof(T).Name, typeof(T).Name, viewLevel, data);

    public void LoadViewAsync<T>(string viewName, string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView
    {
        if (viewDic.ContainsKey(viewName))
            return;
        // The name is checked now to spare a needless load, and again when the template arrives,
        // since another call may have registered it meanwhile.
        RequestTemplate(assetPath, onCompleted, template =>
        {
            // A second overlapping load of this name: the first one's view stays, this one is dropped.
            if (viewDic.ContainsKey(viewName))
                return;
            var view = CreateView(template, viewName, assetPath, viewLevel, data);
            onCompleted?.Invoke(view is not null, view as T);
        });
    }

    public void LoadViewAsync<T>(string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView =>
        LoadViewAsync(typeof(T).Name, assetPath, viewLevel, data, onCompleted);

    public T? OpenView<T>(string viewName, string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null)
        where T : Behaviour, IUIView
    {
        // The template is loaded only when the lookup misses; path and level are ignored for a
        // view that already exists.
        if (!viewDic.TryGetValue(viewName, out var view) && ResourceFolder.Load<Template>(resourcesPath) is { } template)
            view = CreateView(template, viewName, resourcesPath, viewLevel, data);
        if (view is null)
            return null;
        // A view created just now gets the same data twice, first in OnInit and then here; one
        // already registered gets it only here.
        view.OnOpen(instant, data);
        return view as T;
    }

    public T? OpenView<T>(string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null)
        where T : Behaviour, IUIView =>
        OpenView<T>(typeof(T).Name, resourcesPath, viewLevel, instant, data);

    public T? OpenView<T>(ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null) where T : Behaviour, IUIView =>
        OpenView<T>(typeof(T).Name, typeof(T).Name, viewLevel, instant, data);

    public void OpenViewAsync<T>(string viewName, string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView
    {
        if (viewDic.TryGetValue(viewName, out var registered))
        {
            // The callback reports only on a load, so a view that is already registered opens
            // without it.
            registered.OnOpen(instant, data);
            return;
        }
        RequestTemplate(assetPath, onCompleted, template =>
        {
            // A second overlapping load of this name opens the view the first one made.
            if (viewDic.TryGetValue(viewName, out var first))
            {
                first.OnOpen(instant, data);
                return;
            }
            var view = CreateView(template, viewName, assetPath, viewLevel, data);
            // Runs before OnOpen, so the caller can prepare the view while it is initialised but
            // not yet open.
            onCompleted?.Invoke(view is not null, view as T);
            view?.OnOpen(instant, data);
        });
    }

    public void OpenViewAsync<T>(string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView =>
        OpenViewAsync(typeof(T).Name, assetPath, viewLevel, instant, data, onCompleted);

    public T? TryOpenView<T>(string viewName, bool instant = false, object? data = null) where T : Behaviour, IUIView
    {
        // Null means either that the name is unknown or that the view is not a T; in the second
        // case it has still been opened.
        if (!viewDic.TryGetValue(viewName, out var view))
            return null;
        view.OnOpen(instant, data);
        return view as T;
    }

    public T? TryOpenView<T>(bool instant = false, object? data = null) where T : Behaviour, IUIView =>
        TryOpenView<T>(typeof(T).Name, instant, data);

    public bool CloseView(string viewName, bool instant = false)
    {
        if (!viewDic.TryGetValue(viewName, out var view))
            return false;
        // True means the name was found; the view stays registered and can be opened again.
        view.OnClose(instant);
        return true;
    }

    public bool CloseView<T>(bool instant = false) where T : IUIView => CloseView(typeof(T).Name, instant);

    public bool HasView(string viewName) => viewDic.ContainsKey(viewName);

    public bool HasView<T>() where T : IUIView => HasView(typeof(T).Name);

    /// <summary>
    /// A hard cast, unlike the open methods: a wrong T throws InvalidCastException instead of
    /// passing for a missing view.
    /// </summary>
    public T? GetView<T>(string viewName) where T : class, IUIView =>
        viewDic.TryGetValue(viewName, out var view) ? (T)view : null;

    public T? GetView<T>() where T : class, IUIView => GetView<T>(typeof(T).Name);

    public bool UnloadView(string viewName)
    {
        if (!viewDic.TryGetValue(viewName, out var view))
            return false;
        // OnUnload comes first, while the scene object still exists and the name can still be
        // looked up. OnClose is not called on this path.
        view.OnUnload();
        DestroyView(view);
        viewDic.Remove(viewName);
        return true;
    }

    public bool UnloadView<T>() where T : IUIView => UnloadView(typeof(T).Name);

    public void CloseAllView(bool unload)
    {
        // A snapshot, as a view's close or unload step may unload others: a view no longer
        // registered when its turn comes is skipped, and each one leaves the registry as it is
        // unloaded, so a later view's unload step cannot unload it a second time.
        foreach (var (name, view) in viewDic.ToArray())
        {
            if (!IsRegistered(name, view))
                continue;
            view.OnClose(true);
            // Checked again because OnClose may itself have unloaded this view; going on would
            // unload and destroy it twice.
            if (!unload || !IsRegistered(name, view))
                continue;
            view.OnUnload();
            DestroyView(view);
            viewDic.Remove(name);
        }
        if (unload)
            viewDic.Clear();
    }

    /// <summary>
    /// Compares the instance as well as the name, so a new view registered under an old name is not
    /// mistaken for the one in the snapshot.
    /// </summary>
    private bool IsRegistered(string name, IUIView view) => viewDic.TryGetValue(name, out var registered) && registered == view;

    private static void DestroyView(IUIView view)
    {
        // Destroys the whole scene object, not just the view component on it.
        if (view is Component component)
            EngineObject.Destroy(component.SceneObject);
    }

    /// <summary>Asks the resource component for a template; failures reach <paramref name="onCompleted"/> as false.</summary>
    private static void RequestTemplate<T>(string assetPath, Action<bool, T?>? onCompleted, Action<Template> loaded) where T : class
    {
        // Without a resource component the failure is reported at once, before the calling method
        // returns.
        if (Main.Resource is not IResouceComponent resources)
        {
            onCompleted?.Invoke(false, null);
            return;
        }
        resources.LoadAssetAsync<Template>(assetPath, (success, template) =>
        {
            // Just one of the two callbacks runs: on success, reporting to the caller is left to
            // loaded.
            if (success && template is not null)
                loaded(template);
            else
                onCompleted?.Invoke(false, null);
        });
    }

    /// <summary>Instances the template in the level's container and registers its view; null when it carries no view.</summary>
    private IUIView? CreateView(Template template, string viewName, string path, ViewLevel viewLevel, object? data)
    {
        // Checked before instancing, as the value becomes a child index and a bad one could miss
        // the containers or hit another child.
        if (!Enum.IsDefined(viewLevel))
            throw new ArgumentOutOfRangeException(nameof(viewLevel), viewLevel, "Not a view level.");
        var instance = template.Instantiate(Transform.GetChild((int)viewLevel));
        instance.Name = viewName;
        var view = instance.GetComponent<IUIView>();
        if (view is null)
        {
            // The instance already sits in the container, so it must be removed when it turns out
            // to hold no view.
            EngineObject.Destroy(instance);
            ReportMissingView(path);
            return null;
        }
        view.Name = viewName;
        // Runs before registration, so HasView and GetView do not find the view by its name during
        // its own OnInit.
        view.OnInit(data);
        // Add throws on a duplicate name, so callers check that the name is free first.
        viewDic.Add(viewName, view);
        return view;
    }

    private static void ReportMissingView(string path)
    {
        const string Message = "The view template \"{0}\" has no view component; no view was created.";
        if (Main.Log is { } log)
            log.Error(Message, path);
        else
            DebugLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, Message, path));
    }
}
