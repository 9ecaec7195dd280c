using Pellix.Platform.Scenes;

namespace Zelo.Framework.UI;

/// <summary>The view manager's contract: views created from templates, registered by name, opened, closed and unloaded.</summary>
public interface IUIComponent
{
    /// <summary>Creates and registers a view from the built-in resource folder; nothing if the name is taken or the template is missing.</summary>
    T? LoadView<T>(string viewName, string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null) where T : Behaviour, IUIView;

    /// <summary>Creates and registers a view through the resource component; a registered name gives no callback.</summary>
    void LoadViewAsync<T>(string viewName, string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView;

    /// <summary>Opens the registered view, or creates it first from the built-in resource folder.</summary>
    T? OpenView<T>(string viewName, string resourcesPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null)
        where T : Behaviour, IUIView;

    /// <summary>Opens the registered view, or creates it through the resource component, calling back before it opens.</summary>
    void OpenViewAsync<T>(string viewName, string assetPath, ViewLevel viewLevel = ViewLevel.COMMON, bool instant = false, object? data = null, Action<bool, T?>? onCompleted = null)
        where T : Behaviour, IUIView;

    /// <summary>Opens the view if it is registered; loads nothing.</summary>
    T? TryOpenView<T>(string viewName, bool instant = false, object? data = null) where T : Behaviour, IUIView;

    bool CloseView(string viewName, bool instant = false);

    bool HasView(string viewName);

    /// <summary>The registered view, or nothing; a view that is not a <typeparamref name="T"/> throws.</summary>
    T? GetView<T>(string viewName) where T : class, IUIView;

    bool UnloadView(string viewName);

    /// <summary>Closes every view instantly; with <paramref name="unload"/> also unloads them all.</summary>
    void CloseAllView(bool unload);
}
