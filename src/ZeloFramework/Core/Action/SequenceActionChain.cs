using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>Steps its first pending action only; the next one follows in the next step.</summary>
public class SequenceActionChain : AbstractActionChain
{
    public SequenceActionChain()
    {
    }

    public SequenceActionChain(Behaviour executer)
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
        if (invokeList.Count > 0 && invokeList[0].Invoke())
            invokeList.RemoveAt(0);
        if (invokeList.Count == 0)
            EndPass();
    }
}
