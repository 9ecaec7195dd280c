/*
 * Turns the target to endValue with a tween whose path rotateMode selects, after jumping to
 * startValue if the part is custom.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Zelo.Framework.UI;

/// <summary>Turns a rectangle layout to Euler angles (degrees).</summary>
public class RotateAnimation : TweenAnimation
{
    public Vector3 startValue;
    public Vector3 endValue;
    public RotateMode rotateMode = RotateMode.Shortest;

    public Tween Play(RectTransform target, bool instant)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Without isCustom the turn begins at the target's current rotation.
        if (isCustom)
            target.LocalRotation = RotationMath.FromEuler(startValue);
        return Setup(target.TweenRotation(endValue, DurationFor(instant), rotateMode), instant);
    }
}
