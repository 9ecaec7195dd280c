using System.Collections;

namespace Pellix.Platform.Scenes;

/// <summary>
/// Runs frame routines. A routine runs synchronously up to its first yield when started; then:
/// - null (or any value it does not know) resumes it in the next frame's routine phase;
/// - an enumerator runs nested, at once, and the routine goes on when it ends;
/// - a started <see cref="FrameRoutine"/> resumes it as soon as that one ends;
/// - a <see cref="WaitCondition"/> is tested once per frame from the next frame on;
/// - a <see cref="PendingOperation"/> resumes it in the first routine phase after it is done.
/// Routines run in start order; those started during the phase wait for the next one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<FrameRoutine> routines = [];
    private readonly FrameClock clock;
    private bool inPhase;

    internal RoutineScheduler(FrameClock clock) => this.clock = clock;

    /// <summary>Number of routines still running.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < routines.Count; i++)
            {
                if (routines[i].IsRunning)
                    count++;
            }
            return count;
        }
    }

    internal FrameRoutine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            DebugLog.Error($"Frame routine refused: scene object \"{owner.Name}\" is not active, so {owner.GetType().Name} cannot start a routine on it.");
            return new FrameRoutine(owner, body, running: false);
        }
        var routine = new FrameRoutine(owner, body, running: true);
        routines.Add(routine);
        owner.RunningRoutines++;
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0)
            return;
        // By index: finishing wakes waiters, which may start routines.
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && ReferenceEquals(routine.Owner, owner))
                Finish(routine);
        }
    }

    internal void StopAllOnObject(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
                StopAll(behaviour);
        }
    }

    internal void RunPhase()
    {
        inPhase = true;
        var frame = clock.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsRunning || !IsReady(routine, frame))
                continue;
            Advance(routine);
        }
        inPhase = false;
        routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Finish(FrameRoutine routine)
    {
        if (!routine.IsRunning)
            return;
        routine.MarkEnded();
        routine.Owner.RunningRoutines--;
        var waiters = routine.TakeWaiters();
        if (waiters is null)
            return;
        foreach (var waiter in waiters)
        {
            if (!waiter.IsRunning)
                continue;
            waiter.Wait = RoutineWait.Ready;
            if (inPhase)
                Advance(waiter);
        }
    }

    internal void Clear()
    {
        foreach (var routine in routines)
        {
            if (routine.IsRunning)
                routine.MarkEnded();
        }
        routines.Clear();
    }

    private bool IsReady(FrameRoutine routine, int frame) => routine.Wait switch
    {
        RoutineWait.NextFrame => frame >= routine.NotBeforeFrame,
        RoutineWait.Condition => frame >= routine.NotBeforeFrame && !((WaitCondition)routine.WaitTarget!).KeepWaiting(clock),
        RoutineWait.Operation => ((PendingOperation)routine.WaitTarget!).IsDone,
        RoutineWait.Ready => true,
        _ => false,
    };

    private void Advance(FrameRoutine routine)
    {
        routine.WaitTarget = null;
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                DebugLog.Exception(ex);
                Finish(routine);
                return;
            }
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                routine.Stack.Pop();
                (top as IDisposable)?.Dispose();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case FrameRoutine other:
                    if (!other.IsRunning)
                        continue;
                    routine.Wait = RoutineWait.Routine;
                    other.AddWaiter(routine);
                    return;
                case WaitCondition condition:
                    condition.Begin(clock);
                    routine.Wait = RoutineWait.Condition;
                    routine.WaitTarget = condition;
                    routine.NotBeforeFrame = clock.FrameCount + 1;
                    return;
                case PendingOperation operation:
                    if (operation.IsDone)
                        continue;
                    routine.Wait = RoutineWait.Operation;
                    routine.WaitTarget = operation;
                    return;
                default:
                    routine.Wait = RoutineWait.NextFrame;
                    routine.NotBeforeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }
}
