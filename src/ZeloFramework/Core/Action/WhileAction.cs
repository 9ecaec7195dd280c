namespace Zelo.Framework.Actions;

/// <summary>Runs its callback in every step, the last included, and completes once its predicate fails.</summary>
public class WhileAction : AbstractAction
{
    protected Action? action;
    protected Func<bool> predicate;

    public WhileAction(Func<bool> predicate, Action? action)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        this.predicate = predicate;
        this.action = action;
    }

    protected override void OnInvoke()
    {
        action?.Invoke();
        if (!predicate())
            isCompleted = true;
    }
}
