namespace Zelo.Framework.Actions;

/// <summary>
/// Base of every action: <see cref="Invoke"/> steps the action until its own step marks it complete,
/// then calls the completion callback on that and every later call.
/// </summary>
public abstract class AbstractAction : IAction
{
    protected bool isCompleted;
    protected Action? onCompleted;

    protected AbstractAction()
    {
    }

    public virtual bool Invoke()
    {
        if (!isCompleted)
            OnInvoke();
        if (isCompleted)
            onCompleted?.Invoke();
        return isCompleted;
    }

    public virtual void Reset()
    {
        isCompleted = false;
        OnReset();
    }

    /// <summary>The action's own step; sets <see cref="isCompleted"/> when done.</summary>
    protected abstract void OnInvoke();

    protected virtual void OnReset()
    {
    }
}
