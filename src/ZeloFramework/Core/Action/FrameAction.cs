/*
 * Waits by comparing the frame counter with the frame of its first step, so frames in which a
 * paused chain skips it still count.
 */
using Pellix.Platform;

namespace Zelo.Framework.Actions;

/// <summary>Completes <see cref="duration"/> frames after its first step.</summary>
public class FrameAction : AbstractAction
{
    protected int duration;
    protected int beginFrame;
    protected bool isBegan;

    public FrameAction(int duration, Action? action)
    {
        this.duration = duration;
        onCompleted = action;
    }

    protected override void OnInvoke()
    {
        var frame = Time.FrameCount;
        if (!isBegan)
        {
            isBegan = true;
            beginFrame = frame;
        }
        // With duration 2 and a first step in frame 10, this holds from frame 12; 0 or less
        // completes in the first step.
        if (frame - beginFrame >= duration)
            isCompleted = true;
    }

    protected override void OnReset() => isBegan = false;
}
