using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>
/// Base of the chains: keeps every appended action, the ones still pending in this pass, the stop
/// condition, the pause flag and the passes left. A begun chain is stepped by one frame routine on
/// its executer; chains nested in it are stepped by their parent.
/// </summary>
public abstract class AbstractActionChain : AbstractAction, IActionChain
{
    protected Behaviour? executer;
    protected readonly List<IAction> cacheList = [];
    protected readonly List<IAction> invokeList = [];
    protected Func<bool>? stopWhen;
    protected int loops = 1;

    // What SetLoops asked for, so that a parent's reset gives a nested chain all its passes again.
    private int loopsSet = 1;

    private FrameRoutine? routine;

    /// <summary>A chain run by the framework's action runner.</summary>
    protected AbstractActionChain()
        : this(Main.Actions)
    {
    }

    /// <summary>A chain run on <paramref name="executer"/>: it ends when that object is deactivated or destroyed.</summary>
    protected AbstractActionChain(Behaviour? executer) => this.executer = executer;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Whether the routine of a begun chain still steps it: false once it completed or was stopped, when
    /// its executer was deactivated or destroyed, and when it was begun on an inactive executer.
    /// </summary>
    internal bool IsRunning => routine is { IsRunning: true };

    /// <summary>An outside reset (by a parent chain) also restores the pass count set by <see cref="SetLoops"/>.</summary>
    public override void Reset()
    {
        loops = loopsSet;
        base.Reset();
    }

    public virtual IActionChain Append(IAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        cacheList.Add(action);
        invokeList.Add(action);
        return this;
    }

    public virtual IActionChain Begin()
    {
        var runner = ActionsComponent.Published;
        routine = runner.Start(this, executer ?? runner);
        return this;
    }

    public virtual void Stop() => isCompleted = true;

    public virtual void Pause() => IsPaused = true;

    public virtual void Resume() => IsPaused = false;

    public virtual IActionChain StopWhen(Func<bool> predicate)
    {
        stopWhen = predicate;
        return this;
    }

    public virtual IActionChain OnStop(Action callback)
    {
        onCompleted = callback;
        return this;
    }

    public virtual IActionChain SetLoops(int loops)
    {
        this.loops = loops;
        loopsSet = loops;
        return this;
    }

    /// <summary>Resets the chain for its next pass.</summary>
    protected override void OnReset()
    {
        IsPaused = false;
        for (var i = 0; i < cacheList.Count; i++)
            cacheList[i].Reset();
        invokeList.Clear();
        invokeList.AddRange(cacheList);
    }

    protected bool ShouldStop() => stopWhen is not null && stopWhen();

    /// <summary>Ends the current pass: the chain completes after its last pass, otherwise starts the next one.</summary>
    protected void EndPass()
    {
        // Stopped from inside this step: stay stopped whatever passes remain.
        if (isCompleted)
            return;
        if (loops > 0 && --loops == 0)
        {
            isCompleted = true;
            return;
        }
        OnReset();
    }
}
