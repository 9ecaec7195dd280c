using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>
/// Plays its <see cref="TimelineAction"/> entries against a clock advanced by the frame's game time
/// times <see cref="Speed"/>. It never completes by itself: it ends through <see cref="AbstractActionChain.Stop"/>
/// or its stop condition.
/// </summary>
public class TimelineActionChain : AbstractActionChain
{
    public TimelineActionChain()
    {
    }

    public TimelineActionChain(Behaviour executer)
        : base(executer)
    {
    }

    /// <summary>Seconds played; may be set from outside to seek.</summary>
    public float CurrentTime { get; set; }

    /// <summary>Clock rate; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    protected override void OnInvoke()
    {
        if (ShouldStop())
        {
            EndPass();
            return;
        }
        if (IsPaused)
            return;
        CurrentTime += Time.DeltaTime * Speed;
        for (var i = 0; i < invokeList.Count && !isCompleted; i++)
        {
            if (invokeList[i] is TimelineAction entry)
            {
                entry.currentTime = CurrentTime;
                entry.Invoke();
            }
        }
    }

    protected override void OnReset()
    {
        base.OnReset();
        CurrentTime = 0f;
        Speed = 1f;
    }
}
