using Pellix.Platform.Tweening;

namespace Zelo.Framework.UI;

/// <summary>Settings shared by every part of an animation: whether it plays, how long, after what delay, along which ease.</summary>
public class TweenAnimation
{
    public bool toggle;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.Linear;

    /// <summary>Start from the part's own start value (and, for a move, end at its own end value).</summary>
    public bool isCustom;

    /// <summary>Delay plus duration.</summary>
    public float Length => duration + delay;

    /// <summary>The tween's duration: none when the part plays instantly.</summary>
    protected float DurationFor(bool instant) => instant ? 0f : duration;

    /// <summary>Gives a started tween the part's delay (none when instant) and ease.</summary>
    protected Tween Setup(Tween tween, bool instant) => tween.SetDelay(instant ? 0f : delay).SetEase(ease);
}
