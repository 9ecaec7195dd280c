namespace Zelo.Framework.Event;

/// <summary>An event of the queued channel, dispatched under <see cref="ID"/> in the hub's per-frame step.</summary>
public abstract class EventArgs
{
    public abstract int ID { get; }

    /// <summary>Called once after every subscriber of the id has run.</summary>
    public virtual void OnInvoke()
    {
    }
}
