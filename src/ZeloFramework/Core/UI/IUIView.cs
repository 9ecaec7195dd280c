namespace Zelo.Framework.UI;

/// <summary>What the view manager drives: a named view with its four lifecycle operations.</summary>
public interface IUIView
{
    /// <summary>The name the view is registered under.</summary>
    string Name { get; set; }

    bool IsOpened { get; }

    /// <summary>Called once by the view manager, before the view is registered or opened.</summary>
    void OnInit(object? data);

    void OnOpen(bool instant, object? data);

    void OnClose(bool instant);

    /// <summary>Called just before the view manager destroys the view's scene object.</summary>
    void OnUnload();
}
