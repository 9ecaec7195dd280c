namespace Zelo.Framework.Actions;

/// <summary>
/// An entry of a <see cref="TimelineActionChain"/>: reports its progress, 0 before <see cref="beginTime"/>
/// and 1 after <see cref="beginTime"/> + <see cref="duration"/>, at the chain's clock. Never completes.
/// </summary>
public class TimelineAction : AbstractAction
{
    protected float beginTime;
    protected float duration;
    protected Action<float>? playAction;

    /// <summary>The chain's clock, set by the chain before every step.</summary>
    internal float currentTime;

    public TimelineAction(float beginTime, float duration, Action<float>? playAction)
    {
        this.beginTime = beginTime;
        this.duration = duration;
        this.playAction = playAction;
    }

    protected override void OnInvoke() => playAction?.Invoke(Progress());

    private float Progress()
    {
        var elapsed = currentTime - beginTime;
        // A zero-length entry counts as played from its begin time on.
        if (duration <= 0f)
            return elapsed >= 0f ? 1f : 0f;
        return Math.Clamp(elapsed / duration, 0f, 1f);
    }
}
