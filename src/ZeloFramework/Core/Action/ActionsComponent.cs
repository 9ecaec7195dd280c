using System.Collections;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>
/// The action runner, published as <c>Main.Actions</c>: makes chains and steps begun actions, each from one frame routine on its
/// executer, until the action reports completion.
/// </summary>
[OnePerObject]
public class ActionsComponent : Behaviour
{
    /// <summary>The published runner; chains cannot begin without one.</summary>
    internal static ActionsComponent Published =>
        Main.Actions ?? throw new InvalidOperationException("No action runner is published: Main.Actions is none.");

    public SequenceActionChain Sequence() => new(this);

    public ConcurrentActionChain Concurrent() => new(this);

    public TimelineActionChain Timeline() => new(this);

    public SequenceActionChain Sequence(Behaviour executer) => new(executer);

    public ConcurrentActionChain Concurrent(Behaviour executer) => new(executer);

    public TimelineActionChain Timeline(Behaviour executer) => new(executer);

    /// <summary>
    /// Steps <paramref name="action"/> at once and then once per frame until it completes, on a frame
    /// routine of <paramref name="executer"/>. Nothing runs on an executer that is not active: a view
    /// closed while hidden simply plays nothing.
    /// </summary>
    public void Execute(IAction action, Behaviour executer) => Start(action, executer);

    /// <summary>As <see cref="Execute"/>, giving back the routine, or none when the executer is not active.</summary>
    internal FrameRoutine? Start(IAction action, Behaviour executer)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(executer);
        if (!executer.IsAlive || !executer.SceneObject.ActiveInHierarchy)
            return null;
        return executer.StartRoutine(Run(action));
    }

    private static IEnumerator Run(IAction action)
    {
        while (!action.Invoke())
            yield return null;
    }
}
