using Pellix.Platform;

namespace Zelo.Framework.Actions;

/// <summary>Completes once <see cref="duration"/> seconds of game time have passed since its first step.</summary>
public class DelayAction : AbstractAction
{
    protected float duration;
    protected float beginTime;
    protected bool isBegan;

    public DelayAction(float duration, Action? action)
    {
        this.duration = duration;
        onCompleted = action;
    }

    protected override void OnInvoke()
    {
        var now = Time.GameTime;
        if (!isBegan)
        {
            isBegan = true;
            beginTime = now;
        }
        if (now - beginTime >= duration)
            isCompleted = true;
    }

    protected override void OnReset() => isBegan = false;
}
