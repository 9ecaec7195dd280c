namespace Zelo.Framework.FSM;

/// <summary>
/// The usual base of states. Each lifecycle operation runs the callback the state builder attached,
/// if any; the enter callback takes no data, so only an override of <see cref="OnEnter"/> sees it.
/// </summary>
public class State : IState
{
    internal Action? onInitialization;
    internal Action? onEnter;
    internal Action? onStay;
    internal Action? onExit;
    internal Action? onTermination;

    public string? Name { get; set; }

    public virtual bool CanSwitch2Self { get; set; }

    public IStateMachine? Machine { get; set; }

    public virtual void OnInitialization() => onInitialization?.Invoke();

    public virtual void OnEnter(object? data) => onEnter?.Invoke();

    public virtual void OnStay() => onStay?.Invoke();

    public virtual void OnExit() => onExit?.Invoke();

    public virtual void OnTermination() => onTermination?.Invoke();

    /// <summary>Registers the condition on the machine the state belongs to.</summary>
    public void SwitchWhen(Func<bool> predicate, string targetStateName)
    {
        var machine = Machine ?? throw new InvalidOperationException($"State \"{Name}\" belongs to no machine yet.");
        machine.SwitchWhen(predicate, Name, targetStateName);
    }
}
