using System.Collections;

namespace Pellix.Platform.Scenes;

/// <summary>
/// A running frame routine: an enumerator the engine resumes once per frame or when what it waits
/// for has finished. Made by <see cref="Behaviour.StartRoutine"/>; yielding one from another routine
/// waits until it ends.
/// </summary>
public sealed class FrameRoutine
{
    private readonly Stack<IEnumerator> stack = new(2);
    private List<FrameRoutine>? waiters;

    internal FrameRoutine(Behaviour owner, IEnumerator body, bool running)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = running;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; }

    internal RoutineWait Wait { get; set; }

    internal int NotBeforeFrame { get; set; }

    internal object? WaitTarget { get; set; }

    internal Stack<IEnumerator> Stack => stack;

    /// <summary>Ends the routine; routines waiting on it resume.</summary>
    public void Stop()
    {
        if (IsRunning)
            Engine.Current.Routines.Finish(this);
    }

    internal void AddWaiter(FrameRoutine waiter) => (waiters ??= []).Add(waiter);

    internal List<FrameRoutine>? TakeWaiters()
    {
        var list = waiters;
        waiters = null;
        return list;
    }

    internal void MarkEnded()
    {
        IsRunning = false;
        while (stack.Count > 0)
        {
            if (stack.Pop() is IDisposable disposable)
                disposable.Dispose();
        }
    }
}
