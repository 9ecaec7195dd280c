/*
 * Places the target at its start position at once, then tweens it to the end, with one of the two
 * ends taken from the target's own size unless the part is custom. Play picks the ends by mode,
 * and the base class supplies duration, delay and ease.
 */
using System.Numerics;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Zelo.Framework.UI;

/// <summary>Moves a rectangle layout's anchored position in from, or out to, a side of its own size.</summary>
public class MoveAnimation : TweenAnimation
{
    public Direction direction = Direction.Left;
    public Vector3 startValue;
    public Vector3 endValue;
    public MoveMode moveMode = MoveMode.MoveIn;

    public enum MoveMode
    {
        MoveIn = 0,
        MoveOut = 1,
    }

    public Tween Play(RectTransform target, bool instant)
    {
        ArgumentNullException.ThrowIfNull(target);
        var offScreen = OffScreenPosition(target);
        Vector3 end;
        if (moveMode == MoveMode.MoveIn)
        {
            // Set before the tween is made, so the target already waits at its start during any
            // delay.
            target.AnchoredPosition3D = isCustom ? startValue : offScreen;
            end = endValue;
        }
        else
        {
            target.AnchoredPosition3D = startValue;
            // A move out always starts at startValue; isCustom changes only where it ends.
            end = isCustom ? endValue : offScreen;
        }
        return Setup(target.TweenAnchoredPosition3D(end, DurationFor(instant)), instant);
    }

    /// <summary>Where <see cref="direction"/> puts the target just past the side, from its current size and pivot.</summary>
    public Vector3 OffScreenPosition(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = target.Rect;
        var pivot = target.Pivot;
        // A width of 200 with pivot 0.5 gives 100 + 100 = 200, so Left yields x = -200 and Right x
        // = 200.
        var h = rect.Width * 0.5f + rect.Width * pivot.X;
        var v = rect.Height * 0.5f + rect.Height * pivot.Y;
        // MiddleCenter and undefined values fall to zero, the anchored origin.
        return direction switch
        {
            Direction.Left => new Vector3(-h, 0f, 0f),
            Direction.Right => new Vector3(h, 0f, 0f),
            Direction.Top => new Vector3(0f, v, 0f),
            Direction.Bottom => new Vector3(0f, -v, 0f),
            Direction.TopLeft => new Vector3(-h, v, 0f),
            Direction.TopRight => new Vector3(h, v, 0f),
            Direction.BottomLeft => new Vector3(-h, -v, 0f),
            Direction.BottomRight => new Vector3(h, -v, 0f),
            _ => Vector3.Zero,
        };
    }
}
