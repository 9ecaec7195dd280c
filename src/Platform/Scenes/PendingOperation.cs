namespace Pellix.Platform.Scenes;

/// <summary>
/// Work that finishes later (a web request, a bundle download, a scene load). It may finish on any
/// thread, but <see cref="IsDone"/> turns true only at the next frame boundary, on the main thread.
/// A frame routine can yield it to wait.
/// </summary>
public abstract class PendingOperation
{
    private readonly Engine engine;
    private int finished;

    protected PendingOperation()
    {
        engine = Engine.Current;
        engine.OperationCreated();
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised on the main thread when <see cref="IsDone"/> turns true.</summary>
    public event Action<PendingOperation>? Completed;

    /// <summary>Reports the work finished; safe from any thread, effective once.</summary>
    protected void MarkFinished()
    {
        if (Interlocked.Exchange(ref finished, 1) == 0)
            engine.EnqueueFinished(this);
    }

    internal void BecomeDone()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
