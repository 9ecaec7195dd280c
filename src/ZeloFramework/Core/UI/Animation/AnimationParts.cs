using Pellix.Platform.UI;
using Zelo.Framework.Actions;

namespace Zelo.Framework.UI;

/// <summary>Builds the concurrent chain of the enabled move, rotate and scale parts; callers add their fade.</summary>
internal static class AnimationParts
{
    public static ConcurrentActionChain Build(RectTransform rect, MoveAnimation move, RotateAnimation rotate, ScaleAnimation scale, bool instant)
    {
        var parts = new ConcurrentActionChain();
        if (move.toggle)
            parts.Tween(() => move.Play(rect, instant));
        if (rotate.toggle)
            parts.Tween(() => rotate.Play(rect, instant));
        if (scale.toggle)
            parts.Tween(() => scale.Play(rect, instant));
        return parts;
    }

    public static float Longest(float a, float b, float c) => Math.Max(Math.Max(a, b), c);
}
