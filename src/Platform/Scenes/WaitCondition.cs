namespace Pellix.Platform.Scenes;

/// <summary>
/// Something a frame routine can yield to wait on. The condition is first tested in the frame after
/// the yield, then once per frame. Instances may be yielded again; <see cref="Begin"/> restarts them.
/// </summary>
public abstract class WaitCondition
{
    protected internal virtual void Begin(FrameClock clock)
    {
    }

    protected internal abstract bool KeepWaiting(FrameClock clock);
}
