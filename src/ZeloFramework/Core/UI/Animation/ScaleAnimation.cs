/*
 * Scales the target to endValue by a tween, from startValue if custom and otherwise from its
 * current scale.
 */
using System.Numerics;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Zelo.Framework.UI;

/// <summary>Scales a rectangle layout.</summary>
public class ScaleAnimation : TweenAnimation
{
    /// <summary>
    /// Zero unless set, so a custom start then grows the target from nothing.
    /// </summary>
    public Vector3 startValue;
    public Vector3 endValue = Vector3.One;

    public Tween Play(RectTransform target, bool instant)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (isCustom)
            target.LocalScale = startValue;
        return Setup(target.TweenLocalScale(endValue, DurationFor(instant)), instant);
    }
}
