using Pellix.Platform;

namespace Zelo.Framework.Actions;

/// <summary>
/// Reports the seconds elapsed since its first step (or the seconds left, when reversed), clamped to
/// [0, duration], in every step; completes when the duration has passed.
/// </summary>
public class TimerAction : AbstractAction
{
    protected float duration;
    protected bool isReverse;
    protected float beginTime;
    protected bool isBegan;
    protected Action<float>? action;

    public TimerAction(float duration, bool isReverse, Action<float>? action)
    {
        this.duration = duration;
        this.isReverse = isReverse;
        this.action = action;
    }

    protected override void OnInvoke()
    {
        var now = Time.GameTime;
        if (!isBegan)
        {
            isBegan = true;
            beginTime = now;
        }
        var elapsed = now - beginTime;
        var value = isReverse ? duration - elapsed : elapsed;
        action?.Invoke(Math.Clamp(value, 0f, Math.Max(duration, 0f)));
        if (elapsed >= duration)
            isCompleted = true;
    }

    protected override void OnReset() => isBegan = false;
}
