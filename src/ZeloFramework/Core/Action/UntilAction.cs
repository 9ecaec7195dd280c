namespace Zelo.Framework.Actions;

/// <summary>Completes in the first step in which its predicate holds.</summary>
public class UntilAction : AbstractAction
{
    protected Func<bool> predicate;

    public UntilAction(Func<bool> predicate, Action? action)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        this.predicate = predicate;
        onCompleted = action;
    }

    protected override void OnInvoke()
    {
        if (predicate())
            isCompleted = true;
    }
}
