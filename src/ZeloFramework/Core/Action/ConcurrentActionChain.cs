using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>Steps every pending action in append order; completes in the step its last action completes.</summary>
public class ConcurrentActionChain : AbstractActionChain
{
    public ConcurrentActionChain()
    {
    }

    public ConcurrentActionChain(Behaviour executer)
        : base(executer)
    {
    }

    protected override void OnInvoke()
    {
        if (ShouldStop())
        {
            EndPass();
            return;
        }
        if (IsPaused)
            return;
        var i = 0;
        // A callback that stops the chain ends the walk too.
        while (i < invokeList.Count && !isCompleted)
        {
            if (invokeList[i].Invoke())
                invokeList.RemoveAt(i);
            else
                i++;
        }
        if (invokeList.Count == 0)
            EndPass();
    }
}
