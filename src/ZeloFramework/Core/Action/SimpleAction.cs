namespace Zelo.Framework.Actions;

/// <summary>Completes in its first step, calling its callback.</summary>
public class SimpleAction : AbstractAction
{
    public SimpleAction(Action? action) => onCompleted = action;

    protected override void OnInvoke() => isCompleted = true;
}
