using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Zelo.Framework.Actions;

namespace Zelo.Framework.UI;

/// <summary>
/// Base of every screen and panel: opens and closes with its animations, accepting no input while one
/// runs. An open ends interactive, a close ends hidden; an interrupted animation never reports its end.
/// </summary>
[RequiresComponent(typeof(RectTransform), typeof(CanvasGroup))]
public class UIView : Behaviour, IUIView
{
    protected CanvasGroup? canvasGroup;
    protected IActionChain? animationChain;
    [HideInEditor]
    public UIViewAnimation openAnim = new();
    [HideInEditor]
    public UIViewAnimation closeAnim = new();

    /// <summary>Runs at the start of every open.</summary>
    public CallbackList onOpenEvent = new();

    /// <summary>Runs at the end of every close.</summary>
    public CallbackList onCloseEvent = new();

    /// <summary>The name the view manager registered the view under (also its scene object's name).</summary>
    [NotSerialized]
    public new string Name { get; set; } = "";

    static UIView() => Pellix.Platform.EngineStatics.RegisterReset(static () => OpenCloseStarted = null);

    /// <summary>Raised when an open (true) or a close (false) of any view starts, for traces of headless runs.</summary>
    public static event Action<UIView, bool>? OpenCloseStarted;

    /// <summary>
    /// True while the open or close animation runs: not once it was interrupted by hiding the view or
    /// its layer, nor for a close of a hidden view, which plays nothing.
    /// </summary>
    public bool IsAnimating => animationChain is AbstractActionChain { IsRunning: true };

    /// <summary>The view's own active flag, whatever its parents.</summary>
    public virtual bool IsOpened => SceneObject.ActiveSelf;

    private CanvasGroup Group => canvasGroup ??= GetComponent<CanvasGroup>()!;

    public virtual void OnInit(object? data) => canvasGroup = GetComponent<CanvasGroup>();

    public virtual void OnOpen(bool instant, object? data)
    {
        OpenCloseStarted?.Invoke(this, true);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        Group.Interactable = false;
        animationChain?.Stop();
        onOpenEvent?.Invoke();
        animationChain = openAnim.Play(this, instant, () =>
        {
            Group.Interactable = true;
            animationChain = null;
        });
    }

    public virtual void OnClose(bool instant)
    {
        OpenCloseStarted?.Invoke(this, false);
        Group.Interactable = false;
        animationChain?.Stop();
        animationChain = closeAnim.Play(this, instant, () =>
        {
            animationChain = null;
            onCloseEvent?.Invoke();
            SceneObject.SetActive(false);
        });
    }

    public virtual void OnUnload()
    {
    }
}
