using Pellix.Platform.Tweening;

namespace Zelo.Framework.Actions;

/// <summary>
/// Starts a tween on its first step and completes once the tween engine no longer plays it. Each pass
/// starts a new tween; stopping the chain leaves a started tween running.
/// </summary>
public class TweenAction : AbstractAction
{
    protected Tween? tween;
    protected Func<Tween> action;
    protected bool isBegan;

    public TweenAction(Func<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        this.action = action;
    }

    protected override void OnInvoke()
    {
        if (!isBegan)
        {
            isBegan = true;
            tween = action();
        }
        if (!tween!.IsPlaying)
            isCompleted = true;
    }

    protected override void OnReset()
    {
        isBegan = false;
        tween = null;
    }
}
