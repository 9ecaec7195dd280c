using Pellix.Platform.UI;
using Zelo.Framework.Actions;

namespace Zelo.Framework.UI;

/// <summary>
/// How a view opens or closes: up to four parts played together, then the completion callback one
/// step after the last part ends, on a chain that runs on the view.
/// </summary>
public class UIViewAnimation
{
    public MoveAnimation move = new();
    public RotateAnimation rotate = new();
    public ScaleAnimation scale = new();
    public FadeAnimation fade = new();

    /// <summary>Whether any part is enabled.</summary>
    public bool IsAny => move.toggle || rotate.toggle || scale.toggle || fade.toggle;

    /// <summary>The longest part, enabled or not.</summary>
    public float Duration => Math.Max(AnimationParts.Longest(move.Length, rotate.Length, scale.Length), fade.Length);

    /// <summary>Starts the animation on <paramref name="view"/> and returns its running chain.</summary>
    public IActionChain Play(UIView view, bool instant = false, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        var parts = AnimationParts.Build((RectTransform)view.Transform, move, rotate, scale, instant);
        if (fade.toggle)
            parts.Tween(() => fade.Play(view.GetComponent<CanvasGroup>()!, instant));
        return ActionsComponent.Published.Sequence(view).Append(parts).Event(() => callback?.Invoke()).Begin();
    }
}
