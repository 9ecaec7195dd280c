/*
 * Sets the start alpha at once if the part is custom, then returns a tween to endValue set up by
 * the base class.
 */
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Zelo.Framework.UI;

/// <summary>Fades the alpha of a canvas group or of a graphic's colour.</summary>
public class FadeAnimation : TweenAnimation
{
    public float startValue;
    public float endValue = 1f;

    public Tween Play(CanvasGroup target, bool instant)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Otherwise the fade starts from the alpha the target has now.
        if (isCustom)
            target.Alpha = startValue;
        return Setup(target.TweenAlpha(endValue, DurationFor(instant)), instant);
    }

    public Tween Play(Graphic target, bool instant)
    {
        ArgumentNullException.ThrowIfNull(target);
        // The copy replaces alpha only, so the graphic keeps its red, green and blue.
        if (isCustom)
            target.Color = target.Color with { A = startValue };
        return Setup(target.TweenAlpha(endValue, DurationFor(instant)), instant);
    }
}
